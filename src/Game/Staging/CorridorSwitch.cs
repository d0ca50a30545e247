using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Staging;

/// <summary>
/// One of a pair of switches that carry a corridor, with the player in it, between two placements. Each fires once and
/// re-arms the other; walking through them in turn repeats the move. The one that fired last says where the corridor
/// stands, which is what a continue puts back.
/// </summary>
public abstract class CorridorSwitch : Behaviour, ITriggerHandler, IMapStateful
{
    public const string PlayerName = "player";
    public const string SavedTriggered = "triggered";

    public bool isTriggered { get; set; }
    public GameObject? corridor;

    /// <summary>The player object; when unset, a collider on an object named "player" counts as the player.</summary>
    public GameObject? player;

    public Transform? corridorTr;
    public Transform? playerTr;
    public CharacterController? charCtrl;

    /// <summary>Where this switch puts the corridor: its local position and world rotation.</summary>
    public Vector3 m_corridorLocalPosition;
    public Vector3 m_corridorEuler;

    protected abstract GameObject? OtherObject { get; }

    protected abstract CorridorSwitch? OtherSwitch { get; }

    protected abstract void FindOtherSwitch();

    public abstract void MoveCorridor();

    protected override void Awake()
    {
        corridorTr = corridor?.Transform;
        playerTr = player?.Transform;
        charCtrl = player?.GetComponent<CharacterController>();
        FindOtherSwitch();
    }

    public void OnTriggerEnter(Collider other)
    {
        if (isTriggered || !IsPlayer(other.GameObject)) return;
        // A player wired after the switch was made (a map built before its player rig) is looked up on entering.
        if (player is null || playerTr is null)
        {
            playerTr = other.Transform;
            charCtrl = other.GameObject.GetComponent<CharacterController>();
        }
        isTriggered = true;
        OtherObject?.SetActive(true);
        if (OtherSwitch is { } twin) twin.isTriggered = false;
        MoveCorridor();
        GameObject.SetActive(false);
    }

    public void SaveState(SavedObjectState state)
    {
        state.Active = GameObject.ActiveSelf;
        state.SetFlag(SavedTriggered, isTriggered);
    }

    public void RestoreState(SavedObjectState state)
    {
        isTriggered = state.Flag(SavedTriggered);
        if (isTriggered) PlaceCorridor();
    }

    public void FinishRestore(SavedObjectState state) => GameObject.SetActive(state.Active);

    private bool IsPlayer(GameObject obj) => player is not null ? obj == player : obj.Name == PlayerName;

    protected void PlaceCorridor()
    {
        // A continue may restore a switch that has never been active, so never woke to look its corridor up.
        corridorTr ??= corridor?.Transform;
        if (corridorTr is null) return;
        corridorTr.LocalPosition = m_corridorLocalPosition;
        corridorTr.Rotation = Angles.ToQuaternion(m_corridorEuler);
    }

    /// <summary>Free means under the player's default parent: one left at the root would lose its rig's persistence.</summary>
    protected void ReleasePlayer()
    {
        if (playerTr is null) return;
        if (GameController.ins is { playerMovement.Transform: var moved } controller && moved == playerTr) controller.SetParentDefaultPlayer();
        else playerTr.SetParent(null);
    }
}
