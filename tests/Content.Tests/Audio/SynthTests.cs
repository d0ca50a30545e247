/*
 * Covers sound synthesis from the named library down to its parts: layered effects, looping
 * themes, tone sweeps, filters and envelopes. Library tests run over the names SoundLibrary itself
 * reports, so a new sound is covered without editing them. The rest drive Synth, OnePoleFilter and
 * Adsr directly with inputs whose result can be worked out by hand. ClipAssert supplies the shared
 * measures of loudness, rough pitch and loop seam.
 */
using ToyEscape.Content.Audio;

namespace ToyEscape.Content.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string> AllSounds()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames)) data.Add(n);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllSounds))]
    public void Every_named_sound_renders_finite_audible_samples_within_full_scale(string name)
    {
        var clip = SoundLibrary.Create(name, seed: 5);

        Assert.NotNull(clip);
        Assert.Equal(name, clip.Name);
        Assert.True(clip.Duration > 0.02f);
        ClipAssert.Sound(clip);
    }

    [Fact]
    public void The_sounds_the_game_asks_for_all_exist()
    {
        string[] asked =
        [
            "BGMZelkin4", "BGMBrixActive", "BGMMap1", "BGMToyLobby", "BGWindySnow", "OrloConjurePlayer", "ClickArangeClock",
            "ClickButton3D", "ClockwiseRotation", "CloseCompartmentDoorAbove", "Correct", "DropArangeClock", "InstallGemstone",
            "Jump", "JumpingCushion", "LoseScreen", "LowerTheDoorRoomCircle", "NotificationPopup", "OffSnowMaker",
            "OpenCompartmentDoorAbove", "OpenDoor", "OpenGiftBox", "OpenLockDoorCompleteArrangeClock", "PickItem",
            "RotArangeClock", "RotArangeClockCorrect", "RotRoomCircle", "RotSteeringWheel", "RotationFaceBubbleRoom",
            "SnowballRollIntoPlayer", "SpikeAttackPlayer", "Step", "WinScreen", "Wipers", "Wrong",
        ];

        var known = SoundLibrary.EffectNames.Concat(SoundLibrary.MusicNames).ToHashSet();
        // Only names missing from the library show up here; the library may hold more than this
        // list.
        Assert.Equal([], asked.Except(known));
        Assert.Null(SoundLibrary.Create("NoSuchSound", 1));
    }

    [Theory]
    [InlineData(Synth.LowRate, 0.25f, 0f)]
    [InlineData(Synth.HighRate, 0.25f, 0.5f)]
    [InlineData(Synth.LowRate, 1.3f, 0.1f)]
    public void An_effect_lasts_exactly_its_longest_layer(int rate, float seconds, float delay)
    {
        // The short first tone must not set the length. In the second case the noise ends at 0.25
        // + 0.5 = 0.75 s, so delay counts towards the length as well as duration.
        var clip = Synth.Effect("fx", 1, rate,
            new Tone { Seconds = 0.1f },
            new Tone { Wave = Waveform.Noise, Seconds = seconds, Delay = delay });

        Assert.Equal(rate, clip.SampleRate);
        Assert.Equal((int)MathF.Round((seconds + delay) * rate), clip.FrameCount);
        ClipAssert.Sound(clip);
    }

    [Fact]
    public void Other_sample_rates_are_refused()
    {
        // 11025 is neither LowRate nor HighRate, and it must be rejected rather than rounded to
        // one of them.
        Assert.Throws<ArgumentOutOfRangeException>(() => Synth.Effect("fx", 1, 11025, new Tone()));
    }

    [Theory]
    [InlineData("Step")]
    [InlineData("BGWindySnow")]
    [InlineData("BGMMap1")]
    public void The_same_seed_gives_the_same_samples(string name)
    {
        var a = SoundLibrary.Create(name, 42)!;
        var b = SoundLibrary.Create(name, 42)!;
        var c = SoundLibrary.Create(name, 43)!;

        Assert.Equal(a.Samples, b.Samples);
        // A different seed has to change the samples too; without this check, a generator that
        // ignored its seed would pass.
        Assert.NotEqual(a.Samples, c.Samples);
    }

    [Fact]
    public void A_theme_lasts_its_bars_and_its_end_joins_its_start()
    {
        var theme = new MusicTheme { Name = "t", Bpm = 120f, Chords = [0, 3, 4, 0] };

        var clip = Synth.Theme(theme, 3, Synth.HighRate);

        // Four chords give four bars of four beats. At 120 beats a minute a beat lasts 0.5 s, so
        // 16 beats make 8 s. Notes ringing on must not lengthen the clip, or the loop would drift
        // off the beat.
        Assert.Equal(8.0f, clip.Duration, 4);
        ClipAssert.Sound(clip);
        ClipAssert.LoopsSeamlessly(clip);
    }

    [Theory]
    [MemberData(nameof(MusicNames))]
    public void Every_music_piece_loops_without_a_click(string name)
    {
        ClipAssert.LoopsSeamlessly(SoundLibrary.Create(name, 9)!);
    }

    public static TheoryData<string> MusicNames()
    {
        var data = new TheoryData<string>();
        foreach (var n in SoundLibrary.MusicNames) data.Add(n);
        return data;
    }

    [Fact]
    public void Notes_ringing_past_the_end_come_back_at_the_start()
    {
        // One long pad in a one-bar theme: its tail must be heard at the very start, not cut off.
        var theme = new MusicTheme { Name = "pad", Bpm = 240f, Chords = [0], MelodyDensity = 0f, Drums = false };

        // One bar at 240 beats a minute lasts 1 s. Melody and drums are off, so nothing but the
        // pad can explain sound at the start.
        var clip = Synth.Theme(theme, 1);

        // The pads fade in over a quarter second, so only a folded-back tail can sound in the first samples.
        float head = clip.Samples.Take(10).Max(MathF.Abs);
        Assert.True(head > 0.05f, "the start of the loop is silent, so the tail was dropped");
    }

    [Fact]
    public void A_sweep_glides_from_its_start_pitch_to_its_end_pitch()
    {
        // The envelope has almost no attack or release and sustains at full level, so the sweep
        // sounds over its whole second and both ends can be measured.
        var samples = Synth.Render(new Tone { StartHz = 200f, EndHz = 800f, Seconds = 1f, Envelope = new Adsr(0.001f, 0f, 1f, 0.001f) }, Synth.HighRate, 1);

        // A tenth of a second at each end: long enough to count crossings, short enough that the
        // pitch has moved little.
        int window = Synth.HighRate / 10;
        float start = ClipAssert.CrossingsPerSecond(samples, Synth.HighRate, 0, window);
        float end = ClipAssert.CrossingsPerSecond(samples, Synth.HighRate, samples.Length - window, window);

        // A wave crosses zero twice per cycle, so 400 crossings a second mean 200 Hz. The pitch
        // already moves inside each window, so the start reads somewhat above 200 and the end
        // somewhat below 800, which the ranges allow for.
        Assert.InRange(start / 2f, 190f, 240f);
        Assert.InRange(end / 2f, 700f, 810f);
    }

    [Theory]
    [InlineData(false, 100f, 0.9f, 1.01f)]
    [InlineData(false, 8000f, 0f, 0.15f)]
    [InlineData(true, 100f, 0f, 0.2f)]
    [InlineData(true, 8000f, 0.9f, 1.01f)]
    public void One_pole_filters_pass_their_side_and_damp_the_other(bool highPass, float hz, float min, float max)
    {
        // Test tones of 100 and 8000 Hz lie well to either side of 800, so one should pass almost
        // whole and the other come out weak. Swapping highPass swaps the roles.
        var filter = new OnePoleFilter(800f, Synth.HighRate, highPass);
        double input = 0, output = 0;
        for (int i = 0; i < Synth.HighRate; i++)
        {
            float x = MathF.Sin(MathF.Tau * hz * i / Synth.HighRate);
            float y = filter.Process(x);
            // The first tenth of a second still runs through the filter but is not measured, so
            // its settling from rest does not distort the ratio.
            if (i < Synth.HighRate / 10) continue;
            input += x * x;
            output += y * y;
        }

        // Ratio of output to input RMS. Both sums cover the same samples, so their count cancels
        // out; 1 means unchanged and 0 means silenced.
        Assert.InRange(Math.Sqrt(output / input), min, max);
    }

    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.15f, 0.75f)]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0.9f, 0.25f)]
    [InlineData(1f, 0f)]
    public void The_envelope_rises_decays_sustains_and_releases_by_the_note_end(float t, float expected)
    {
        // For a note of 1 s, decay runs from 0.1 to 0.2, so 0.15 is halfway from 1 down to 0.5,
        // giving 0.75. Release fills the last 0.2 s, inside the note, so 0.9 is halfway from 0.5
        // to 0, giving 0.25.
        var env = new Adsr(Attack: 0.1f, Decay: 0.1f, Sustain: 0.5f, Release: 0.2f);

        Assert.Equal(expected, env.Level(t, 1f), 3);
    }
}
