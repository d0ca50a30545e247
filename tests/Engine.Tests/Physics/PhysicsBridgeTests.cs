/*
 * Checks two users of the physics colliders: the camera's pointer raycaster and the baking of a
 * navigation grid. Both tests build a small scene through the local Box helper, step the host
 * once, then query the result. In both, a trigger collider stands in the way and must not count as
 * solid.
 */
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Engine.Physics;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Physics;

public class PhysicsBridgeTests
{
    private static BoxCollider Box(GameHost h, string name, Vector3 at, Vector3 size, bool trigger = false)
    {
        var go = h.CreateObject(name);
        go.Transform.Position = at;
        var box = go.AddComponent(new BoxCollider { Size = size });
        box.IsTrigger = trigger;
        return box;
    }

    [Fact]
    public void The_pointer_ray_goes_through_a_trigger_volume_to_the_piece_inside_it()
    {
        var t = new TestHost();
        t.Build(h =>
        {
            var cam = h.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.AddComponent<Camera>();
            Box(h, "room volume", new Vector3(0, 0, 10), new Vector3(20, 20, 20), trigger: true);
            Box(h, "piece", new Vector3(0, 0, 8), Vector3.One);
            Box(h, "wall behind", new Vector3(0, 0, 15), new Vector3(10, 10, 1));
        });
        t.Step();
        var raycaster = new CameraPointerRaycaster(t.Host);
        var centre = new Vector2(t.Host.Screen.Width / 2f, t.Host.Screen.Height / 2f);

        // The piece fills z 7.5 to 8.5, in front of the wall's face at z 14.5. Moving 120 pixels
        // sideways clears the piece but stays on the 10-wide wall.
        Assert.Equal("piece", raycaster.Raycast(centre)?.Name);
        Assert.Equal("wall behind", raycaster.Raycast(centre + new Vector2(120, 0))?.Name);
    }

    [Fact]
    public void A_grid_baked_from_colliders_routes_around_a_wall_and_ignores_triggers()
    {
        var t = new TestHost();
        t.Build(h =>
        {
            Box(h, "floor", new Vector3(0, -0.5f, 0), new Vector3(20, 1, 20));
            Box(h, "wall", new Vector3(0, 1.5f, 0), new Vector3(1, 3, 14));
            Box(h, "hint volume", new Vector3(-4, 1, 0), new Vector3(3, 2, 3), trigger: true);
        });
        t.Step();
        var grid = NavGridPhysics.Bake(t.Host,
            new NavGridSettings(new Vector3(-9, -1, -9), new Vector3(9, 2.5f, 9), 0.5f, 0.4f, 1.8f, 0.3f), PhysicsWorld.DefaultRaycastLayers);

        var path = new NavMeshPath();
        Assert.True(NavMesh.CalculatePath(t.Host, new Vector3(-5, 0, 0), new Vector3(5, 0, 0), NavMesh.AllAreas, path));
        Assert.Equal(NavMeshPathStatus.Complete, path.Status);
        // The wall spans z -7 to 7, so the way round its end is about 8.32 + 1 + 8.32 = 17.6
        // units, against 10 straight through.
        Assert.True(path.Length > 14f, $"the path must go round the wall, length {path.Length}");
        Assert.Same(grid, NavMesh.GetActiveGrid(t.Host));
        // Straight through the trigger volume: it must not block.
        Assert.True(NavMesh.CalculatePath(t.Host, new Vector3(-4, 0, -4), new Vector3(-4, 0, 4), NavMesh.AllAreas, path));
        // The direct line is 8 units; skirting the volume's corners would take 2.92 + 3 + 2.92 =
        // 8.83, past the upper limit.
        Assert.InRange(path.Length, 7.9f, 8.5f);
    }
}
