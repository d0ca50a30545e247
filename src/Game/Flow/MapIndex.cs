using ToyEscape.Engine.Core;
using ToyEscape.Engine.Scenes;

namespace ToyEscape.Game.Flow;

/// <summary>From the saved map index to the scene that is loaded.</summary>
public static class MapIndex
{
    public const string MapScenePrefix = "Map";

    /// <summary>Stands in for every map until the map scenes are registered.</summary>
    public const string SandboxScene = "Sandbox";

    /// <summary>
    /// The index actually played: a saved value outside the maps (a hand-edited save, an older build, the developer
    /// keys) is clamped, so the player is never left on a dark overlay waiting for a scene that does not exist.
    /// The saved value itself is left as it is.
    /// </summary>
    public static int Playable(int saved, int mapMax)
    {
        int last = Math.Max(mapMax, 1) - 1;
        int index = Math.Clamp(saved, 0, last);
        if (index != saved) Log.Warn($"saved map index {saved} is outside 0..{last}; playing map {index + 1}");
        return index;
    }

    /// <summary>The scene of the 1-based map <paramref name="number"/>: "Map" + number, or the sandbox while that map does not exist.</summary>
    public static string SceneName(SceneManager scenes, int number)
    {
        string name = MapScenePrefix + number;
        return scenes.HasScene(name) ? name : SandboxScene;
    }
}
