namespace ToyEscape.Engine.Animation;

public enum AnimatorUpdateMode
{
    /// <summary>Game time: stops while the time scale is 0.</summary>
    Normal,
    /// <summary>Real frame time, so it runs on while the game is paused.</summary>
    UnscaledTime,
}
