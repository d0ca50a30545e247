/*
 * Opens the lobby's swinging door while the player stands where it would swing, then moves the
 * player away. The door is routed only once: it has to wait, show its translated reason on the
 * refusal line, and finish by itself when there is room, clearing the line.
 */
using System.Numerics;
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps.Map1;

/// <summary>The reading nook's swinging door against the real rig standing where it swings to, with the HUD's own line.</summary>
public sealed class Map1DoorTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void The_swinging_door_opened_against_the_player_waits_and_says_why_beside_the_prompt_until_they_step_back()
    {
        var t = _game.OpenScene(Map1Scene.Name);
        var player = t.Host.FindObjectOfType<PlayerMovement>(true)!.Transform;
        var line = t.Host.FindObjectOfType<PlayerController>(true)!.m_refusalLine!;
        // The exact type comparison leaves out subclasses of Items such as Door, and Single fails
        // if a second plain item turning about Y is added to the lobby.
        var door = t.Host.FindObjectsOfType<Items>(true).Single(i => i.GetType() == typeof(Items) && i.movePosition == MovePosition.ROTATIONY);
        var hinge = door.lstAnimMove[0];
        // The hinge's local rotation when fully open; applied under the parent's rotation to the X
        // axis, it gives the world direction in which the player is placed, 1.8 units out.
        var open = Angles.ToQuaternion(0f, door.distanceMove, 0f);
        var swungTo = Vector3.Transform(Vector3.UnitX, hinge.Parent!.Rotation * open);
        var spawn = player.Position;

        player.Position = (hinge.Position + swungTo * 1.8f) with { Y = spawn.Y };
        t.StepSeconds(0.3f);
        var before = player.Position;
        SelectionRaycast.Route(door);
        t.StepSeconds(door.delaySoundOpenDoor + door.timeMove + 1f);

        Assert.True(Vector3.Distance(before, player.Position) < 1e-3f, $"opening it moved the player from {before} to {player.Position}");
        // A quaternion and its negative are the same rotation, so both ends are excluded: a dot of
        // 0.999 lies about 5 degrees from fully open.
        Assert.True(Quaternion.Dot(hinge.LocalRotation, open) is < 0.999f and > -0.999f, "the door swung open through the player");
        string said = LocalizationSystem.Current.Translate(MovingPart.ReasonInTheWay);
        // Guards the next check: a term that came back untranslated would otherwise match itself
        // on the line.
        Assert.NotEqual(MovingPart.ReasonInTheWay, said);
        Assert.Equal(said, line.Shown);

        player.Position = spawn;
        t.StepSeconds(door.timeMove + 0.2f);
        Assert.True(MathF.Abs(Quaternion.Dot(hinge.LocalRotation, open)) > 0.9999f, "the door did not swing open once the player made room");
        Assert.Null(line.Shown);
    }
}
