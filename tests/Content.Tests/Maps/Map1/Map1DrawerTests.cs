using System.Numerics;
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps.Map1;

/// <summary>The lobby's drawers against the player who opens them: the real rig walking through its joystick.</summary>
public sealed class Map1DrawerTests : IDisposable
{
    private const float R = PlayerRig.CapsuleRadius;
    private const float FrontHalfDepth = 0.1f;

    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    // Touching its front, so it cannot move at all; and a step away, so it slides part of the way and stops short.
    [InlineData(0.03f)]
    [InlineData(1f)]
    public void A_drawer_opened_against_the_player_waits_for_room_instead_of_shoving_them_and_open_it_still_blocks_them(float standOff)
    {
        var t = _game.OpenScene(Map1Scene.Name);
        var movement = t.Host.FindObjectOfType<PlayerMovement>(true)!;
        var player = movement.Transform;
        var drawers = t.Host.FindObjectsOfType<CompartmentDoor>(true).Where(d => d.m_typeCompartmentDoor == TypeCompartmentDoor.ABOVE).ToList();
        Assert.Equal(3, drawers.Count);
        foreach (var drawer in drawers)
        {
            var tray = drawer.lstAnimMove[0];
            var front = drawer.m_boxCollider!.Transform;
            var outward = Vector3.Normalize(tray.Parent!.TransformDirection(-Vector3.UnitZ) with { Y = 0f });
            float closedZ = tray.LocalPosition.Z;
            // How far the capsule's centre stands out from the drawer's front face.
            float Clearance() => Vector3.Dot(player.Position - front.Position, outward) - FrontHalfDepth - R;
            string name = drawer.Transform.Parent!.Parent!.Name;

            player.Position = (front.Position + outward * (FrontHalfDepth + R + standOff)) with { Y = 0f };
            t.StepSeconds(0.3f);
            var before = player.Position;
            SelectionRaycast.Route(drawer);
            t.StepSeconds(1.5f);
            Assert.True(Vector3.Distance(before, player.Position) < 1e-3f,
                $"{name}: opening it moved the player from {before} to {player.Position}");
            // Never into the capsule, and where it had room, up to the gap it keeps.
            float clearance = Clearance();
            Assert.True(clearance > 0f && clearance < MathF.Min(standOff, MovingPart.PlayerGap) + 0.01f,
                $"{name}: the drawer stopped {clearance:0.000} from the player");
            Assert.False(drawer.GetMoveBackward(), $"{name}: counted open while the player stood in its way");

            Walk(t, movement, outward, 0.3f);
            t.StepSeconds(1.5f);
            Assert.Equal(closedZ - CabinetPrefab.DrawerTravel, tray.LocalPosition.Z, 3);
            Assert.True(drawer.GetMoveBackward(), $"{name}: not open once the player made room");
            Assert.Equal(PreConstsTag.TAG_ITEMS, drawer.Tag);

            Walk(t, movement, -outward, 1f);
            Assert.True(Clearance() is > -0.02f and < 0.1f, $"{name}: walking into the open drawer ended {Clearance():0.000} from its front");

            // Dropped onto it, the player stands on the open drawer rather than sinking into its tray.
            player.Position = tray.Position with { Y = 5f };
            t.StepSeconds(1.5f);
            float top = tray.Position.Y + 0.35f;
            Assert.True(player.Position.Y > top - 0.05f, $"{name}: the player sank to {player.Position.Y:0.00} on a drawer whose top is at {top:0.00}");

            SelectionRaycast.Route(drawer);
            player.Position = (front.Position + outward * 5f) with { Y = 0f };
            t.StepSeconds(1.5f);
            Assert.Equal(closedZ, tray.LocalPosition.Z, 3);
        }
    }

    /// <summary>Holds the joystick towards the world direction <paramref name="towards"/> for that long, then lets go.</summary>
    private static void Walk(TestHost t, PlayerMovement movement, Vector3 towards, float seconds)
    {
        var view = movement.m_camTarget!;
        var right = Vector3.Normalize(view.Right with { Y = 0f });
        var forward = Vector3.Normalize(view.Forward with { Y = 0f });
        movement.m_joystick!.Input = new Vector2(Vector3.Dot(towards, right), Vector3.Dot(towards, forward));
        t.StepSeconds(seconds);
        movement.m_joystick.Input = Vector2.Zero;
        t.StepSeconds(0.1f);
    }
}
