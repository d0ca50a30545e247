/*
 * Checks the loudness curve of the chaser's steps on its own, then the steps of a chaser moved
 * towards a player in a small scene. Make builds that scene with the player at the origin and the
 * chaser on negative z, and Scene.Run moves it forward frame by frame. A recording audio backend
 * keeps each play with its volume, which StepVolumes filters by clip, so the tests can judge both
 * how many steps there were and how loud.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Prefabs;

public sealed class ChaserFootstepsTests
{
    /// <summary>
    /// The cases pin the curve at its ends: silent from 60 units outwards, barely audible at 59,
    /// full at 8 and nearer. A distance that is not a number or is infinite must give silence.
    /// </summary>
    [Theory]
    [InlineData(500f, 0f, 0f)]
    [InlineData(60f, 0f, 0f)]
    [InlineData(59f, 0.0001f, 0.01f)]
    [InlineData(40f, 0.1f, 0.3f)]
    [InlineData(20f, 0.5f, 0.8f)]
    [InlineData(8f, 1f, 1f)]
    [InlineData(0f, 1f, 1f)]
    [InlineData(float.NaN, 0f, 0f)]
    [InlineData(float.PositiveInfinity, 0f, 0f)]
    public void Steps_are_silent_far_off_and_full_close_by(float distance, float low, float high)
    {
        Assert.InRange(ChaserFootsteps.VolumeAt(distance), low, high);
    }

    [Fact]
    public void Steps_never_get_quieter_as_the_chaser_comes_nearer()
    {
        float previous = 0f;
        // A step of 0.25 is exact in binary, so the loop lands on 0 without rounding drift and
        // includes it.
        for (float d = 100f; d >= 0f; d -= 0.25f)
        {
            float v = ChaserFootsteps.VolumeAt(d);
            Assert.True(v >= previous, $"quieter at {d} ({v}) than farther off ({previous})");
            previous = v;
        }
    }

    private sealed class Scene
    {
        public required TestHost Test { get; init; }
        public required RecordingAudioBackend Backend { get; init; }
        public required GameObject Chaser { get; init; }
        public required AudioSource StepSource { get; init; }

        /// <summary>
        /// Builds a new list on each read, so a result kept in a variable does not grow with later
        /// steps.
        /// </summary>
        public List<float> StepVolumes => Backend.Plays.Where(p => p.Clip == ChaserFootsteps.SoundName).Select(p => p.Volume).ToList();

        /// <summary>Moves the chaser along z by <paramref name="speed"/> units a second for <paramref name="seconds"/>.</summary>
        public void Run(float speed, float seconds)
        {
            // Rounded to whole frames. Each frame moves the chaser before stepping, so the step
            // sees the new position.
            int frames = (int)MathF.Round(seconds / Test.FrameSeconds);
            for (int i = 0; i < frames; i++)
            {
                Chaser.Transform.Position += new Vector3(0f, 0f, speed * Test.FrameSeconds);
                Test.Step();
            }
        }
    }

    /// <summary>The player at the origin, the chaser <paramref name="start"/> units behind on z, one audio manager.</summary>
    private static Scene Make(float start)
    {
        var test = new TestHost();
        var backend = new RecordingAudioBackend();
        AudioSystem.Install(test.Host, backend);
        var clip = new AudioClip(ChaserFootsteps.SoundName, new float[2205], 22050);
        // Filled in by the build callback below, which runs before the scene object is returned.
        AudioSource source = null!;
        var chaser = test.Build(h =>
        {
            var player = h.CreateObject("Player");
            h.CreateObject("GameController").AddComponent(new GameController { playerController = player.AddComponent<PlayerController>() });
            source = h.CreateObject("BrixStep").AddComponent<AudioSource>();
            h.CreateObject("AudioManager").AddComponent(new AudioManager
            {
                sounds = [new Sound("Step", clip, false) { number = 0 }, new Sound(ChaserFootsteps.SoundName, clip, false) { number = 1, volume = 1f }],
                audioSourceOncePlay = [h.CreateObject("Step").AddComponent<AudioSource>(), source],
            });
            return ChaserFigure.Create(h, new AssetCatalog(3), null, new Vector3(0f, 0f, -start), 0f);
        });
        test.Step();
        return new Scene { Test = test, Backend = backend, Chaser = chaser, StepSource = source };
    }

    [Fact]
    public void A_charging_chaser_stomps_in_its_stride_and_gets_louder_as_it_closes_in()
    {
        var scene = Make(start: 58f);
        // 20 units a second for 2.8 seconds covers 56 of the 58 units, from just inside hearing
        // range to 2 units away, where the volume is full.
        scene.Run(speed: 20f, seconds: 2.8f);

        var volumes = scene.StepVolumes;
        // Two footfalls to one run cycle. The count may be off by one, depending on where in the
        // stride the run begins and ends.
        float stride = ChaserFigure.RunCycleSeconds / 2f;
        Assert.InRange(volumes.Count, (int)(2.8f / stride) - 1, (int)(2.8f / stride) + 1);
        for (int i = 1; i < volumes.Count; i++)
        {
            // Equal volumes are allowed only once the curve has reached its top of 1.
            Assert.True(volumes[i] > volumes[i - 1] || volumes[i] == 1f, $"step {i} is not louder: {string.Join(", ", volumes)}");
        }
        Assert.Equal(1f, volumes[^1]);
    }

    [Fact]
    public void Standing_or_being_put_in_place_makes_no_sound_and_stopping_ends_the_stomping()
    {
        var scene = Make(start: 20f);
        scene.Test.StepSeconds(2f);
        // A jump of 5 units in one frame. Both places are within hearing range, so silence here
        // cannot be put down to distance.
        scene.Chaser.Transform.Position = new Vector3(0f, 0f, -15f);
        scene.Test.StepSeconds(2f);
        Assert.Empty(scene.StepVolumes);

        scene.Run(speed: 4f, seconds: 1f);
        int walking = scene.StepVolumes.Count;
        Assert.True(walking >= 2, $"{walking} steps in a second of walking");
        scene.Test.StepSeconds(3f);
        Assert.Equal(walking, scene.StepVolumes.Count);
    }

    [Fact]
    public void The_sound_switch_mutes_the_steps_and_far_off_none_are_played()
    {
        var scene = Make(start: 30f);
        scene.StepSource.Mute = true;
        scene.Run(speed: 20f, seconds: 1f);
        // Muted steps are still recorded, at volume 0, whereas beyond hearing range nothing is
        // played at all.
        Assert.NotEmpty(scene.StepVolumes);
        Assert.All(scene.StepVolumes, v => Assert.Equal(0f, v));

        var far = Make(start: 200f);
        // Covers 40 units and ends 160 away, still far outside the 60 where sound begins.
        far.Run(speed: 20f, seconds: 2f);
        Assert.Empty(far.StepVolumes);
    }
}
