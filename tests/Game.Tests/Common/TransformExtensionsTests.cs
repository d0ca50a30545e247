using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Common;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Common;

public class TransformExtensionsTests
{
    [Fact]
    public void Single_axis_world_setter_keeps_the_other_axes()
    {
        var t = new TestHost();
        var go = t.Create("x");
        go.Transform.Position = new Vector3(1, 2, 3);
        go.Transform.SetPosY(5);
        Approx.Equal(new Vector3(1, 5, 3), go.Transform.Position);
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
        var t = new TestHost();
        var parent = t.Create("p");
        parent.Transform.Position = new Vector3(5, -3, 2);
        parent.Transform.Rotation = Angles.ToQuaternion(10, 40, 0);
        parent.Transform.LocalScale = new Vector3(2, 3, 4);
        var child = t.Create("c", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 1, 1);
        child.Transform.LocalScale = new Vector3(0.5f);

        child.Transform.SetDefaultTrans();

        Approx.Equal(Vector3.Zero, child.Transform.Position);
        Assert.True(Angles.Between(Quaternion.Identity, child.Transform.Rotation) < 0.01f);
        Assert.Equal(Vector3.One, child.Transform.LocalScale);
    }
}
