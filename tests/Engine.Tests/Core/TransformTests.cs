/*
 * Checks the angle conventions, the conversions between Euler angles and quaternions, and how
 * transforms combine through parents. The earlier tests compare single rotations with known
 * directions. ParentAndChild then gives the reparenting tests two unrelated objects with distinct
 * poses. The last test makes random changes to a small tree and has MatchesWalk compare what
 * Transform returns with values worked out afresh from the local poses by the Walked helpers.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Core;

public class TransformTests
{
    [Theory]
    [InlineData(30f, 0f, 0f, 0f, -0.5f, 0.866f)]   // positive pitch looks down
    [InlineData(-30f, 0f, 0f, 0f, 0.5f, 0.866f)]   // negative pitch looks up
    [InlineData(0f, 90f, 0f, 1f, 0f, 0f)]          // yaw turns +Z toward +X
    [InlineData(0f, -90f, 0f, -1f, 0f, 0f)]
    [InlineData(0f, 180f, 0f, 0f, 0f, -1f)]
    [InlineData(45f, 90f, 0f, 0.7071f, -0.7071f, 0f)] // pitch happens before yaw: look down, then turn right
    public void Euler_angles_point_forward_the_way_the_axis_conventions_say(float x, float y, float z, float fx, float fy, float fz)
    {
        var go = new TestHost().Create("o");
        go.Transform.EulerAngles = new Vector3(x, y, z);
        Approx.Equal(new Vector3(fx, fy, fz), go.Transform.Forward, 1e-3f);
    }

    /// <summary>
    /// A quarter turn takes the right axis exactly onto world up. Forward is the roll axis, so it
    /// must not move.
    /// </summary>
    [Fact]
    public void Positive_roll_turns_right_toward_up_and_leaves_forward_alone()
    {
        var go = new TestHost().Create("o");
        go.Transform.EulerAngles = new Vector3(0f, 0f, 90f);
        Approx.Equal(Vector3.UnitY, go.Transform.Right, 1e-4f);
        Approx.Equal(Vector3.UnitZ, go.Transform.Forward, 1e-4f);
    }

    /// <summary>
    /// The angles can be compared one by one because each pitch lies within 90 degrees of level
    /// (271 is -89). Beyond that, a second set of angles describes the same rotation.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f)]
    [InlineData(10f, 20f, 30f)]
    [InlineData(80f, 200f, 350f)]
    [InlineData(300f, 45f, 10f)]
    [InlineData(0f, 359f, 0f)]
    [InlineData(89f, 0f, 0f)]
    [InlineData(271f, 170f, 181f)]
    public void Euler_to_quaternion_and_back_gives_the_same_angles(float x, float y, float z)
    {
        var euler = new Vector3(x, y, z);
        var back = Angles.ToEuler(Angles.ToQuaternion(euler));
        Assert.Equal(x, back.X, 0.01f);
        Assert.Equal(y, back.Y, 0.01f);
        Assert.Equal(z, back.Z, 0.01f);
    }

    /// <summary>
    /// Here only the rotations are compared, as the angles may come back different: (120, 10, 20)
    /// is the same turn as (60, 190, 200). At a pitch of 90 or -90, yaw and roll turn about one
    /// axis, so many pairs fit.
    /// </summary>
    [Theory]
    [InlineData(90f, 30f, 0f)]
    [InlineData(-90f, 0f, 40f)]
    [InlineData(120f, 10f, 20f)]
    [InlineData(-200f, -30f, 720f)]
    public void Angles_out_of_the_plain_range_still_describe_the_same_rotation(float x, float y, float z)
    {
        var q = Angles.ToQuaternion(new Vector3(x, y, z));
        var back = Angles.ToEuler(q);
        Approx.Equal(q, Angles.ToQuaternion(back), 0.05f);
        foreach (var a in new[] { back.X, back.Y, back.Z }) Assert.InRange(a, 0f, 360f);
    }

    /// <summary>
    /// The angle is the shortest turn, so 350 gives 10. For 0.01 degrees the cosine of the half
    /// angle differs from 1 by about 4e-9, less than a float can hold, so an arccosine of the dot
    /// product would return 0.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, 0f, 0f)]
    [InlineData(0f, 0.01f, 0f, 0.01f)]
    [InlineData(0f, 90f, 0f, 90f)]
    [InlineData(180f, 0f, 0f, 180f)]
    [InlineData(0f, 350f, 0f, 10f)]
    public void Angle_between_rotations_is_exact_also_near_zero(float x, float y, float z, float expected)
    {
        var a = Angles.ToQuaternion(12f, 34f, 56f);
        var b = a * Angles.ToQuaternion(x, y, z);
        Assert.Equal(expected, Angles.Between(a, b), 0.002f);
    }

    [Fact]
    public void Look_rotation_faces_the_direction_with_up_kept_upward()
    {
        var dir = Vector3.Normalize(new Vector3(1f, -1f, 2f));
        var q = Angles.LookRotation(dir, Vector3.UnitY);
        Approx.Equal(dir, Vector3.Transform(Vector3.UnitZ, q));
        Assert.True(Vector3.Transform(Vector3.UnitY, q).Y > 0f);
        // With no roll the right axis stays level, so its Y must be zero.
        Assert.Equal(0f, Vector3.Transform(Vector3.UnitX, q).Y, 1e-4f); // no roll
    }

    /// <summary>
    /// Leaves the two unparented, so each test chooses how to join them. The yaw and the scale of 2
    /// make a parent whose effect shows in position, rotation and scale alike.
    /// </summary>
    private static (GameObject parent, GameObject child) ParentAndChild()
    {
        var t = new TestHost();
        var parent = t.Create("parent");
        parent.Transform.Position = new Vector3(5f, 1f, -2f);
        parent.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        parent.Transform.LocalScale = new Vector3(2f);
        var child = t.Create("child");
        child.Transform.Position = new Vector3(1f, 2f, 3f);
        child.Transform.EulerAngles = new Vector3(10f, 20f, 0f);
        return (parent, child);
    }

    [Fact]
    public void Reparenting_with_world_pose_kept_leaves_the_object_where_it_was()
    {
        var (parent, child) = ParentAndChild();
        var rot = child.Transform.Rotation;

        child.Transform.SetParent(parent.Transform, worldPositionStays: true);

        Approx.Equal(new Vector3(1f, 2f, 3f), child.Transform.Position);
        Approx.Equal(rot, child.Transform.Rotation);
        // The parent's scale of 2 has to be cancelled by a local scale of 0.5 for the world scale
        // to remain 1.
        Approx.Equal(new Vector3(0.5f), child.Transform.LocalScale);
        Approx.Equal(Vector3.One, child.Transform.LossyScale);
    }

    [Fact]
    public void Reparenting_with_local_pose_kept_moves_the_object_with_its_new_parent()
    {
        var (parent, child) = ParentAndChild();
        var localRot = child.Transform.LocalRotation;

        child.Transform.SetParent(parent.Transform, worldPositionStays: false);

        Approx.Equal(new Vector3(1f, 2f, 3f), child.Transform.LocalPosition);
        Approx.Equal(localRot, child.Transform.LocalRotation);
        // parent yaw 90 maps local +Z to world +X and local +X to world -Z; scale 2
        Approx.Equal(new Vector3(5f + 6f, 1f + 4f, -2f - 2f), child.Transform.Position);
        // The parent's rotation goes on the left: in a quaternion product the right factor acts
        // first.
        Approx.Equal(parent.Transform.Rotation * localRot, child.Transform.Rotation);
    }

    [Fact]
    public void Moving_a_parent_carries_its_children_and_detaching_keeps_their_world_pose()
    {
        var (parent, child) = ParentAndChild();
        child.Transform.SetParent(parent.Transform, worldPositionStays: true);

        parent.Transform.Position += new Vector3(0f, 10f, 0f);
        Approx.Equal(new Vector3(1f, 12f, 3f), child.Transform.Position);

        // Detaching has to write the world pose back into the local one, so the local scale
        // returns from 0.5 to 1.
        child.Transform.SetParent(null, worldPositionStays: true);
        Approx.Equal(new Vector3(1f, 12f, 3f), child.Transform.Position);
        Approx.Equal(Vector3.One, child.Transform.LocalScale);
        Assert.Empty(parent.Transform.Children);
    }

    /// <summary>
    /// A loop in the parent chain would leave any walk up to the root without an end, so SetParent
    /// has to refuse it.
    /// </summary>
    [Fact]
    public void An_object_cannot_be_parented_under_its_own_descendant()
    {
        var (parent, child) = ParentAndChild();
        child.Transform.SetParent(parent.Transform);
        Assert.Throws<InvalidOperationException>(() => parent.Transform.SetParent(child.Transform));
    }

    /// <summary>World values the slow way: the parent chain walked from the local poses on every read.</summary>
    private static Matrix4x4 WalkedMatrix(Transform t)
    {
        // System.Numerics multiplies row vectors, so the leftmost matrix acts first: scale, then
        // rotation, then translation, and after them the parent's matrix.
        var m = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(t.LocalRotation)
                * Matrix4x4.CreateTranslation(t.LocalPosition);
        return t.Parent is null ? m : m * WalkedMatrix(t.Parent);
    }

    private static Quaternion WalkedRotation(Transform t) =>
        t.Parent is null ? t.LocalRotation : WalkedRotation(t.Parent) * t.LocalRotation;

    /// <summary>
    /// Multiplies component by component and ignores rotations between the levels, which is the
    /// rule LossyScale is held to.
    /// </summary>
    private static Vector3 WalkedScale(Transform t) => t.Parent is null ? t.LocalScale : WalkedScale(t.Parent) * t.LocalScale;

    private static void MatchesWalk(Transform t, string step)
    {
        var m = WalkedMatrix(t);
        // Float error grows with distance from the origin, so the tolerance does too: 0.001 at the
        // origin, 0.01 at a distance of 9.
        float tolerance = 1e-3f * (1f + m.Translation.Length());
        Assert.True(Vector3.Distance(m.Translation, t.Position) <= tolerance, $"{step}: position {t.Position}, walked {m.Translation}");
        Approx.Equal(WalkedRotation(t), t.Rotation, 0.05f);
        Approx.Equal(WalkedScale(t), t.LossyScale, 1e-3f);
        var cached = t.LocalToWorldMatrix;
        for (int r = 0; r < 4; r++)
        {
            for (int c = 0; c < 4; c++) Assert.Equal(m[r, c], cached[r, c], tolerance);
        }
        var probe = new Vector3(0.3f, -1.2f, 2.5f);
        // The inverse is taken from the walked matrix, so InverseTransformPoint is checked against
        // a result that owes nothing to stored values.
        Assert.True(Matrix4x4.Invert(m, out var inverse));
        Approx.Equal(Vector3.Transform(probe, inverse), t.InverseTransformPoint(probe), 2e-3f);
    }

    [Fact]
    public void Cached_world_values_match_a_walk_of_the_parent_chain_through_any_mix_of_changes_and_reads()
    {
        var host = new TestHost();
        // The fixed seed repeats the same changes on each run, so the step number in a failure
        // message leads back to the same state.
        var rnd = new GameRandom(11);
        var nodes = new List<Transform>();
        for (int i = 0; i < 7; i++)
        {
            // Picks a parent among the nodes already made, so the start is one tree under the
            // first node with no loops.
            var parent = i == 0 ? null : nodes[rnd.Range(0, i)];
            nodes.Add(host.Create($"n{i}", parent).Transform);
        }
        Vector3 Any(float range) => new(rnd.Range(-range, range), rnd.Range(-range, range), rnd.Range(-range, range));
        // Keeps scales away from zero, because a zero scale would leave the matrix without an
        // inverse and reparenting with nothing to divide by.
        Vector3 AnyScale() => new(rnd.Range(0.6f, 1.5f), rnd.Range(0.6f, 1.5f), rnd.Range(0.6f, 1.5f));

        for (int step = 0; step < 600; step++)
        {
            var t = nodes[rnd.Range(0, nodes.Count)];
            switch (rnd.Range(0, 6))
            {
                case 0: t.LocalPosition = Any(3f); break;
                case 1: t.LocalRotation = Angles.ToQuaternion(Any(180f)); break;
                case 2: t.LocalScale = AnyScale(); break;
                case 3: t.Position = Any(3f); break;
                case 4: t.Rotation = Angles.ToQuaternion(Any(180f)); break;
                default:
                    var p = rnd.Value < 0.2f ? null : nodes[rnd.Range(0, nodes.Count)];
                    // A new parent below t would make SetParent throw, as an earlier test shows,
                    // so such a draw changes nothing.
                    if (p is null || !p.IsChildOf(t)) t.SetParent(p, worldPositionStays: rnd.Value < 0.5f);
                    break;
            }
            // Read only some transforms, so later changes find parts of the tree fresh and parts stale.
            MatchesWalk(nodes[rnd.Range(0, nodes.Count)], $"step {step}");
            // A full check on every step would refresh the whole tree each time and hide faults in
            // partly stale states, so it runs only on every fiftieth.
            if (step % 50 == 0) nodes.ForEach(n => MatchesWalk(n, $"step {step}"));
        }
    }
}
