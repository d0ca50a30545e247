namespace ToyEscape.Engine.Audio;

public enum AudioTimeMode
{
    /// <summary>Plays on real time: music and effects go on while the game is frozen.</summary>
    Unscaled,
    /// <summary>Follows the time scale: holds while game time is stopped.</summary>
    GameTime,
}
