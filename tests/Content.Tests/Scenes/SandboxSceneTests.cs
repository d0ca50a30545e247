/*
 * Runs the sandbox scene from end to end, first with a bot that visits every station and then with
 * single tests for the lava and revive, walking, the cushion and platform, and the hint volumes.
 * Tests drive the player through the joystick or a key, or put it in place with OnStartPlayer,
 * then step simulated time and read positions. Game, map and interface state come from static
 * singletons, which are read only after the scene is open.
 */
using System.Numerics;
using ToyEscape.Content.Autoplay;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Player;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Scenes;

/// <summary>The sandbox opened on its own, as `--scene Sandbox` does, on a manual clock.</summary>
public sealed class SandboxSceneTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _lines = new();

    public void Dispose() => _game.Dispose();

    private TestHost Open() => _game.OpenScene(SandboxScene.Name);

    [Fact]
    public void The_bot_takes_every_pickup_and_opens_every_door_through_the_player_input()
    {
        var t = Open();
        var bot = t.Host.CreateObject("Autoplay").AddComponent(new AutoplayBot { output = _lines.Add });
        t.StepUntil(() => bot.Succeeded is not null, 90f);

        // The message is worked out even when the check holds, so the bot must have written at
        // least one line.
        Assert.True(bot.Succeeded, _lines[^1]);
        var order = t.Host.FindObjectOfType<SandboxCatalog>(true)!.stations.Order;
        // The expected number is taken from the stations themselves, so adding a pickup to the
        // scene needs no change here; the five doors are a fixed count.
        Assert.Equal(order.Count(s => s.Item.statusItem == Game.Items.StatusItem.PICK), bot.Milestones.Count(m => m.StartsWith("picked up")));
        Assert.Equal(5, bot.Milestones.Count(m => m.StartsWith("opened")));
        var map = GameController.ins!.mapController!;
        Assert.Equal(3, map.NumberCurrentItems(SandboxScene.KindStar));
        Assert.Equal(1, map.NumberCurrentItems(SandboxScene.KindKey));
        Assert.Equal(0, map.NumberCurrentItems(SandboxScene.KindTicket));
        Assert.Equal(1, map.NumberCurrentItems(SandboxScene.KindSmile));
    }

    [Fact]
    public void Walking_into_the_lava_loses_and_a_revive_comes_back_at_the_checkpoint_with_the_map_as_it_was()
    {
        var t = Open();
        var game = GameController.ins!;
        var player = game.playerController!.Transform;
        var joystick = game.playerMovement!.m_joystick!;
        Assert.Equal(SandboxScene.Places.Spawn.X, player.Position.X, 1);

        // Forward over the checkpoint band, then left into the lava.
        joystick.Input = new Vector2(0f, 1f);
        t.StepUntil(() => player.Position.Z > -1f, 5f);
        // The checkpoint number has gone to 1 here, and the revive at the end lands on
        // RevivePoints[0], the first entry of the list.
        Assert.Equal(1, game.vtSpawnAgain);
        var lava = SandboxScene.LavaCentre;
        joystick.Input = Vector2.Zero;
        // The condition also steers: each time it is checked it points the joystick from the
        // player to the lava's centre, with world x and z as stick x and y. With the lava six
        // units to the -x side, the stick reads (-1, 0). Aiming anew each time corrects any drift
        // on the way.
        t.StepUntil(() =>
        {
            var to = Vector2.Normalize(new Vector2(lava.X - player.Position.X, lava.Z - player.Position.Z));
            joystick.Input = to;
            return UIManager.ins!.loseUI!.GameObject.ActiveSelf;
        }, 10f);
        // The map is switched off while the lose screen is up, which is why the wait below looks
        // for both map and player to be active again.
        Assert.False(game.mapController!.GameObject.ActiveSelf);

        UIManager.ins!.ShowUI(MenuUI.GamePlay);
        game.PlayAgain();
        t.StepUntil(() => game.mapController!.GameObject.ActiveSelf && game.playerController.GameObject.ActiveSelf, 5f);
        t.StepSeconds(1f);
        // Precision 0 rounds both values to whole units, so 3.8 matches 4.3 but 4.4 does not match
        // 4.6. This leaves room for the player settling after the revive.
        Assert.Equal(SandboxScene.Places.RevivePoints[0].X, player.Position.X, 0);
        Assert.Equal(SandboxScene.Places.RevivePoints[0].Z, player.Position.Z, 0);
    }

    [Fact]
    public void Holding_W_walks_through_the_joystick_at_walking_speed_and_letting_go_stops()
    {
        var t = Open();
        var input = t.Host.GetInput();
        var game = GameController.ins!;
        var start = game.playerController!.Transform.Position;
        input.SetKey(Key.W, true);
        t.StepSeconds(0.5f);
        input.SetKey(Key.W, false);
        // The walk eases to a stop rather than halting in one frame.
        t.StepSeconds(PlayerInput.KeyEaseOutSeconds);
        // The range covers half a second of walking plus the distance covered while easing out,
        // since the position is read after both.
        Assert.InRange(game.playerController.Transform.Position.Z - start.Z, 6f, 8.5f);
        Assert.Equal(Vector2.Zero, game.playerMovement!.m_joystick!.Input);
        var stopped = game.playerController.Transform.Position;
        t.StepSeconds(0.5f);
        // A zero stick alone does not prove that the body has stopped, so the position is compared
        // again half a second later.
        Assert.Equal(stopped.Z, game.playerController.Transform.Position.Z, 2);
    }

    [Fact]
    public void The_cushion_throws_the_player_up_and_the_platform_carries_it()
    {
        var t = Open();
        var game = GameController.ins!;
        var player = game.playerController!.Transform;
        // Put half a unit above the cushion, so that the player drops onto it.
        game.playerController.OnStartPlayer(SandboxScene.CushionCentre + new Vector3(0f, 0.5f, 0f));
        float top = 0f;
        for (int i = 0; i < 60; i++)
        {
            t.Step();
            // Keeps the highest point of the sixty steps, because the player may already be
            // falling again when the loop ends.
            top = MathF.Max(top, player.Position.Y);
        }
        Assert.True(top > 5f, $"rose to {top}");

        var platform = t.Host.Find("MovingPlatform")!.Transform;
        game.playerController.OnStartPlayer(platform.Position + new Vector3(0f, 1f, 0f));
        // Gives the player time to land before the offset is taken; an offset measured in mid-air
        // would say nothing about being carried.
        t.StepSeconds(0.3f);
        float offset = player.Position.Z - platform.Position.Z;
        float from = platform.Position.Z;
        t.StepSeconds(1.5f);
        // The platform must have travelled more than three units, or an unchanged offset would
        // prove nothing.
        Assert.True(MathF.Abs(platform.Position.Z - from) > 3f);
        Assert.Equal(offset, player.Position.Z - platform.Position.Z, 0);
    }

    [Fact]
    public void Walking_through_the_hint_volumes_brings_up_the_notification_and_then_the_key_hint()
    {
        var t = Open();
        var game = GameController.ins!;
        var map = game.mapController!;
        Assert.False(map.GetCanShowPop(SandboxScene.HintName));
        // Takes x and z from the volume and sets only the height, so the player starts inside it
        // near the floor.
        game.playerController!.OnStartPlayer(t.Host.Find("HintUnlock")!.Transform.Position with { Y = 0.5f });
        t.StepSeconds(0.2f);
        Assert.True(map.GetCanShowPop(SandboxScene.HintName));

        // Visited second on purpose: the key hint has just been unlocked, and it is the one the
        // popup must show after the notification.
        game.playerController.OnStartPlayer(t.Host.Find("HintNotify")!.Transform.Position with { Y = 0.5f });
        t.StepSeconds(0.2f);
        // Game time is stopped at this point, yet the host goes on stepping, so the popup gets up
        // to five seconds to appear.
        Assert.Equal(0f, t.Host.Time.TimeScale);
        var popup = PopupManager.ins!.itemRewardsPopup!;
        t.StepUntil(() => popup.GameObject.ActiveInHierarchy, 5f);
        Assert.Equal(SandboxScene.HintName, popup.GetNamePopup());
    }
}
