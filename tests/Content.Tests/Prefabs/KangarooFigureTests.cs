/*
 * Checks the kangaroo figure by firing its animator triggers and watching its joints, its mesh
 * bounds and the sounds it plays. Make builds the figure together with a player, a game controller
 * and an audio manager, and returns them as a Scene whose recording backend stores each play. A
 * test then sets a trigger, steps the host and reads the animator state, joint positions or
 * recorded volumes. The player's distance is a parameter of Make because the loudness of the
 * thumps depends on it.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Prefabs;

/// <summary>The kangaroo figure: the triggers its movement and its catch fire, its shape, and its thumps and grunts.</summary>
public sealed class KangarooFigureTests
{
    /// <summary>Every trigger the kangaroo's route, chase and catch fire.</summary>
    private static readonly string[] Fired =
        [KangarooMovement.TriggerJump, KangarooMovement.TriggerIdle, KangarooMovement.TriggerRun, BoxCollierPlayerKangaroo.TriggerAttack];

    /// <summary>
    /// Bundles what one test needs: the host to step, the backend that recorded the sounds and the
    /// figure itself.
    /// </summary>
    private sealed class Scene
    {
        public required TestHost Test { get; init; }
        public required RecordingAudioBackend Backend { get; init; }
        public required GameObject Figure { get; init; }
        public Animator Animator => Figure.GetComponent<Animator>()!;

        /// <summary>
        /// One volume per recorded play of the sound, so the length of the list counts the plays
        /// and its values give their loudness.
        /// </summary>
        public List<float> Volumes(string sound) => Backend.Plays.Where(p => p.Clip == sound).Select(p => p.Volume).ToList();
    }

    /// <summary>The figure at the origin turned by <paramref name="yaw"/>, the player <paramref name="player"/> units away along z.</summary>
    private static Scene Make(float player = 5f, float yaw = 0f, bool step = true)
    {
        var test = new TestHost();
        var backend = new RecordingAudioBackend();
        // The recording backend is installed before anything is built, so the audio sources made
        // below already find it in place.
        AudioSystem.Install(test.Host, backend);
        var figure = test.Build(h =>
        {
            var rig = h.CreateObject("Player");
            rig.Transform.Position = new Vector3(0f, 0f, player);
            h.CreateObject("GameController").AddComponent(new GameController { playerController = rig.AddComponent<PlayerController>() });
            // One list of names feeds both arrays, so sound number i and audio source i belong
            // together; adding a name extends both. Each clip is 2205 zero samples at 22050 a
            // second, a tenth of a second of silence.
            string[] names = [KangarooVoice.SoundHop, KangarooVoice.SoundGrunt];
            h.CreateObject("AudioManager").AddComponent(new AudioManager
            {
                sounds = names.Select((n, i) => new Sound(n, new AudioClip(n, new float[2205], 22050), false) { number = i, volume = 1f }).ToArray(),
                audioSourceOncePlay = names.Select(n => h.CreateObject(n).AddComponent<AudioSource>()).ToArray(),
            });
            return KangarooFigure.Create(h, new AssetCatalog(5), null, Vector3.Zero, yaw);
        });
        // With step false the caller gets the figure as built, before its first frame has run.
        if (step) test.Step();
        return new Scene { Test = test, Backend = backend, Figure = figure };
    }

    /// <summary>
    /// Joins the world boxes of the chosen meshes by growing the first box to take in both corners
    /// of each. The NotEmpty check comes first because there must be a box to start from, and it
    /// also makes a prefix that matches nothing fail. The prefix match is case-sensitive.
    /// </summary>
    private static Bounds WorldBounds(GameObject figure, string? only = null)
    {
        var renderers = figure.GetComponentsInChildren<MeshRenderer>().Where(r => only is null || r.GameObject.Name.StartsWith(only, StringComparison.Ordinal)).ToArray();
        Assert.NotEmpty(renderers);
        var b = renderers[0].WorldBounds;
        foreach (var r in renderers) b = b.Encapsulate(r.WorldBounds.Min).Encapsulate(r.WorldBounds.Max);
        return b;
    }

    [Fact]
    public void Its_controller_answers_every_trigger_the_game_fires_with_a_clip_on_its_own_joints()
    {
        // Opened before the figure is built, so that warnings logged during the build are caught
        // too.
        using var log = new LogCapture();
        var scene = Make();
        var controller = scene.Animator.Controller!;
        // Three sorted comparisons against the same list: the controller's triggers, the figure's
        // published triggers and the state names must all agree. That is why other tests can use a
        // trigger's name as the name of the state it enters.
        Assert.Equal(Fired.Order(), controller.Triggers.Order());
        Assert.Equal(Fired.Order(), KangarooFigure.Triggers.Order());
        Assert.Equal(Fired.Order(), controller.States.Select(s => s.Name).Order());
        Assert.True(scene.Animator.IsInState(KangarooFigure.IdleTrigger));
        foreach (var track in controller.States.SelectMany(s => s.Clip!.Tracks))
        {
            Assert.True(track.Path.Length > 0, "a clip moves the root, which the kangaroo's movement owns");
            Assert.NotNull(scene.Figure.Transform.Find(track.Path));
        }
        Assert.NotNull(scene.Figure.Transform.Find(KangarooFigure.BodyPath));
        Assert.DoesNotContain(log.Lines, l => l.Level != "info");
    }

    [Fact]
    public void Each_trigger_enters_its_state_from_whatever_state_and_the_attack_goes_back_to_idle()
    {
        var scene = Make();
        // The list ends with Run twice, so firing a trigger while already in its state is covered
        // as well.
        foreach (var trigger in (string[])["Jump", "Idle", "Run", "Attack", "Jump", "Run", "Run"])
        {
            scene.Test.StepSeconds(0.2f);
            scene.Animator.SetTrigger(trigger);
            scene.Test.Step();
            Assert.True(scene.Animator.IsInState(trigger), $"after '{trigger}' it is in {scene.Animator.CurrentStateName}");
        }
        scene.Animator.SetTrigger(KangarooFigure.AttackTrigger);
        // The extra 0.3 seconds leave room for the change back to idle after the attack clip has
        // ended.
        scene.Test.StepSeconds(KangarooFigure.AttackSeconds + 0.3f);
        Assert.True(scene.Animator.IsInState(KangarooFigure.IdleTrigger));
    }

    [Fact]
    public void It_stands_on_its_root_taller_than_the_player_and_looks_along_its_yaw()
    {
        // A yaw of 90 turns forward from +Z to +X, so the eyes must lie on the +X side of the root
        // with almost no Z offset. They are measured before the first step, and the feet and
        // height after half a second of animation.
        var scene = Make(yaw: 90f, step: false);
        var look = WorldBounds(scene.Figure, "Eye").Center - scene.Figure.Transform.Position;
        Assert.True(look.X > 0.1f && MathF.Abs(look.Z) < 0.01f, $"its eyes are {look} from its root");
        scene.Test.StepSeconds(0.5f);
        // The feet lie flat, so their boxes are tight; the slanted tail's box would reach below the floor.
        Assert.InRange(WorldBounds(scene.Figure, "Foot").Min.Y, -0.05f, 0.05f);
        Assert.InRange(WorldBounds(scene.Figure).Max.Y, 3.4f, 4.2f);
    }

    [Fact]
    public void A_hop_lifts_its_body_well_off_the_floor_and_lands_with_one_thump_and_one_grunt()
    {
        var scene = Make();
        var body = scene.Figure.Transform.Find(KangarooFigure.BodyPath)!;
        scene.Animator.SetTrigger(KangarooFigure.JumpTrigger);
        float highest = 0f;
        // The height is sampled after each frame and the largest kept, because the top of the hop
        // falls somewhere inside the clip and the body is down again at its end.
        for (float t = 0f; t < KangarooFigure.JumpSeconds; t += scene.Test.FrameSeconds)
        {
            scene.Test.Step();
            highest = MathF.Max(highest, body.LocalPosition.Y);
        }
        Assert.True(highest > 1f, $"the hop rises {highest}");
        Assert.Single(scene.Volumes(KangarooVoice.SoundHop));
        Assert.Single(scene.Volumes(KangarooVoice.SoundGrunt));
    }

    [Fact]
    public void Chasing_it_thumps_once_a_bound_and_is_heard_louder_near_and_not_at_all_far_off()
    {
        var near = Make(player: 10f);
        near.Animator.SetTrigger(KangarooFigure.RunTrigger);
        // Four whole cycles and a little more must give four thumps; a fifth is accepted because
        // the run ends just past a cycle boundary.
        near.Test.StepSeconds(KangarooFigure.RunCycleSeconds * 4f + 0.05f);
        var thumps = near.Volumes(KangarooVoice.SoundHop);
        Assert.InRange(thumps.Count, 4, 5);
        // Player and figure stay 10 apart, so each thump must match the volume for that distance
        // to three decimals.
        Assert.All(thumps, v => Assert.Equal(ChaserFootsteps.VolumeAt(10f), v, 3));

        // At 200 units no play may be recorded at all; a thump played at volume zero would fail
        // too.
        var far = Make(player: 200f);
        far.Animator.SetTrigger(KangarooFigure.RunTrigger);
        far.Test.StepSeconds(2f);
        Assert.Empty(far.Volumes(KangarooVoice.SoundHop));
    }

    [Fact]
    public void The_attack_rears_up_and_throws_both_gloves_forward_with_a_grunt()
    {
        var scene = Make();
        var root = scene.Figure.Transform;
        var left = root.Find("Body/Hips/Torso/ArmL/GloveL")!;
        var right = root.Find("Body/Hips/Torso/ArmR/GloveR")!;
        // The rest positions are taken before the trigger is set. With no yaw the figure faces +Z,
        // so a larger world Z means further forward.
        float restL = left.Position.Z, restR = right.Position.Z, reachL = restL, reachR = restR;
        scene.Animator.SetTrigger(KangarooFigure.AttackTrigger);
        for (float t = 0f; t < KangarooFigure.AttackSeconds; t += scene.Test.FrameSeconds)
        {
            scene.Test.Step();
            reachL = MathF.Max(reachL, left.Position.Z);
            reachR = MathF.Max(reachR, right.Position.Z);
        }
        // Each glove's furthest reach is kept on its own, so the two punches need not land in the
        // same frame.
        Assert.True(reachL > restL + 0.3f && reachR > restR + 0.3f, $"the punches reach {reachL - restL} and {reachR - restR}");
        Assert.Single(scene.Volumes(KangarooVoice.SoundGrunt));
        // By the end of the attack the body must be upright again, with less than one degree of
        // turn left.
        Assert.True(Angles.Between(Quaternion.Identity, root.Find(KangarooFigure.BodyPath)!.LocalRotation) < 1f);
    }
}
