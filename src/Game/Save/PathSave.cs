using ToyEscape.Engine.Storage;

namespace ToyEscape.Game.Save;

/// <summary>Where the settings file lives: the data folder (fixed when this class is first used) and "/Settings.fun".</summary>
public static class PathSave
{
    public static readonly string Settings = DataFolder.Current + "/Settings.fun";
}
