/*
 * Checks what PhysicsWorld answers to rays, sweeps and sphere queries over small scenes of boxes,
 * spheres, meshes and a controller. A test builds its objects through a TestHost, takes the world
 * of that host and compares hits with distances worked out from the box sizes. Later tests move,
 * rescale, reparent, switch off or destroy objects and query again, mostly without stepping the
 * host, so the answers must follow the objects as they are at the time of the query. Most boxes
 * are unit cubes, whose faces lie 0.5 from their centres.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.TestKit;
using static ToyEscape.Engine.Tests.Physics.PhysicsFixture;

namespace ToyEscape.Engine.Tests.Physics;

public class QueryTests
{
    /// <summary>
    /// A layer index, not a mask: it has to go through LayerMask.FromLayer or a shift before a
    /// query can use it. It differs from layer 0, where the other boxes are.
    /// </summary>
    private const int Props = 8;

    /// <summary>Three unit boxes on the +Z axis at 3, 5 and 7; the first is on the props layer.</summary>
    private static (PhysicsWorld World, BoxCollider Near, BoxCollider Middle, BoxCollider Far) Row()
    {
        var t = new TestHost();
        var (near, middle, far) = t.Build(h => (
            Box(h, "near", new Vector3(0f, 0f, 3f), Vector3.One, layer: Props),
            Box(h, "middle", new Vector3(0f, 0f, 5f), Vector3.One),
            Box(h, "far", new Vector3(0f, 0f, 7f), Vector3.One)));
        return (PhysicsWorld.Of(t.Host), near, middle, far);
    }

    [Fact]
    public void A_ray_returns_the_nearest_hit_with_point_normal_and_distance()
    {
        var (world, near, _, _) = Row();

        Assert.True(world.Raycast(new Ray(Vector3.Zero, Vector3.UnitZ), out var hit));

        Assert.Same(near, hit.Collider);
        Assert.Same(near.Transform, hit.Transform);
        // The near box is centred at 3 and reaches 0.5 each way, so its front face is at 2.5. The
        // normal points back towards the ray's start.
        Assert.Equal(2.5f, hit.Distance, 3);
        Assert.True(Vector3.Distance(new Vector3(0f, 0f, 2.5f), hit.Point) < 1e-3f);
        Assert.True(Vector3.Distance(-Vector3.UnitZ, hit.Normal) < 1e-3f);
    }

    [Fact]
    public void A_ray_skips_masked_layers_and_stops_at_its_length()
    {
        var (world, _, middle, _) = Row();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        // The inverted mask leaves out only the props layer, so the ray passes through the near
        // box and meets the middle one.
        Assert.True(world.Raycast(ray, out var hit, 100f, ~LayerMask.FromLayer(Props)));
        Assert.Same(middle, hit.Collider);
        // Three ways to miss: no box is on layer 5, a length of 2.4 ends just short of the face at
        // 2.5, and a ray starting at x = 3 runs beside boxes that reach only x = 0.5.
        Assert.False(world.Raycast(ray, out _, 100f, LayerMask.FromLayer(5)));
        Assert.False(world.Raycast(ray, out _, 2.4f));
        Assert.False(world.Raycast(new Vector3(3f, 0f, 0f), Vector3.UnitZ, 100f));
    }

    [Fact]
    public void A_layer_change_after_the_collider_is_enabled_is_picked_up()
    {
        var (world, near, middle, _) = Row();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);
        var noProps = ~LayerMask.FromLayer(Props);

        // The two layers are swapped while both colliders are live. If the world kept the layers
        // it saw at first, the near box would still be masked out and the middle one would be
        // returned.
        near.GameObject.Layer = 0;
        middle.GameObject.Layer = Props;

        Assert.True(world.Raycast(ray, out var hit, 100f, noProps));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void RaycastAll_lists_every_collider_once_nearest_first()
    {
        var (world, near, middle, far) = Row();

        // Shot from z = 10 backwards, so the order is the reverse of the one the boxes were built
        // in. The faces met are at 7.5, 5.5 and 3.5, which gives 2.5, 4.5 and 6.5.
        var hits = world.RaycastAll(new Ray(new Vector3(0f, 0f, 10f), -Vector3.UnitZ));

        Assert.Equal(new Collider[] { far, middle, near }, hits.Select(h => h.Collider).ToArray());
        Assert.Equal(new[] { 2.5f, 4.5f, 6.5f }, hits.Select(h => MathF.Round(h.Distance, 3)).ToArray());
    }

    [Theory]
    [InlineData(true, QueryTriggerInteraction.UseGlobal, "volume")]
    [InlineData(false, QueryTriggerInteraction.UseGlobal, "wall")]
    [InlineData(false, QueryTriggerInteraction.Collide, "volume")]
    [InlineData(true, QueryTriggerInteraction.Ignore, "wall")]
    public void Triggers_are_hit_as_the_query_or_the_global_setting_says(bool global, QueryTriggerInteraction option, string expected)
    {
        var t = new TestHost();
        // The trigger stands in front of the wall, so the name of the first hit tells whether
        // triggers counted. The Collide and Ignore cases are paired with the opposite global
        // setting to show that the query's own option wins.
        t.Build(h =>
        {
            Box(h, "volume", new Vector3(0f, 0f, 2f), Vector3.One, trigger: true);
            Box(h, "wall", new Vector3(0f, 0f, 5f), Vector3.One);
        });
        var world = PhysicsWorld.Of(t.Host);
        world.QueriesHitTriggers = global;

        Assert.True(world.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit, 100f, PhysicsWorld.DefaultRaycastLayers, option));
        Assert.Equal(expected, hit.Collider.Name);
        // Only the trigger is at this point, so the sphere finds something exactly when triggers
        // count.
        Assert.Equal(expected == "volume", world.CheckSphere(new Vector3(0f, 0f, 2f), 0.1f, ~0, option));
    }

    /// <summary>
    /// The mover is a unit box at the origin with its front at 0.5. The near face at 2.5 is thus 2
    /// away and the middle one at 4.5 is 4 away, while a limit of 1.9 falls just short of the
    /// first.
    /// </summary>
    [Theory]
    [InlineData(~0, 100f, "near", 2f)]
    [InlineData(~(1 << Props), 100f, "middle", 4f)]
    [InlineData(~0, 1.9f, null, 0f)]
    public void A_swept_collider_meets_the_nearest_collider_in_its_way_on_the_layers_asked(int mask, float max, string? expected, float distance)
    {
        var (world, near, _, _) = Row();
        var mover = near.Host.CreateObject("mover");
        var box = mover.AddComponent(new BoxCollider { Size = Vector3.One });
        // What the mover carries is skipped, though it overlaps the mover and sits in its way.
        var carried = near.Host.CreateObject("carried", mover.Transform);
        carried.Transform.LocalPosition = new Vector3(0f, 0f, 0.8f);
        carried.AddComponent(new BoxCollider { Size = Vector3.One });

        // The direction has length 3 on purpose: distance and limit are still measured in world
        // units, not in multiples of the vector.
        bool any = world.SweepTest(box, Vector3.UnitZ * 3f, out var hit, max, mask);

        Assert.Equal(expected, any ? hit.Collider.Name : null);
        if (any) Assert.Equal(distance, hit.Distance, 2);
        // Nothing lies behind the mover, so a hit here could only come from the mover itself or
        // from the box it carries.
        Assert.False(world.SweepTest(box, -Vector3.UnitZ, out _, 100f));
    }

    [Fact]
    public void A_swept_collider_meets_a_controller_at_its_capsule_and_what_it_already_overlaps_at_once()
    {
        var t = new TestHost();
        var (mover, player) = t.Build(h => (
            Box(h, "drawer", new Vector3(0f, 1f, 0f), new Vector3(2f, 0.5f, 0.2f)),
            Player(h, new Vector3(0f, 0f, 2f))));
        var world = PhysicsWorld.Of(t.Host);

        Assert.True(world.SweepTest(mover, Vector3.UnitZ, out var hit, 10f));
        Assert.Same(player, hit.Collider);
        // From centre to centre it is 2, less the drawer's half depth of 0.1 and the capsule's
        // radius of 0.5, which leaves 1.4.
        Assert.Equal(2f - 0.1f - 0.5f, hit.Distance, 2);

        // The drawer's front is now at 1.8, past the capsule's near side at 1.5. A sweep reports
        // such an overlap at distance 0, whereas a ray that starts inside a collider leaves that
        // collider out.
        mover.Transform.Position = new Vector3(0f, 1f, 1.7f);
        Assert.True(world.SweepTest(mover, Vector3.UnitZ, out hit, 10f));
        Assert.Equal(0f, hit.Distance, 3);
    }

    [Fact]
    public void A_ray_that_starts_inside_a_collider_does_not_report_it()
    {
        var t = new TestHost();
        t.Build(h =>
        {
            // The room reaches 5 each way, so it holds both the ray's start and the item; it must
            // neither be returned nor hide the item.
            Box(h, "room", Vector3.Zero, new Vector3(10f, 10f, 10f), trigger: true);
            Box(h, "item", new Vector3(0f, 0f, 3f), Vector3.One);
        });

        Assert.True(PhysicsWorld.Of(t.Host).Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("item", hit.Collider.Name);
    }

    [Theory]
    [InlineData(0.4f, true)]
    [InlineData(0.49f, true)]
    [InlineData(0.55f, false)]
    [InlineData(2f, false)]
    public void CheckSphere_finds_the_ground_within_its_radius_only(float height, bool found)
    {
        var t = new TestHost();
        t.Build(h => Ground(h));

        // The floor's top is at y = 0, so the sphere touches it only when its centre is lower than
        // its radius of 0.5; 0.49 and 0.55 sit close on either side of that limit.
        Assert.Equal(found, PhysicsWorld.Of(t.Host).CheckSphere(new Vector3(3f, height, 3f), 0.5f));
    }

    [Fact]
    public void OverlapSphere_returns_what_it_touches_nearest_first()
    {
        var t = new TestHost();
        t.Build(h =>
        {
            // Built in a different order from the one expected, so the result cannot simply repeat
            // the order of creation. The nearest surfaces are 0.7 away for the near box, 1.0 for
            // the ball and 1.7 for the far box; the outside box, at 5.5, is beyond the radius of
            // 2.
            Box(h, "far", new Vector3(2.2f, 0f, 0f), Vector3.One);
            Box(h, "near", new Vector3(0f, 0f, 1.2f), Vector3.One);
            h.CreateObject("ball").AddComponent(new SphereCollider { Radius = 0.5f }).Transform.Position = new Vector3(-1.5f, 0f, 0f);
            Box(h, "outside", new Vector3(0f, 0f, -6f), Vector3.One);
        });

        var found = PhysicsWorld.Of(t.Host).OverlapSphere(Vector3.Zero, 2f);

        Assert.Equal(new[] { "near", "ball", "far" }, found.Select(c => c.Name).ToArray());
    }

    public enum Change { MoveParent, RotateParent, ScaleParent, Reparent }

    [Theory]
    [InlineData(Change.MoveParent)]
    [InlineData(Change.RotateParent)]
    [InlineData(Change.ScaleParent)]
    [InlineData(Change.Reparent)]
    public void Colliders_follow_their_transform_and_its_parents(Change change)
    {
        var t = new TestHost();
        var (parent, box, other) = t.Build(h =>
        {
            var p = h.CreateObject("parent");
            var b = Box(h, "box", new Vector3(0f, 0f, 2f), Vector3.One);
            // Keeps the world position; with the parent at the origin, the local position is (0,
            // 0, 2) as well, which the expected values below rely on.
            b.Transform.SetParent(p.Transform, true);
            var o = h.CreateObject("other");
            o.Transform.Position = new Vector3(10f, 0f, 0f);
            return (p, b, o);
        });
        var world = PhysicsWorld.Of(t.Host);
        // Queried once before the change, so that a pose remembered from this query would show up
        // as a wrong answer afterwards.
        Assert.True(world.Raycast(new Vector3(0f, 5f, 2f), -Vector3.UnitY, 10f));

        Vector3 expected;
        switch (change)
        {
            case Change.MoveParent:
                parent.Transform.Position = new Vector3(4f, 0f, 0f);
                expected = new Vector3(4f, 0f, 2f);
                break;
            case Change.RotateParent:
                parent.Transform.Rotation = Angles.ToQuaternion(0f, 90f, 0f);
                // Worked out by the transform itself, so the test does not depend on which way a
                // positive yaw turns.
                expected = parent.Transform.TransformPoint(new Vector3(0f, 0f, 2f));
                break;
            case Change.ScaleParent:
                parent.Transform.LocalScale = new Vector3(3f, 3f, 3f);
                expected = new Vector3(0f, 0f, 6f);
                break;
            default:
                // Here the local position is kept instead, so the box jumps to (10, 0, 0) + (0, 0,
                // 2).
                box.Transform.SetParent(other.Transform, false);
                expected = new Vector3(10f, 0f, 2f);
                break;
        }

        // The old place has to be empty in every case; even the box scaled by 3 covers only z from
        // 4.5 to 7.5.
        Assert.False(world.Raycast(new Vector3(0f, 5f, 2f), -Vector3.UnitY, 10f));
        Assert.True(world.Raycast(expected + new Vector3(0f, 5f, 0f), -Vector3.UnitY, out var hit, 10f));
        Assert.Same(box, hit.Collider);
        // Scaling the parent by 3 raises the top of the box from 0.5 to 1.5, so the ray from y = 5
        // travels 3.5 instead of 4.5.
        float half = change == Change.ScaleParent ? 1.5f : 0.5f;
        Assert.Equal(5f - half, hit.Distance, 3);
        Assert.True(box.Bounds.Contains(expected));
    }

    [Fact]
    public void A_collider_scaled_where_it_stands_is_hit_as_far_as_it_reaches_now()
    {
        var t = new TestHost();
        var box = t.Build(h => Box(h, "box", Vector3.Zero, Vector3.One));
        var world = PhysicsWorld.Of(t.Host);
        // At x = 1.2 the ray misses the unit box, which ends at 0.5, but meets it at scale 3,
        // where it ends at 1.5.
        var past = new Vector3(1.2f, 5f, 0f);
        Assert.False(world.Raycast(past, -Vector3.UnitY, 10f));

        // The second scale is only slightly larger, to catch an update that ignores small changes.
        // Its sphere sits at x = 1.55, which a box left at scale 3 would not reach.
        foreach (float scale in new[] { 3f, 3.2f })
        {
            box.Transform.LocalScale = new Vector3(scale, scale, scale);
            Assert.True(world.Raycast(past, -Vector3.UnitY, out var hit, 10f));
            Assert.Equal(5f - scale / 2f, hit.Distance, 3);
            Assert.True(world.CheckSphere(new Vector3(scale / 2f - 0.05f, 0f, 0f), 0.01f));
        }
        box.Transform.LocalScale = Vector3.One;
        Assert.False(world.Raycast(past, -Vector3.UnitY, 10f));
        // This point lay inside both scaled boxes, so it is found only if the shrinking was
        // missed.
        Assert.False(world.CheckSphere(new Vector3(1.45f, 0f, 0f), 0.01f));
    }

    [Fact]
    public void A_deactivated_collider_leaves_the_world_and_comes_back_when_activated()
    {
        var (world, near, middle, _) = Row();
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        near.GameObject.SetActive(false);
        Assert.True(world.Raycast(ray, out var hit));
        Assert.Same(middle, hit.Collider);

        near.GameObject.SetActive(true);
        Assert.True(world.Raycast(ray, out hit));
        Assert.Same(near, hit.Collider);
    }

    [Fact]
    public void A_collider_switched_off_and_on_keeps_one_body_follows_its_object_and_a_destroyed_one_leaves_none()
    {
        var t = new TestHost();
        var box = t.Build(h => Box(h, "box", new Vector3(0f, 0f, 3f), Vector3.One));
        var world = PhysicsWorld.Of(t.Host);
        // Counted while the box is active, as the figure that every later count is held against.
        int bodies = world.BodyCount;
        var ray = new Ray(Vector3.Zero, Vector3.UnitZ);

        for (int i = 0; i < 3; i++)
        {
            box.GameObject.SetActive(false);
            Assert.False(world.Raycast(ray, out _));
            Assert.False(world.CheckSphere(new Vector3(0f, 0f, 3f), 0.1f));
            // Moved while inactive, when no query can see it. Once active again it must be found
            // at its new place, with its front at 4 + i - 0.5.
            box.Transform.Position = new Vector3(0f, 0f, 4f + i);
            box.GameObject.SetActive(true);
            Assert.True(world.Raycast(ray, out var hit));
            Assert.Equal(3.5f + i, hit.Distance, 3);
        }
        // Three rounds of off and on must not have left extra bodies behind.
        Assert.Equal(bodies, world.BodyCount);

        // Destroyed while inactive, so its body has to be removed even though queries had already
        // stopped finding it.
        box.GameObject.SetActive(false);
        t.Host.Destroy(box.GameObject);
        t.Step();
        Assert.Equal(bodies - 1, world.BodyCount);
    }

    [Fact]
    public void A_mesh_collider_is_hit_on_its_front_faces_only()
    {
        var t = new TestHost();
        var quad = t.Build(h =>
        {
            var go = h.CreateObject("floor");
            go.Transform.Position = new Vector3(0f, 1f, 0f);
            var mesh = go.AddComponent(new MeshCollider());
            // Two triangles share the diagonal from vertex 0 to vertex 2 and are wound the same
            // way. If one were reversed, the halves of the quad would face opposite sides.
            mesh.SetMesh(
                [new(-2f, 0f, -2f), new(2f, 0f, -2f), new(2f, 0f, 2f), new(-2f, 0f, 2f)],
                [0, 2, 1, 0, 3, 2]);
            return mesh;
        });
        var world = PhysicsWorld.Of(t.Host);

        bool fromAbove = world.Raycast(new Vector3(0.5f, 5f, 0.3f), -Vector3.UnitY, out var hit);
        bool fromBelow = world.Raycast(new Vector3(0.5f, -5f, 0.3f), Vector3.UnitY, out _);

        // Exactly one side may be hit; the test does not fix which winding counts as the front.
        Assert.True(fromAbove ^ fromBelow);
        var seen = fromAbove ? hit : world.RaycastAll(new Ray(new Vector3(0.5f, -5f, 0.3f), Vector3.UnitY)).Single();
        Assert.Same(quad, seen.Collider);
        // The quad lies at y = 1, so it is 4 below the upper start and 6 above the lower one.
        Assert.Equal(fromAbove ? 4f : 6f, seen.Distance, 3);
    }

    [Fact]
    public void A_mesh_with_an_index_past_its_vertices_is_refused()
    {
        var mesh = new MeshCollider();

        // Three vertices allow indices 0 to 2, so 3 is out of range; the next call fails because
        // two indices do not make a whole triangle. Assert.Throws wants these exact exception
        // types, not derived ones.
        Assert.Throws<ArgumentOutOfRangeException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX, Vector3.UnitY], [0, 1, 3]));
        Assert.Throws<ArgumentException>(() => mesh.SetMesh([Vector3.Zero, Vector3.UnitX], [0, 1]));
    }
}
