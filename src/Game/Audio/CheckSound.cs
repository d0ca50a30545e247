namespace ToyEscape.Game.Audio;

/// <summary>Whether a <see cref="PauseSound"/> has muted its source for a pause.</summary>
public enum CheckSound
{
    NotPause = 0,
    Pause = 1,
}
