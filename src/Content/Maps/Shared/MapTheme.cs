using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>
/// A map's own theme, playing while its object is on: switched off (by the scene, when a section brings its own
/// music, or with the map at a loss) it stops. A continue keeps it off once it was switched off.
/// </summary>
public sealed class MapTheme : Behaviour, IMapStateful
{
    public string theme = "";

    protected override void OnEnable() => AudioManager.ins?.PlayOther(theme);

    protected override void OnDisable() => AudioManager.ins?.StopOther(theme);

    public void SaveState(SavedObjectState state) => state.Active = GameObject.ActiveSelf;

    public void RestoreState(SavedObjectState state)
    {
    }

    public void FinishRestore(SavedObjectState state) => GameObject.SetActive(state.Active);
}
