/*
 * Tests the chaser alone, with the player placed by hand at chosen distances from its spawn.
 * Switching the chaser on and stepping once is enough for it to decide between a catch and a
 * chase. A catch runs for two seconds and then leads to the lose screen, so tests wait past that
 * time to see whether a loss came, did not come or came twice. Losses are counted from the logged
 * events, which would also reveal a repeated one.
 */
using System.Numerics;
using ToyEscape.Game.Chasers;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Tests.BubbleRoom;
using ToyEscape.Game.Tests.Flow;

namespace ToyEscape.Game.Tests.Chasers;

/// <summary>The lobby's chaser on a flat floor: when it catches, how a catch ends, and how it comes back.</summary>
public sealed class BrixMovementTests : IDisposable
{
    /// <summary>
    /// Forty units from the spawn, five times the catch distance of 8, so a chaser switched on with
    /// the player here starts by running.
    /// </summary>
    private static readonly Vector3 Far = BubbleFixture.ChaserSpawn + new Vector3(0f, 0f, 40f);
    private readonly BubbleFixture _f = new();

    public void Dispose() => _f.Dispose();

    private BrixMovement Chaser => _f.Chaser;

    /// <summary>Puts the player at <paramref name="player"/>, switches the chaser on and runs its first step.</summary>
    private void Activate(Vector3 player)
    {
        // The player must be in place before the switch, since the first step already measures the
        // distance.
        _f.Player.Position = player;
        Chaser.GameObject.SetActive(true);
        _f.T.Step();
    }

    private int Loses() => _f.EventNames().Count(e => e == "LOSE_LEVEL_001");

    /// <summary>
    /// The limit itself belongs to the catch: 8 catches and 8.01 does not.
    /// </summary>
    [Theory]
    [InlineData(7.5f, 0f, true)]
    [InlineData(8f, 0f, true)]
    [InlineData(8.01f, 0f, false)]
    // Measured in 3D: 6 across and 6 up is 8.49 away, out of reach although the floor distance is 6.
    [InlineData(6f, 6f, false)]
    public void It_catches_within_8_units_and_otherwise_runs_at_full_speed_from_its_first_step(float across, float up, bool caught)
    {
        var player = BubbleFixture.ChaserSpawn + new Vector3(across, up, 0f);
        Activate(player);

        Assert.Equal(caught, Chaser.GetAttackPlayer());
        Assert.Equal(!caught, Chaser.GetChaisePlayer());
        Assert.Equal(caught, _f.AttackCam.ActiveSelf);
        // Both outcomes exclude each other from the first step on: a catch stops the agent and
        // turns on the attack camera, while a chase sets the full run speed and puts the target on
        // the player.
        if (caught)
        {
            Assert.Equal(StageAnimBrix.Attack, Chaser.m_stageAnimBrix);
            Assert.Equal(0f, _f.Agent.Speed);
            return;
        }
        Assert.Equal(StageAnimBrix.Run, Chaser.m_stageAnimBrix);
        Assert.Equal(BrixMovement.RunSpeed, _f.Agent.Speed);
        Assert.Equal("Run", _f.ChaserAnim.CurrentStateName);
        Assert.Equal(player, Chaser.m_targetBrix!.Position);
    }

    [Fact]
    public void A_player_in_a_close_up_is_caught_only_once_the_view_is_back()
    {
        var player = GameController.ins!.playerController!;
        player.SetCamPlayer(false);
        Activate(BubbleFixture.ChaserSpawn + new Vector3(5f, 0f, 0f));
        // Five units is within reach, and three seconds outlast a two-second catch, so a catch
        // wrongly begun in the close-up would have logged its loss by now.
        _f.T.StepSeconds(3f);
        Assert.False(Chaser.GetAttackPlayer());
        Assert.Equal(0, Loses());

        player.SetCamPlayer(true);
        _f.T.Step();
        Assert.True(Chaser.GetAttackPlayer());
    }

    [Fact]
    public void Play_left_during_a_catch_shows_no_lose_screen_afterwards()
    {
        Activate(BubbleFixture.ChaserSpawn + new Vector3(5f, 0f, 0f));
        Assert.True(Chaser.GetAttackPlayer());
        GameController.ins!.SetEnGame();
        // Waits one second beyond the moment at which the interrupted catch would have shown the
        // lose screen.
        _f.T.StepSeconds(BrixMovement.CatchSeconds + 1f);
        Assert.Equal(0, Loses());
    }

    [Fact]
    public void It_runs_up_to_the_player_and_catches_them()
    {
        Activate(BubbleFixture.ChaserSpawn + new Vector3(0f, 0f, 25f));
        Assert.False(Chaser.GetAttackPlayer());
        _f.T.StepUntil(() => Chaser.GetAttackPlayer(), 5f);
        float left = Vector3.Distance(Chaser.Transform.Position, _f.Player.Position);
        // The catch must come on the first step within reach. The lower bound leaves half a unit
        // for the distance covered in that last frame.
        Assert.InRange(left, 7.5f, BrixMovement.CatchDistance);
    }

