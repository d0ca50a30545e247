namespace ToyEscape.Game.Save;

/// <summary>The record of the settings file. It carries no data yet.</summary>
public sealed class SaveSettings
{
}
