using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>Plays a map's theme while the map is on: from its load, and again after a revive switches it back on; it stops when the map goes.</summary>
public sealed class MapMusic : Behaviour
{
    public string theme = "";

    protected override void OnEnable()
    {
        if (theme.Length > 0) AudioManager.ins?.PlayOther(theme);
    }

    protected override void OnDisable()
    {
        if (theme.Length > 0) AudioManager.ins?.StopOther(theme);
    }
}
