using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;

namespace ToyEscape.Engine.Physics;

/// <summary>
/// Finds the collider under a screen point with a ray from the main camera. Trigger volumes are skipped so a
/// room-sized volume never hides the pieces inside it.
/// </summary>
public sealed class CameraPointerRaycaster(GameHost host, float maxDistance = 500f, int layerMask = PhysicsWorld.DefaultRaycastLayers)
    : IWorldPointerRaycaster
{
    public GameObject? Raycast(Vector2 screenPoint)
    {
        var camera = Camera.MainOf(host);
        if (camera is null) return null;
        var ray = camera.ScreenPointToRay(screenPoint);
        return PhysicsWorld.Of(host).Raycast(ray, out var hit, maxDistance, layerMask, QueryTriggerInteraction.Ignore)
            ? hit.Collider.GameObject
            : null;
    }
}
