using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Physics;

namespace ToyEscape.Game.MiniGames.ClockLock;

public partial class DragClockLock
{
    /// <summary>
    /// Where the pointer's ray through the main camera meets the plane the piece is lifted to, so the piece stays under
    /// the pointer at any window size and view angle. A ray along that plane falls back to the piece's screen depth.
    /// </summary>
    public Vector3 FingerWorldPoint()
    {
        var camera = Camera.MainOf(Host);
        if (camera is null) return Transform.Position;
        var screen = Host.GetModule<InputSystem>()?.CurrentPointer.Position ?? Vector2.Zero;
        var ray = camera.ScreenPointToRay(screen);
        var board = Transform.Parent;
        var normal = board?.Up ?? Vector3.UnitY;
        var onPlane = board?.TransformPoint(new Vector3(0f, LiftY, 0f)) ?? Transform.Position;
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) > 1e-4f)
        {
            float distance = Vector3.Dot(onPlane - ray.Origin, normal) / facing;
            if (distance > 0f) return ray.GetPoint(distance);
        }
        float depth = camera.WorldToScreenPoint(Transform.Position).Z;
        return camera.ScreenToWorldPoint(new Vector3(screen, depth));
    }

    /// <summary>From the main camera's position towards the finger's world point, through anything but triggers.</summary>
    private bool DropRay(out RaycastHit hit)
    {
        hit = default;
        var camera = Camera.MainOf(Host);
        if (camera is null) return false;
        var from = camera.Transform.Position;
        var direction = FingerWorldPoint() - from;
        if (direction.LengthSquared() < 1e-10f) return false;
        return PhysicsWorld.Of(Host).Raycast(from, Vector3.Normalize(direction), out hit, float.PositiveInfinity,
            PhysicsWorld.DefaultRaycastLayers, QueryTriggerInteraction.Ignore);
    }

    /// <summary>The free slot the piece would land on if it were released now.</summary>
    private ShadowClockLock? SlotUnderFinger() =>
        DropRay(out var hit) && hit.Collider.GetComponent<ShadowClockLock>() is { IsFree: true } slot ? slot : null;

    /// <summary>The slot under the finger glows and the shadow sits in it; elsewhere the shadow lies under the piece.</summary>
    private void ShowLanding(ShadowClockLock? slot)
    {
        if (_glowing != slot)
        {
            _glowing?.SetGlow(false);
            slot?.SetGlow(true);
            _glowing = slot;
        }
        if (m_dropShadow is not { } shadow || !_held) return;
        shadow.SetActive(true);
        var at = slot?.Transform.Position ?? Transform.Position;
        var board = Transform.Parent;
        if (board is not null)
        {
            var local = board.InverseTransformPoint(at);
            at = board.TransformPoint(local with { Y = m_dropShadowY });
        }
        shadow.Transform.Position = at;
        shadow.Transform.Rotation = Transform.Rotation;
    }
}
