using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Items;

public partial class CompartmentDoor
{
    /// <summary>How far short of the player a drawer stops: beyond the controller's skin, so standing there never reads as touching.</summary>
    public const float PlayerGap = 0.05f;

    private float _slideFrom;
    private float _slideTo;
    private float _slideDone = 1f;
    private bool _slideOpens;

    /// <summary>Slides the drawer by <see cref="Items.distanceMove"/> times <paramref name="_value"/>; unselectable until it gets there.</summary>
    public void MoveDoor(float _value, bool _stageDoor)
    {
        Tag = PreConstsTag.TAG_UNTAGGED;
        if (lstAnimMove.Count == 0) return;
        _slideFrom = lstAnimMove[0].LocalPosition.Z;
        _slideTo = _slideFrom + distanceMove * _value;
        _slideOpens = _stageDoor;
        _slideDone = 0f;
    }

    /// <summary>
    /// Eases the drawer along as a tween would, except that a step which would run into the player stops short of them
    /// and the drawer waits there until they make room: a drawer opened against the player never shoves them.
    /// </summary>
    protected override void Update()
    {
        if (_slideDone >= 1f || lstAnimMove.Count == 0) return;
        var drawer = lstAnimMove[0];
        float next = timeMove > 0f ? MathF.Min(1f, _slideDone + Time.DeltaTime / timeMove) : 1f;
        float z = drawer.LocalPosition.Z;
        float step = _slideFrom + (_slideTo - _slideFrom) * Easing.Evaluate(Host.Tweens.DefaultEase, next) - z;
        float free = FreeShare(drawer, step);
        drawer.LocalPosition = drawer.LocalPosition with { Z = z + step * free };
        if (free < 1f) return;
        _slideDone = next;
        if (_slideDone < 1f) return;
        Tag = PreConstsTag.TAG_ITEMS;
        m_moveBackward = _slideOpens;
    }

    /// <summary>How much of a step along local z the drawer and what lies in it can take and still keep <see cref="PlayerGap"/> to the player.</summary>
    private float FreeShare(Transform drawer, float step)
    {
        var to = drawer.LocalPosition with { Z = drawer.LocalPosition.Z + step };
        var move = (drawer.Parent?.TransformPoint(to) ?? to) - drawer.Position;
        float length = move.Length();
        if (length < 1e-6f) return 1f;
        var physics = PhysicsWorld.Of(Host);
        float free = 1f;
        foreach (var part in drawer.GameObject.GetComponentsInChildren<Collider>())
        {
            if (part.IsTrigger || !physics.SweepTest(part, move, out var hit, length + PlayerGap, LayerMask.FromLayer(GameLayers.Player),
                    QueryTriggerInteraction.Ignore)) continue;
            free = MathF.Min(free, MathF.Max(0f, hit.Distance - PlayerGap) / length);
        }
        return free;
    }
}
