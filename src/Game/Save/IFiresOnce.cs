using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;

namespace ToyEscape.Game.Save;

/// <summary>
/// A volume that does its work once and then switches itself (or its collider) off: a continue leaves it off, so a
/// checkpoint, a hint or an arrow already passed does not come again.
/// </summary>
public interface IFiresOnce : IMapStateful
{
    public const string SavedColliderOff = "colliderOff";

    GameObject GameObject { get; }

    void IMapStateful.SaveState(SavedObjectState state)
    {
        state.Active = GameObject.ActiveSelf;
        state.SetFlag(SavedColliderOff, GameObject.GetComponent<Collider>() is { Enabled: false });
    }

    void IMapStateful.RestoreState(SavedObjectState state)
    {
        if (state.Flag(SavedColliderOff) && GameObject.GetComponent<Collider>() is { } collider) collider.Enabled = false;
    }

    void IMapStateful.FinishRestore(SavedObjectState state)
    {
        if (!state.Active) GameObject.SetActive(false);
    }
}
