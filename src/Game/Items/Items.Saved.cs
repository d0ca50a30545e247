using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Items;

/// <summary>
/// What an item keeps for a continue: shown or hidden, its tag, and whether its one-time action (picked up, opened)
/// happened. On a continue that action's end state comes back at once: its activation lists switched, its doors
/// standing open.
/// </summary>
public partial class Items : IMapStateful
{
    public const string SavedUsed = "used";

    /// <summary>Its one-time action (a pickup, an opening) has happened.</summary>
    public bool m_used;

    /// <summary>One in the player's hands goes back where it was built: the hands are not kept.</summary>
    public virtual bool HasSavedState => !IsHeld;

    private bool IsHeld => GameController.ins?.playerController is { } p &&
        (p.m_itemHoldPlayer == this || p.itemHoldCanUsePlayer == this || p.m_bearPlayer == this);

    public virtual void SaveState(SavedObjectState state)
    {
        state.Active = GameObject.ActiveSelf;
        state.Tag = SavedTag();
        state.SetFlag(SavedUsed, m_used);
    }

    public virtual void RestoreState(SavedObjectState state)
    {
        m_used = state.Flag(SavedUsed);
        if (m_used) RestoreUsed();
    }

    public virtual void FinishRestore(SavedObjectState state)
    {
        if (state.Tag.Length > 0) Tag = state.Tag;
        GameObject.SetActive(state.Active);
    }

    /// <summary>The tag a continue gives back; one set only for a moment (while something moves) is saved as it ends.</summary>
    protected virtual string SavedTag() => Tag;

    /// <summary>A puzzle table until it is won is saved as one to walk up to, whatever close-up was open.</summary>
    protected string TableTag(bool won) => won ? Tag : PreConstsTag.TAG_ITEMS;

    /// <summary>The end state of the item's one-time action, with no sound and no tween.</summary>
    protected virtual void RestoreUsed()
    {
        SetActiveListObj();
        HideArrowTutorials();
        if (lstAnimMove.Count == 0) return;
        if (movePosition == MovePosition.ROTATIONY)
        {
            lstAnimMove[0].LocalEulerAngles = new Vector3(0f, distanceMove, 0f);
            if (lstAnimMove.Count == 2) lstAnimMove[1].LocalEulerAngles = new Vector3(0f, -distanceMove, 0f);
            return;
        }
        var v = movePosition switch
        {
            MovePosition.MOVEX => new Vector3(distanceMove, 0f, 0f),
            MovePosition.MOVEY => new Vector3(0f, distanceMove, 0f),
            MovePosition.MOVEZ => new Vector3(0f, 0f, distanceMove),
            _ => Vector3.Zero,
        };
        if (v == Vector3.Zero) return;
        lstAnimMove[0].LocalPosition -= v;
        if (lstAnimMove.Count == 2) lstAnimMove[1].LocalPosition += v;
    }
}
