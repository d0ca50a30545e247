namespace ToyEscape.Game.Save;

/// <summary>The letter size of the subtitles, chosen in the settings.</summary>
public enum SubtitleSize
{
    Small,
    Medium,
    Large,
}
