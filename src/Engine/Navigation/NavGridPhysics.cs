using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;

namespace ToyEscape.Engine.Navigation;

/// <summary>Bakes a walkable grid from the solid colliders of the given layers (trigger volumes never block).</summary>
public static class NavGridPhysics
{
    public static NavGrid Bake(GameHost host, NavGridSettings settings, int layerMask)
    {
        var world = PhysicsWorld.Of(host);
        float? Ground(Vector3 top, float maxDrop) =>
            world.Raycast(top, -Vector3.UnitY, out var hit, maxDrop, layerMask, QueryTriggerInteraction.Ignore)
                ? hit.Point.Y
                : null;

        // A capsule overlap as a stack of spheres: exact enough at cell resolution.
        bool Blocked(Vector3 centre, float radius, float height)
        {
            float half = Math.Max(0f, height / 2f - radius);
            int steps = Math.Max(1, (int)MathF.Ceiling(2f * half / radius));
            for (int i = 0; i <= steps; i++)
            {
                var p = centre + new Vector3(0f, -half + 2f * half * i / steps, 0f);
                if (world.CheckSphere(p, radius, layerMask, QueryTriggerInteraction.Ignore)) return true;
            }
            return false;
        }

        var grid = NavGrid.Bake(settings, Ground, Blocked);
        NavMesh.SetActiveGrid(host, grid);
        return grid;
    }
}
