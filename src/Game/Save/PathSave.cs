using ToyEscape.Engine.Storage;

namespace ToyEscape.Game.Save;

/// <summary>Where the settings file lives: the current world's data folder and "/Settings.fun".</summary>
public static class PathSave
{
    public static string Settings => DataFolder.Current + "/Settings.fun";
}
