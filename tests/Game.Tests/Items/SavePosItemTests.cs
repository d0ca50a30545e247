/*
 * Checks that SavePosItem writes its stored position, rotation and visibility to the object it
 * points at. The component sits on an object of its own, apart from that target. The target's
 * parent is moved and turned 90 degrees, so a pose written in world space would not match the
 * local values expected.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Items;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Items;

/// <summary>The stored pose acts on its object's local transform under a moved parent, and shows or hides it.</summary>
public sealed class SavePosItemTests
{
    private readonly TestHost _t = new();
    private readonly SavePosItem _save;

    public SavePosItemTests()
    {
        var parent = _t.Create("parent");
        parent.Transform.Position = new Vector3(10f, 2f, -5f);
        parent.Transform.Rotation = Angles.ToQuaternion(0f, 90f, 0f);
        var target = _t.Create("target", parent.Transform);
        target.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        _save = _t.Create("save").AddComponent(new SavePosItem
        {
            localPos = new Vector3(3f, 0f, -2f), localRot = new Vector3(0f, 45f, 10f), objTransform = target.Transform,
        });
    }

    [Fact]
    public void Pos_and_Rot_each_set_their_own_part_of_the_local_pose()
    {
        var target = _save.objTransform!;
        // Rotation goes first, so that the untouched (1, 1, 1) proves Rot leaves the position
        // alone; Pos is then checked against the rotation already set.
        _save.Rot();
        Assert.Equal(new Vector3(1f, 1f, 1f), target.LocalPosition);
        Approx.Equal(Angles.ToQuaternion(0f, 45f, 10f), target.LocalRotation);

        _save.Pos();
        Assert.Equal(new Vector3(3f, 0f, -2f), target.LocalPosition);
        Approx.Equal(Angles.ToQuaternion(0f, 45f, 10f), target.LocalRotation);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void DisplayAndHide_switches_the_object(bool show)
    {
        // Starts from the opposite state, so a call that did nothing would fail in both cases.
        _save.objTransform!.GameObject.SetActive(!show);
        _save.DisplayAndHide(show);
        Assert.Equal(show, _save.objTransform.GameObject.ActiveSelf);
    }
}
