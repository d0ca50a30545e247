/*
 * Tests how the game controller moves between maps and screens: new game, continue, finish, loss,
 * revive and camera switches. Each test builds its own FlowFixture, seeds the saved values, calls
 * the controller and steps simulated time until the result is due. Assertions placed right after a
 * call, with no step between, pin down what happens at once; those after a step pin down what is
 * deferred. The saved map index counts from 0, while scenes and event names count from 1.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Flow;

public class GameControllerTests
{
    [Fact]
    public void A_new_game_resets_the_saved_map_and_shows_the_gameplay_screen_only_after_the_player_stands_at_the_spawn()
    {
        using var f = new FlowFixture();
        // Both values start away from 0, so the reset is visible.
        PrefsSave.SAVE_LEVEL_GAME = 1;
        PrefsSave.SAVE_DROP_HIDE_TUTORIALS = 1;
        f.Controller.PlayGame();
        // No step has run yet, so the saved values are reset inside the call itself, ahead of the
        // map load.
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        Assert.Equal(0, PrefsSave.SAVE_DROP_HIDE_TUTORIALS);

        // Lands between two moments: at 0.28 s the map is built, but the screen may not come
        // before 0.3 s.
        f.Test.StepSeconds(0.28f);
        Assert.Equal(1, f.BuiltMap);
        Assert.False(f.Hud.GameObject.ActiveSelf);

        f.Test.StepUntil(() => f.Hud.GameObject.ActiveSelf, 2f);
        Assert.True(f.Test.Time.TimeSinceStart >= 0.3);
        Assert.True(f.Player.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0f, 1f, 0f), f.Player.Transform.Position);
        Assert.Equal(15f, f.Movement.m_speed);
        Assert.Equal(new Vector3(0f, -40f, 0f), f.Movement.m_velocity);
        // The camera takes its yaw from the spawn point, which the fixture turned by 30 degrees.
        Assert.Equal(30f, f.Cam.tempCamTarget.Y, 3);
        Assert.Same(MapController.ins, f.Map);
    }

    [Fact]
    public void A_new_game_replaces_the_map_being_played_one_frame_after_the_call()
    {
        using var f = new FlowFixture();
        // Index 1 means map 2, so the map being replaced has a different number from the new one.
        PrefsSave.SAVE_LEVEL_GAME = 1;
        f.Enter(f.Controller.LoadGame);
        var previous = f.Map;
        var lever = f.Lever;

        f.Controller.PlayGame();
        // The old map is still alive when PlayGame returns, so code running in that frame can
        // still use it; the swap comes with the next step.
        Assert.True(previous.IsAlive);
        Assert.Equal(2, f.BuiltMap);
        f.Test.Step();
        Assert.False(previous.IsAlive);
        // The lever is a child of the map, so its destruction shows that the whole scene went, not
        // just the controller.
        Assert.True(lever.IsDestroyed);
        Assert.Equal(1, f.BuiltMap);
        Assert.Equal(MapIndex.MapScenePrefix + 1, f.Test.Host.Scenes.ActiveSceneName);
    }

    /// <summary>
    /// The scene number is the saved index plus one: a saved 1 builds map 2.
    /// </summary>
    [Theory]
    [InlineData(0, 1)]
    [InlineData(1, 2)]
    [InlineData(2, 3)]
    public void Continue_loads_the_saved_map(int saved, int expectedScene)
    {
        using var f = new FlowFixture();
        PrefsSave.SAVE_LEVEL_GAME = saved;
        f.Enter(f.Controller.LoadGame);
        Assert.Equal(expectedScene, f.BuiltMap);
        Assert.Equal(saved, PrefsSave.SAVE_LEVEL_GAME);
    }

    /// <summary>
    /// With three maps the valid indexes are 0 to 2. A saved 3 is the first one too high and is
    /// treated as 2, giving scene 3; -2 is treated as 0, giving scene 1.
    /// </summary>
    [Theory]
    [InlineData(7, 3)]
    [InlineData(3, 3)]
    [InlineData(-2, 1)]
    public void A_saved_map_index_outside_the_maps_is_clamped_with_one_log_line_and_left_saved(int saved, int expectedScene)
    {
        using var f = new FlowFixture();
        // Opened after the fixture is built, so it counts the lines of this load and not of the
        // setup.
        using var log = new LogCapture();
        PrefsSave.SAVE_LEVEL_GAME = saved;
        f.Enter(f.Controller.LoadGame);
        Assert.Equal(expectedScene, f.BuiltMap);
        // The clamp applies to the load alone: a saved 7 plays map 3 and still reads 7 afterwards.
        Assert.Equal(saved, PrefsSave.SAVE_LEVEL_GAME);
        Assert.Equal(1, log.Count("saved map index"));
    }

    [Fact]
    public void Finishing_a_map_logs_its_win_saves_the_next_index_and_loads_it()
    {
        using var f = new FlowFixture();
        f.Enter(f.Controller.PlayGame);
        int completed = 0;
        // Raised by hand so that the test can see NextNewMap take it down.
        f.Hud.m_panelBlack!.SetActive(true);
        f.Controller.NextNewMap(() => completed++);

        // The callback, the save, the panel and the event are all checked without a step, so they
        // are done before NextNewMap returns. Only the map itself arrives later.
        Assert.Equal(1, completed);
        Assert.Equal(1, PrefsSave.SAVE_LEVEL_GAME);
        Assert.False(f.Hud.m_panelBlack.ActiveSelf);
        // The win carries the number of the finished map, 1, although the saved index has already
        // moved on.
        Assert.Contains("WIN_LEVEL_001", f.EventNames());
        f.Test.StepUntil(() => f.BuiltMap == 2, 2f);
    }

    [Fact]
    public void A_finish_reported_twice_advances_one_map_and_a_double_click_loads_once()
    {
        using var f = new FlowFixture();
        f.Controller.PlayGame();
        f.Controller.PlayGame();
        f.Test.StepUntil(() => f.Hud.GameObject.ActiveSelf, 5f);
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);

        // Two calls in the same frame: the saved index must go from 0 to 1, not to 2, or the
        // player would skip a map.
        f.Controller.NextNewMap();
        f.Controller.NextNewMap();
        Assert.Equal(1, PrefsSave.SAVE_LEVEL_GAME);
        f.Test.StepUntil(() => f.BuiltMap == 2 && !f.Controller.IsLoadingMap, 3f);
        // A few more frames give a second queued load, if there were one, time to change BuiltMap.
        f.Test.Step(5);
        Assert.Equal(2, f.BuiltMap);
        Assert.Equal(1, f.EventNames().Count(e => e.StartsWith("WIN_LEVEL_", StringComparison.Ordinal)));
    }

    [Fact]
    public void The_next_map_after_a_finale_logs_its_start_and_play_once_though_the_screen_stays_up()
    {
        using var f = new FlowFixture();
        f.Controller.PlayGame();
        f.Test.StepUntil(() => f.Hud.GameObject.ActiveSelf, 5f);
        f.Controller.NextNewMap();
        // Also waits for the loading overlay to go, so events logged at the end of the load are in
        // the file before it is read.
        f.Test.StepUntil(() => f.BuiltMap == 2 && !f.Controller.IsLoadingMap && !f.Ui.loadSceneUI!.GameObject.ActiveSelf, 5f);
        f.Test.Step(5);

        var events = f.EventNames();
        // The gameplay screen logs these events when it is switched on. Here it stays up between
        // the maps, so the next map's events cannot rely on that switch.
        Assert.Equal(1, events.Count(e => e == "START_LEVEL_002"));
        Assert.Equal(1, events.Count(e => e == "PLAY_LEVEL_002"));
        Assert.True(events.IndexOf("WIN_LEVEL_001") < events.IndexOf("PLAY_LEVEL_002"));
        Assert.Equal(1, events.Count(e => e == "PLAY_LEVEL_001"));
    }

    /// <summary>
    /// Index 9 is clamped to the last map, so finishing it counts as the end too. The event keeps
    /// the saved number, though: 2 gives WIN_LEVEL_003 and 9 gives WIN_LEVEL_0010, since the two
    /// zeros are fixed text and not padding.
    /// </summary>
    [Theory]
    [InlineData(2)]
    [InlineData(9)]
    public void Finishing_the_last_map_shows_the_final_win_screen_and_saves_nothing(int saved)
    {
        using var f = new FlowFixture();
        PrefsSave.SAVE_LEVEL_GAME = saved;
        f.Enter(f.Controller.LoadGame);
        int completed = 0;
        f.Controller.NextNewMap(() => completed++);
        f.Test.Step(3);

        Assert.True(f.Ui.winFullChapterUI!.GameObject.ActiveSelf);
        Assert.False(f.Hud.GameObject.ActiveSelf);
        // The callback belongs to moving on to another map, so it does not run at the end of the
        // game.
        Assert.Equal(0, completed);
        Assert.Equal(saved, PrefsSave.SAVE_LEVEL_GAME);
        // Only the final screen logs the win, once, with the saved map's number.
        Assert.Equal(["WIN_LEVEL_00" + (saved + 1)], f.EventNames().Where(e => e.StartsWith("WIN_LEVEL_", StringComparison.Ordinal)));
        Assert.Equal(3, f.BuiltMap);
        Assert.False(f.Player.GameObject.ActiveSelf);
    }

    [Fact]
    public void The_kill_volume_shows_the_lose_screen_and_ends_play()
    {
        using var f = new FlowFixture();
        f.Enter(f.Controller.PlayGame);
        f.WalkTo(FlowFixture.KillX);

        Assert.True(f.Ui.loseUI!.GameObject.ActiveSelf);
        Assert.False(f.Hud.GameObject.ActiveSelf);
        // The map is switched off and not destroyed, which is what lets a revive bring it back as
        // it was.
        Assert.False(f.Map.GameObject.ActiveSelf);
        Assert.False(f.Player.GameObject.ActiveSelf);
    }

    [Fact]
    public void A_revive_after_the_checkpoint_places_the_player_there_with_the_map_as_it_was()
    {
        using var f = new FlowFixture();
        f.Enter(f.Controller.PlayGame);
        // This reference and the lever's are taken before the loss, so a rebuilt map would fail
        // the comparison below.
        var map = f.Map;
        map.PickItem(1);
        var lever = f.Lever;
        // A turn of 45 degrees is a state a newly built lever would not have.
        lever.Transform.LocalEulerAngles = new Vector3(0f, 0f, 45f);
        var checkpoint = f.Test.Host.Find("checkpoint")!;
        f.WalkTo(FlowFixture.CheckpointX);
        Assert.Equal(2, f.Controller.vtSpawnAgain);
        // The checkpoint switches itself off once used, and must stay off after the revive.
        Assert.False(checkpoint.ActiveSelf);

        f.WalkTo(FlowFixture.KillX);
        f.Revive();

        Assert.Equal(1, f.BuiltMap);
        Assert.Same(map, f.Map);
        Assert.True(map.GameObject.ActiveSelf);
        Assert.Equal(1, map.NumberCurrentItems(1));
        Assert.Equal(45f, lever.Transform.LocalEulerAngles.Z, 3);
        Assert.False(checkpoint.ActiveSelf);
        Assert.Equal(new Vector3(10f, 1f, 5f), f.Player.Transform.Position);
        // Wrapped because the same heading can also be read as -180.
        Assert.Equal(180f, Angles.Wrap360(f.Cam.tempCamTarget.Y), 3);
    }

    [Fact]
    public void A_revive_before_any_checkpoint_uses_the_first_revive_point()
    {
        using var f = new FlowFixture();
        f.Enter(f.Controller.PlayGame);
        f.WalkTo(FlowFixture.KillX);
        f.Revive();
        // With no checkpoint touched the index is still 0, which selects revive0.
        Assert.Equal(new Vector3(0f, 1f, 5f), f.Player.Transform.Position);
    }

    [Fact]
    public void A_checkpoint_ignores_what_is_not_the_player()
    {
        using var f = new FlowFixture();
        f.Enter(f.Controller.PlayGame);
        f.Player.GameObject.Tag = GameObject.Untagged;
        f.WalkTo(FlowFixture.CheckpointX);
        Assert.Equal(0, f.Controller.vtSpawnAgain);
        // The index alone proves little, as 0 is also its starting value; the checkpoint still
        // being on shows that it did not react.
        Assert.True(f.Test.Host.Find("checkpoint")!.ActiveSelf);
    }

    [Fact]
    public void A_camera_switch_shows_the_scene_camera_at_once_and_calls_back_after_its_seconds_and_switching_back_reverses_it()
    {
        using var f = new FlowFixture();
        f.Enter(f.Controller.PlayGame);
        var hudControl = f.Test.Host.CreateObject("joystick", f.Hud.Transform);
        // Objects in this list are hidden while a scene camera is shown, and come back with the
        // player's camera.
        f.Hud.m_uIGame.Add(hudControl);
        var closeUp = f.Test.Host.CreateObject("close-up");
        closeUp.SetActive(false);
        var playerCamera = f.Player.m_virtualCameraPlayer!.GameObject;
        int calls = 0;

        // False switches to the given camera and true switches back from it. The seconds set both
        // the blend time and the wait before the callback.
        f.Controller.ChangeCam(closeUp, false, 1f, () => calls++);
        Assert.True(closeUp.ActiveSelf);
        Assert.False(playerCamera.ActiveSelf);
        Assert.False(hudControl.ActiveSelf);
        Assert.Equal(1f, f.Controller.m_cameraBlender!.DefaultBlend);
        // Steps of 0.96 s and then 0.06 s sit on either side of the one second, with room for the
        // length of a frame.
        f.Test.StepSeconds(0.96f);
        Assert.Equal(0, calls);
        f.Test.StepSeconds(0.06f);
        Assert.Equal(1, calls);

        f.Controller.ChangeCam(closeUp, true, 1f);
        Assert.False(closeUp.ActiveSelf);
        Assert.True(playerCamera.ActiveSelf);
        Assert.True(hudControl.ActiveSelf);
    }

    [Fact]
    public void Leaving_play_puts_a_player_carried_by_the_map_back_under_its_own_parent()
    {
        using var f = new FlowFixture();
        f.Enter(f.Controller.PlayGame);
        var platform = f.Test.Host.Find("lever")!.Transform;
        // Places the player under a map object, as a moving platform would. Left there, it would
        // be switched off with the map and destroyed with it.
        f.Player.Transform.SetParent(platform);
        f.WalkTo(FlowFixture.KillX);
        Assert.Same(f.Controller.m_parentPlayer, f.Player.Transform.Parent);
    }
}
