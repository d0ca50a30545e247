namespace ToyEscape.Game.Ui;

/// <summary>How a chapter tile stands against the saved map.</summary>
public enum ChapterState
{
    Locked,
    Current,
    Passed,
}
