using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>The trigger volumes every map places: checkpoints, the guide arrow's, hint volumes and kill volumes.</summary>
public static class TriggerVolumes
{
    /// <summary>Passing it makes revive point <paramref name="revivePoint"/> the one a revived player comes back at.</summary>
    public static SpawnAgainPlayer Checkpoint(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size, int revivePoint) =>
        Parts.Volume(host, name, parent, centre, size).AddComponent(new SpawnAgainPlayer { vtSpawn = revivePoint });

    /// <summary>Entering it points the guide arrow at <paramref name="target"/>.</summary>
    public static BoxActiveArrowTutorials Arrow(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size, Transform target) =>
        Parts.Volume(host, name, parent, centre, size).AddComponent(new BoxActiveArrowTutorials { m_transTutorial = target });

    /// <summary>Entering it puts the guide arrow away for good.</summary>
    public static BoxActiveArrowTutorials ArrowDone(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size) =>
        Parts.Volume(host, name, parent, centre, size).AddComponent(new BoxActiveArrowTutorials { m_hideTutorials = true });

    /// <summary>Entering it unlocks <paramref name="hint"/> for the hint notification.</summary>
    public static BoxColliderSetNameShowPop UnlockHint(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size, string hint)
    {
        var go = Parts.Volume(host, name, parent, centre, size);
        return go.AddComponent(new BoxColliderSetNameShowPop { m_namePop = hint, m_boxCollider = go.GetComponent<BoxCollider>() });
    }

    /// <summary>Entering it unlocks <paramref name="hint"/>, once: the volume then switches itself off.</summary>
    public static BoxColliderShowPop ShowHint(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size, string hint)
    {
        var go = Parts.Volume(host, name, parent, centre, size);
        return go.AddComponent(new BoxColliderShowPop { m_namePopShow = hint, m_boxCollider = go.GetComponent<BoxCollider>() });
    }

    /// <summary>Entering it brings the hint notification up for <paramref name="hint"/>.</summary>
    public static ShowPopColliderTrigger NotifyHint(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size, string hint) =>
        Parts.Volume(host, name, parent, centre, size).AddComponent(new ShowPopColliderTrigger { m_namePop = hint });

    /// <summary>Entering it ends play with the lose screen.</summary>
    public static DeadZone Kill(GameHost host, Transform parent, string name, Vector3 centre, Vector3 size) =>
        Parts.Volume(host, name, parent, centre, size).AddComponent<DeadZone>();
}
