/*
 * Checks the transform helpers that write one axis or reset a whole transform, in world or local
 * space. World and local values agree for an object without a parent, so the telling cases put a
 * child under a parent that is moved, turned or scaled, where writing to the wrong space gives a
 * different result.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Common;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Common;

public class TransformExtensionsTests
{
    /// <summary>
    /// Gives the child a world position that differs from its local one. The uneven scale and the
    /// turn mix the axes, so a change along one world axis generally changes several local ones.
    /// </summary>
    private static GameObject ChildOfMovedParent(Vector3 position, Vector3 euler, Vector3 scale, Vector3 childLocal)
    {
        var t = new TestHost();
        var parent = t.Create("p");
        parent.Transform.Position = position;
        parent.Transform.Rotation = Angles.ToQuaternion(euler);
        parent.Transform.LocalScale = scale;
        var child = t.Create("c", parent.Transform);
        child.Transform.LocalPosition = childLocal;
        return child;
    }

    [Fact]
    public void Single_axis_world_setter_keeps_the_other_axes()
    {
        var t = new TestHost();
        var go = t.Create("x");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.SetPosY(5);
        Approx.Equal(new Vector3(1, 5, 3), go.Transform.Position);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    public void Single_axis_world_setter_writes_the_world_position_under_a_moved_turned_scaled_parent(int axis)
    {
        var child = ChildOfMovedParent(new Vector3(4, -2, 7), new Vector3(20, 60, 10), new Vector3(2, 0.5f, 3), new Vector3(1, 2, 3));
        var before = child.Transform.Position;

        // Vector3 is a struct, so this is a copy: changing one component of it leaves the other
        // two as they were before the call.
        var expected = before;
        switch (axis)
        {
            case 0: child.Transform.SetPosX(5); expected.X = 5; break;
            case 1: child.Transform.SetPosY(5); expected.Y = 5; break;
            default: child.Transform.SetPosZ(5); expected.Z = 5; break;
        }

        Approx.Equal(expected, child.Transform.Position);
        // Rules out a setter that wrote 5 into the local component, which is what a mix-up of the
        // two spaces would leave behind.
        Assert.NotEqual(5f, child.Transform.LocalPosition[axis], 2);
    }

    [Fact]
    public void Local_axis_setter_changes_only_local_z_under_a_rotated_parent()
    {
        var t = new TestHost();
        var parent = t.Create("p");
        parent.Transform.Rotation = Angles.ToQuaternion(0, 90, 0);
        var child = t.Create("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 2, 3);
        var worldBefore = child.Transform.Position;

        child.Transform.SetLocalPosZ(7);

        Approx.Equal(new Vector3(1, 2, 7), child.Transform.LocalPosition);
        // Local +Z of a parent turned 90 degrees is world +X: the world move is along X only.
        Approx.Equal(worldBefore + new Vector3(4, 0, 0), child.Transform.Position);
    }

    [Fact]
    public void Default_trans_under_a_moved_scaled_parent_is_world_origin_identity_and_local_scale_one()
    {
        var child = ChildOfMovedParent(new Vector3(5, -3, 2), new Vector3(10, 40, 0), new Vector3(2, 3, 4), new Vector3(1, 1, 1));
        // Starts away from one, so that the reset of the scale is visible.
        child.Transform.LocalScale = new Vector3(0.5f);

        child.Transform.SetDefaultTrans();

        Approx.Equal(Vector3.Zero, child.Transform.Position);
        Assert.True(Angles.Between(Quaternion.Identity, child.Transform.Rotation) < 0.01f);
        // The local scale is what becomes one; the parent's 2, 3 and 4 still apply to the child's
        // size in the world. Position and rotation, in contrast, are reset in world terms, so
        // their local values must undo the parent's.
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }
}