    [Fact]
    public void A_catch_ordered_by_the_face_jumps_the_chaser_onto_the_player_before_the_attack_camera()
    {
        Activate(Far);
        Assert.False(_f.AttackCam.ActiveSelf);
        // No step is run before the next three assertions, so the jump, the target and the camera
        // must all be set within this call.
        Chaser.AttackBrix(true);

        Assert.Equal(_f.Player.Position, Chaser.Transform.Position);
        Assert.Equal(_f.Player.Position, Chaser.m_targetBrix!.Position);
        Assert.True(_f.AttackCam.ActiveSelf);
        _f.T.StepSeconds(0.2f);
        // Checked again after some frames, to see that the chaser stays on the player and is not
        // carried back to where it was.
        Assert.Equal(_f.Player.Position, Chaser.Transform.Position);
        Assert.Equal("Attack", _f.ChaserAnim.CurrentStateName);
    }

    [Fact]
    public void A_second_catch_during_a_catch_changes_nothing()
    {
        Activate(BubbleFixture.ChaserSpawn + new Vector3(5f, 0f, 0f));
        var at = Chaser.Transform.Position;
        // Moves the player away so that a second jump would be visible as a changed position.
        _f.Player.Position = Far;
        Chaser.AttackBrix(true);
        Chaser.AttackBrix(false);

        Assert.Equal(at, Chaser.Transform.Position);
        // Four seconds leave room for a second two-second catch, so a repeated one would show as a
        // second loss or vibration.
        _f.T.StepSeconds(4f);
        Assert.Equal(1, Loses());
        Assert.Single(_f.Vibrations);
    }

    public static TheoryData<string> Catches => ["close", "ordered by the face", "decided while the state reads Attack"];

    [Theory]
    [MemberData(nameof(Catches))]
    public void Every_catch_ends_two_seconds_later_in_the_lose_screen_with_the_chaser_and_the_map_switched_off(string how)
    {
        var close = BubbleFixture.ChaserSpawn + new Vector3(3f, 0f, 0f);
        _f.Player.Position = how == "ordered by the face" ? Far : close;
        Chaser.GameObject.SetActive(true);
        // Set before the first step, so the chaser meets a player in reach while its state already
        // reads Attack. The catch must still run to its end instead of being taken as under way.
        if (how == "decided while the state reads Attack") Chaser.m_stageAnimBrix = StageAnimBrix.Attack;
        if (how == "ordered by the face") Chaser.AttackBrix(true);
        _f.T.Step();
        Assert.True(Chaser.GetAttackPlayer());

        // 1.9 s and then 2.1 s after the catch enclose the two seconds. Until then the chaser has
        // to stay switched on.
        _f.T.StepSeconds(1.9f);
        Assert.False(_f.LoseShown);
        Assert.True(Chaser.GameObject.ActiveSelf);
        _f.T.StepSeconds(0.2f);
        Assert.True(_f.LoseShown);
        Assert.False(Chaser.GameObject.ActiveSelf);
        Assert.False(_f.Map.GameObject.ActiveSelf);
        Assert.False(_f.AttackCam.ActiveSelf);
        Assert.Equal([BrixMovement.VibrateMilliseconds], _f.Vibrations.Select(v => v.Milliseconds));
    }

    [Fact]
    public void Switched_on_again_after_a_catch_and_a_revive_it_starts_at_its_spawn_and_hunts_again()
    {
        Activate(BubbleFixture.ChaserSpawn + new Vector3(3f, 0f, 0f));
        _f.LoseThenRevive();
        Assert.False(Chaser.GameObject.ActiveSelf);

        Activate(Far);
        // Activate has already run one step, so the chaser may have left its spawn by a frame's
        // run; one unit allows for that.
        Assert.True(Vector3.Distance(BubbleFixture.ChaserSpawn, Chaser.Transform.Position) < 1f);
        Assert.True(Chaser.GetChaisePlayer());
        Assert.False(Chaser.GetAttackPlayer());
        Assert.Equal(BrixMovement.RunSpeed, _f.Agent.Speed);
        Assert.Equal("Run", _f.ChaserAnim.CurrentStateName);
        _f.T.StepUntil(() => Chaser.GetAttackPlayer(), 10f);
        _f.T.StepSeconds(2.2f);
        Assert.Equal(2, Loses());
    }

    [Fact]
    public void A_chaser_still_hunting_when_the_player_falls_elsewhere_runs_again_from_its_spawn_after_the_revive()
    {
        Activate(Far);
        // Half a second of running takes the chaser away from its spawn, so the distance check at
        // the end can tell a fresh start from a hunt that went on where it stopped.
        _f.T.StepSeconds(0.5f);
        _f.Flow.WalkTo(FlowFixture.KillX);
        Assert.True(_f.LoseShown);

        _f.LoseThenRevive();
        Assert.True(Chaser.GameObject.ActiveSelf, "a loss elsewhere leaves the chaser's own switch on");
        _f.T.Step();
        Assert.True(Vector3.Distance(BubbleFixture.ChaserSpawn, Chaser.Transform.Position) < 1f);
        Assert.Equal("Run", _f.ChaserAnim.CurrentStateName);
        Assert.Equal(BrixMovement.RunSpeed, _f.Agent.Speed);
    }
}
