using System.Numerics;
using ToyEscape.Engine.Physics;

namespace ToyEscape.Game.MiniGames.BlockPuzzle;

public partial class DragBlockPuzzle
{
    /// <summary>Lays the shadow on the board under the block and lights the block's own slot by how near it is.</summary>
    private void FollowFeedback()
    {
        if (m_shadowDrop is { } shadow)
        {
            var local = Transform.LocalPosition with { Y = m_shadowLocalY };
            shadow.Transform.Position = Transform.Parent is { } parent ? parent.TransformPoint(local) : local;
        }
        if (OwnSlot() is not { } slot || m_glowReach <= 0f) return;
        var d = slot.Transform.Position - Transform.Position;
        float across = new Vector2(d.X, d.Z).Length();
        slot.SetGlow(Math.Clamp(1f - across / m_glowReach, 0f, 1f));
    }

    private void EndHold()
    {
        _held = false;
        m_shadowDrop?.SetActive(false);
        OwnSlot()?.SetGlow(0f);
    }

    /// <summary>Released over a slot that is not this block's own, open or already filled.</summary>
    private bool OverAnotherSlot()
    {
        if (m_tableBlockPuzzle is null) return false;
        var own = OwnSlot();
        var at = Transform.Position;
        foreach (var slot in m_tableBlockPuzzle.m_lstShadowBlockPuzzle)
        {
            // In the slot's own space, so a turned table works too; a filled slot's collider is off but keeps its size.
            if (slot == own || slot.m_meshCollider is not BoxCollider box) continue;
            var local = slot.Transform.InverseTransformPoint(at) - box.Center;
            if (MathF.Abs(local.X) <= box.Size.X / 2f && MathF.Abs(local.Z) <= box.Size.Z / 2f) return true;
        }
        return false;
    }

    private ShadowBlockPuzzle? OwnSlot()
    {
        if (_ownSlot is not null || m_tableBlockPuzzle is null) return _ownSlot;
        foreach (var slot in m_tableBlockPuzzle.m_lstShadowBlockPuzzle)
        {
            if (slot.m_dragBlockPuzzle == this) return _ownSlot = slot;
        }
        return null;
    }
}
