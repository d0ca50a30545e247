/*
 * Checks when trigger callbacks are sent, in what order and to whom. Recorders in one scene write
 * to one shared log, so a test moves or removes something, steps the host and compares the lines.
 * The callbacks come from the physics steps, not from the change itself, so a step must follow
 * each change. Most tests start from BuildRoom, where the player begins outside the volume.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.TestKit;
using static ToyEscape.Engine.Tests.Physics.PhysicsFixture;

namespace ToyEscape.Engine.Tests.Physics;

public class TriggerTests
{
    /// <summary>
    /// Handles to one built scene; Log is the same instance that both recorders write to.
    /// </summary>
    private sealed class Room
    {
        public required TestHost T { get; init; }
        public required CallLog Log { get; init; }
        public required BoxCollider Volume { get; init; }
        public required CharacterController Player { get; init; }
    }

    /// <summary>A trigger volume at the origin and a player 5 units away, both recording what they hear.</summary>
    private static Room BuildRoom()
    {
        var t = new TestHost();
        var log = new CallLog();
        var (volume, player) = t.Build(h =>
        {
            // The volume spans z -1 to 1 and the player has radius 0.5, so they touch from about z
            // 1.5 inwards; z 5 is well clear.
            var v = Box(h, "volume", new Vector3(0f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            v.GameObject.AddComponent(new TriggerRecorder { Log = log });
            var p = Player(h, new Vector3(0f, 0f, 5f));
            p.GameObject.AddComponent(new TriggerRecorder { Log = log });
            return (v, p);
        });
        return new Room { T = t, Log = log, Volume = volume, Player = player };
    }

    [Fact]
    public void Enter_comes_once_stay_on_every_later_step_and_exit_when_the_other_leaves()
    {
        var r = BuildRoom();
        r.T.Step(2);
        Assert.Empty(r.Log.Entries);

        // The transform is the capsule's centre, 1 above the feet, hence y 1. Three steps inside
        // give one enter and two stays, and the second step outside adds nothing after the exit.
        r.Player.Transform.Position = new Vector3(0f, 1f, 0.5f);
        r.T.Step(3);
        r.Player.Transform.Position = new Vector3(0f, 1f, 5f);
        r.T.Step(2);

        Assert.Equal(new[]
        {
            "volume.enter:player", "player.enter:volume",
            "volume.stay:player", "player.stay:volume",
            "volume.stay:player", "player.stay:volume",
            "volume.exit:player", "player.exit:volume",
        }, r.Log.Entries);
    }

    [Fact]
    public void Stay_follows_the_physics_steps_not_the_frames()
    {
        var r = BuildRoom();
        r.Player.Transform.Position = new Vector3(0f, 1f, 0f);
        // A frame now holds two and a half fixed steps, so a stay tied to frames would come once,
        // not four times.
        r.T.FrameSeconds = 0.05f;

        r.T.Step(2);

        // 0.1 s of fixed steps of 0.02 s: one enter, then four stays.
        Assert.Equal(1, r.Log.Count("volume.enter:player"));
        Assert.Equal(4, r.Log.Count("volume.stay:player"));
    }

    /// <summary>
    /// Ways for an overlap to end without anything moving apart. A disabled collider leaves its
    /// object active, so that case expects an exit on both sides.
    /// </summary>
    public enum Leave { Deactivated, ColliderDisabled, Destroyed, VolumeDeactivated }

    [Theory]
    [InlineData(Leave.Deactivated, "volume.exit:player")]
    [InlineData(Leave.ColliderDisabled, "volume.exit:player", "player.exit:volume")]
    [InlineData(Leave.Destroyed, "volume.exit:player")]
    [InlineData(Leave.VolumeDeactivated, "player.exit:volume")]
    public void Exit_is_sent_when_a_collider_inside_goes_away(Leave how, params string[] expected)
    {
        var r = BuildRoom();
        r.Player.Transform.Position = new Vector3(0f, 1f, 0f);
        r.T.Step();
        // Drops the enter lines so that the lines checked below come after the removal.
        r.Log.Clear();

        switch (how)
        {
            case Leave.Deactivated: r.Player.GameObject.SetActive(false); break;
            case Leave.ColliderDisabled: r.Player.Enabled = false; break;
            case Leave.Destroyed: r.T.Host.Destroy(r.Player.GameObject); break;
            case Leave.VolumeDeactivated: r.Volume.GameObject.SetActive(false); break;
        }
        // Three steps leave room for a destroy that lands at the end of the first frame, and would
        // reveal a repeated exit.
        r.T.Step(3);

        // The side that went away hears nothing while inactive or destroyed, except a merely disabled collider's object.
        Assert.Equal(expected, r.Log.Entries.Where(e => e.Contains("exit")).ToArray());
        // A destroy waits for the end of the frame, so one more stay may come first; nothing comes after the exit.
        var afterExit = r.Log.Entries.SkipWhile(e => !e.Contains("exit"));
        Assert.DoesNotContain(afterExit, e => e.Contains("stay") || e.Contains("enter"));
    }

    [Fact]
    public void Coming_back_after_an_exit_enters_again()
    {
        var r = BuildRoom();
        r.Player.Transform.Position = new Vector3(0f, 1f, 0f);
        r.T.Step();
        r.Player.GameObject.SetActive(false);
        r.T.Step();
        // The player has not moved, so the second enter shows that the exit ended the pair instead
        // of pausing it.
        r.Player.GameObject.SetActive(true);
        r.T.Step();

        Assert.Equal(2, r.Log.Count("volume.enter:player"));
        Assert.Equal(1, r.Log.Count("volume.exit:player"));
    }

    [Fact]
    public void Moving_rigid_bodies_set_triggers_off_but_plain_static_colliders_do_not()
    {
        var t = new TestHost();
        var log = new CallLog();
        var (kinematic, plain) = t.Build(h =>
        {
            var v = Box(h, "volume", Vector3.Zero, new Vector3(2f, 2f, 2f), trigger: true);
            v.GameObject.AddComponent(new TriggerRecorder { Log = log });
            var k = Box(h, "crate", new Vector3(10f, 0f, 0f), Vector3.One);
            k.GameObject.AddComponent(new Rigidbody { IsKinematic = true });
            var s = Box(h, "shelf", new Vector3(-10f, 0f, 0f), Vector3.One);
            return (k, s);
        });

        // Both land overlapping the volume, which spans x -1 to 1. The crate has a kinematic body
        // and the shelf has none, so one enter is expected.
        kinematic.Transform.Position = new Vector3(0.5f, 0f, 0f);
        plain.Transform.Position = new Vector3(-0.5f, 0f, 0f);
        t.Step();

        Assert.Equal(new[] { "volume.enter:crate" }, log.Entries);
    }

    [Fact]
    public void Handlers_hear_which_collider_of_theirs_was_touched_by_whom()
    {
        var t = new TestHost();
        var log = new CallLog();
        t.Build(h =>
        {
            var a = Box(h, "zoneA", new Vector3(-3f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            a.GameObject.AddComponent(new TriggerRecorder { Log = log });
            var b = Box(h, "zoneB", new Vector3(3f, 1f, 0f), new Vector3(2f, 2f, 2f), trigger: true);
            b.GameObject.AddComponent(new TriggerRecorder { Log = log });
            Player(h, new Vector3(-3f, 0f, 0f));
        });
        var player = t.Host.Find("player")!;

        t.Step();
        // The jump from zoneA to zoneB falls within one step, and the exit from the old zone must
        // be logged before the enter of the new one.
        player.Transform.Position = new Vector3(3f, 1f, 0f);
        t.Step();

        Assert.Equal(new[] { "zoneA.enter:player", "zoneA.exit:player", "zoneB.enter:player" }, log.Entries);
    }
}
