using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Game.MiniGames.ClockHands;

public partial class DragButtonClock
{
    /// <summary>Distance (world units) within which the piece's own slot starts to glow.</summary>
    public const float GlowRadius = 0.9f;

    /// <summary>The piece's visible body, lifted towards the viewer while held; the collider stays in the clock's plane.</summary>
    public Transform? m_body;

    /// <summary>A soft dark disc on the clock face showing where the piece would land.</summary>
    public Transform? m_dropShadow;

    public float m_liftHeight = 0.12f;

    /// <summary>Depth of the shadow in the clock's space: on the face, behind the piece.</summary>
    public float m_shadowLocalZ = 0.036f;

    private void Lift(bool on)
    {
        if (m_body is { } body) body.LocalPosition = on ? new Vector3(0f, 0f, -m_liftHeight) : Vector3.Zero;
        if (m_dropShadow is { } shadow)
        {
            shadow.GameObject.SetActive(on);
            shadow.Position = Transform.Position;
            shadow.LocalPosition = shadow.LocalPosition with { Z = m_shadowLocalZ };
        }
        if (!on) SetGlow(null, 0f);
    }

    /// <summary>The shadow lies where a release would put the piece; its own slot glows more the nearer it is.</summary>
    private void ShowLanding()
    {
        if (m_dropShadow is { } shadow)
        {
            shadow.Position = DropRay(out var hit) && hit.Collider.GetComponent<ShadowButtonClock>() is { } over
                ? over.Transform.Position
                : Transform.Position;
            shadow.LocalPosition = shadow.LocalPosition with { Z = m_shadowLocalZ };
        }
        ShadowButtonClock? own = null;
        float best = GlowRadius;
        if (m_tableAdjustClockTime is { } table)
        {
            foreach (var slot in table.m_lstShadowClockTime)
            {
                if (slot.GetIdShadowClockLock() != m_idBlock || !slot.IsFree) continue;
                float d = Vector3.Distance(slot.Transform.Position, Transform.Position);
                if (d < best)
                {
                    best = d;
                    own = slot;
                }
            }
        }
        SetGlow(own, own is null ? 0f : 1f - best / GlowRadius);
    }

    private void SetGlow(ShadowButtonClock? lit, float strength)
    {
        if (m_tableAdjustClockTime is not { } table) return;
        foreach (var slot in table.m_lstShadowClockTime)
        {
            if (slot.GetIdShadowClockLock() != m_idBlock || slot.m_highlightEffect is not Outline outline) continue;
            bool on = slot == lit;
            outline.Highlighted = on;
            outline.InnerGlow = on ? strength : 0f;
        }
    }
}
