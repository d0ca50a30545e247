/*
 * Maps a sound's name to a recipe and renders it from a seed through Synth. Create looks first
 * among the short effects, then the music themes, then the one looping wind, and answers null if
 * none match. AssetCatalog calls it with its own seed mixed with the name's hash and keeps the
 * clip, so a name is normally built once per run. The small builders at the end (Bell, Thud,
 * Swish, Ticks, Arpeggio) give the tones that several effects share. The tables are filled once
 * and not changed here afterwards.
 */
using ToyEscape.Engine.Audio;

namespace ToyEscape.Content.Audio;

/// <summary>The game's named sounds and music, each a recipe rendered from a seed.</summary>
public static class SoundLibrary
{
    /// <summary>
    /// The lambdas run only when Create picks them, so filling this table renders nothing. Each
    /// recipe repeats its key as the clip's name, so a rename must change both strings. Layers are
    /// timed by Delay: in Correct the first bell runs from 0 to 0.35 s and the second from 0.12 to
    /// 0.62 s, so they overlap for 0.23 s. In ChaserWarning the first tone ends at 0.12 s and the
    /// second starts at 0.14 s, which keeps the two pitches apart. Where a recipe writes Adsr.Click
    /// with other values, it gets a copy and the shared preset stays as it was.
    /// </summary>
    private static readonly Dictionary<string, Func<int, AudioClip>> Effects = new()
    {
        ["ClickButton3D"] = s => Synth.Effect("ClickButton3D", s,
            new Tone { Wave = Waveform.Square, StartHz = 1200f, EndHz = 800f, Seconds = 0.05f, Envelope = Adsr.Click, LowPassHz = 4000f },
            new Tone { Wave = Waveform.Noise, Seconds = 0.03f, Envelope = Adsr.Click, Volume = 0.4f, HighPassHz = 3000f }),
        ["ClickArangeClock"] = s => Synth.Effect("ClickArangeClock", s,
            new Tone { Wave = Waveform.Triangle, StartHz = 900f, EndHz = 600f, Seconds = 0.06f, Envelope = Adsr.Click }),
        ["ClockwiseRotation"] = s => Synth.Effect("ClockwiseRotation", s, Ticks(10, 0.08f, 2200f)),
        ["CloseCompartmentDoorAbove"] = s => Synth.Effect("CloseCompartmentDoorAbove", s, Thud(0f, 0.25f)),
        ["OpenCompartmentDoorAbove"] = s => Synth.Effect("OpenCompartmentDoorAbove", s,
            new Tone { Wave = Waveform.Saw, StartHz = 300f, EndHz = 420f, Seconds = 0.35f, Envelope = Adsr.Soft, LowPassHz = 1200f, VibratoSemitones = 0.6f, VibratoHz = 18f, Volume = 0.5f },
            Thud(0.3f, 0.15f)),
        // Each of the chaser's last seconds: a low two-tone alarm, unlike any other sound of the game.
        ["ChaserWarning"] = s => Synth.Effect("ChaserWarning", s,
            new Tone { Wave = Waveform.Square, StartHz = 330f, EndHz = 330f, Seconds = 0.12f, Envelope = Adsr.Soft, LowPassHz = 1800f, Volume = 0.7f },
            new Tone { Wave = Waveform.Square, StartHz = 247f, EndHz = 247f, Seconds = 0.16f, Delay = 0.14f, Envelope = Adsr.Soft, LowPassHz = 1800f, Volume = 0.7f }),
        ["Correct"] = s => Synth.Effect("Correct", s, Bell(Synth.Hz(84), 0f, 0.35f), Bell(Synth.Hz(91), 0.12f, 0.5f)),
        ["Wrong"] = s => Synth.Effect("Wrong", s,
            new Tone { Wave = Waveform.Square, StartHz = 220f, EndHz = 200f, Seconds = 0.15f, Envelope = Adsr.Soft, LowPassHz = 1500f },
            new Tone { Wave = Waveform.Square, StartHz = 160f, EndHz = 150f, Seconds = 0.25f, Delay = 0.16f, Envelope = Adsr.Soft, LowPassHz = 1500f }),
        ["DropArangeClock"] = s => Synth.Effect("DropArangeClock", s,
            new Tone { StartHz = 300f, EndHz = 120f, Seconds = 0.15f, Envelope = Adsr.Pluck }),
        ["InstallGemstone"] = s => Synth.Effect("InstallGemstone", s, Bell(1320f, 0f, 0.6f), Bell(1760f, 0.08f, 0.7f), Bell(2640f, 0.16f, 0.6f)),
        ["Jump"] = s => Synth.Effect("Jump", s,
            new Tone { Wave = Waveform.Square, StartHz = 300f, EndHz = 700f, Seconds = 0.18f, Envelope = Adsr.Pluck, LowPassHz = 3000f }),
        ["JumpingCushion"] = s => Synth.Effect("JumpingCushion", s,
            new Tone { StartHz = 200f, EndHz = 500f, Seconds = 0.45f, Envelope = Adsr.Soft, VibratoSemitones = 1.5f, VibratoHz = 12f }),
        ["LoseScreen"] = s => Synth.Effect("LoseScreen", s, Arpeggio([67, 63, 60, 55], 0.3f, Waveform.Saw, 0.6f)),
        ["WinScreen"] = s => Synth.Effect("WinScreen", s, Arpeggio([60, 64, 67, 72, 76], 0.14f, Waveform.Triangle, 0.9f)),
        ["LowerTheDoorRoomCircle"] = s => Synth.Effect("LowerTheDoorRoomCircle", s,
            new Tone { Wave = Waveform.Noise, Seconds = 2f, Envelope = Adsr.Pad, LowPassHz = 200f },
            new Tone { StartHz = 55f, EndHz = 50f, Seconds = 2f, Envelope = Adsr.Pad, Volume = 0.5f }),
        ["NotificationPopup"] = s => Synth.Effect("NotificationPopup", s, Bell(988f, 0f, 0.3f), Bell(1319f, 0.1f, 0.45f)),
        ["OffSnowMaker"] = s => Synth.Effect("OffSnowMaker", s,
            new Tone { Wave = Waveform.Saw, StartHz = 400f, EndHz = 60f, Seconds = 0.8f, Envelope = Adsr.Soft, LowPassHz = 1500f }),
        ["OpenDoor"] = s => Synth.Effect("OpenDoor", s,
            new Tone { Wave = Waveform.Saw, StartHz = 180f, EndHz = 260f, Seconds = 0.6f, Envelope = Adsr.Soft, LowPassHz = 900f, VibratoSemitones = 0.8f, VibratoHz = 22f }),
        ["OpenGiftBox"] = s => Synth.Effect("OpenGiftBox", s,
            new Tone { Wave = Waveform.Noise, Seconds = 0.3f, Envelope = Adsr.Soft, HighPassHz = 2000f, LowPassHz = 6000f, Volume = 0.6f },
            Bell(Synth.Hz(84), 0.2f, 0.5f)),
        ["OpenLockDoorCompleteArrangeClock"] = s => Synth.Effect("OpenLockDoorCompleteArrangeClock", s,
            new Tone { Wave = Waveform.Noise, Seconds = 0.06f, Envelope = Adsr.Click, LowPassHz = 2500f },
            Thud(0.05f, 0.2f), Bell(Synth.Hz(79), 0.2f, 0.4f), Bell(Synth.Hz(84), 0.32f, 0.6f)),
        ["PickItem"] = s => Synth.Effect("PickItem", s,
            new Tone { Wave = Waveform.Triangle, StartHz = 880f, EndHz = 1320f, Seconds = 0.15f, Envelope = Adsr.Pluck },
            new Tone { Wave = Waveform.Triangle, StartHz = 1760f, EndHz = 1760f, Seconds = 0.2f, Delay = 0.05f, Envelope = Adsr.Pluck, Volume = 0.6f }),
        ["RotArangeClock"] = s => Synth.Effect("RotArangeClock", s, Ticks(1, 0.04f, 1500f)),
        ["RotArangeClockCorrect"] = s => Synth.Effect("RotArangeClockCorrect", s, Ticks(1, 0.04f, 1500f)[0], Bell(Synth.Hz(84), 0.04f, 0.35f)),
        ["RotRoomCircle"] = s => Synth.Effect("RotRoomCircle", s,
            new Tone { Wave = Waveform.Saw, StartHz = 50f, EndHz = 55f, Seconds = 2.5f, Envelope = Adsr.Pad, LowPassHz = 300f },
            new Tone { Wave = Waveform.Noise, Seconds = 2.5f, Envelope = Adsr.Pad, LowPassHz = 400f, Volume = 0.6f }),
        ["RotSteeringWheel"] = s => Synth.Effect("RotSteeringWheel", s,
            new Tone { Wave = Waveform.Saw, StartHz = 420f, EndHz = 360f, Seconds = 0.5f, Envelope = Adsr.Soft, LowPassHz = 1400f, VibratoSemitones = 0.5f, VibratoHz = 30f }),
        ["RotationFaceBubbleRoom"] = s => Synth.Effect("RotationFaceBubbleRoom", s,
            new Tone { Wave = Waveform.Noise, Seconds = 1.2f, Envelope = new Adsr(0.5f, 0.2f, 0.7f, 0.5f), LowPassHz = 1500f },
            new Tone { StartHz = 200f, EndHz = 400f, Seconds = 1.2f, Envelope = Adsr.Pad, Volume = 0.3f }),
        ["SnowballRollIntoPlayer"] = s => Synth.Effect("SnowballRollIntoPlayer", s,
            new Tone { Wave = Waveform.Noise, Seconds = 1f, Envelope = Adsr.Soft, LowPassHz = 300f },
            Thud(0.85f, 0.3f)),
        ["SpikeAttackPlayer"] = s => Synth.Effect("SpikeAttackPlayer", s,
            new Tone { StartHz = 600f, EndHz = 500f, Seconds = 0.4f, Envelope = Adsr.Pluck, FmRatio = 1.41f, FmIndex = 4f },
            new Tone { Wave = Waveform.Noise, Seconds = 0.08f, Envelope = Adsr.Click, HighPassHz = 1500f }),
        ["Step"] = s => Synth.Effect("Step", s,
            new Tone { Wave = Waveform.Noise, Seconds = 0.09f, Envelope = Adsr.Click with { Decay = 0.04f, Release = 0.04f }, LowPassHz = 500f },
            new Tone { StartHz = 90f, EndHz = 60f, Seconds = 0.09f, Envelope = Adsr.Pluck, Volume = 0.6f }),
        ["BrixStep"] = s => Synth.Effect("BrixStep", s,
            new Tone { StartHz = 75f, EndHz = 32f, Seconds = 0.32f, Envelope = new Adsr(0.004f, 0.12f, 0.25f, 0.15f) },
            new Tone { Wave = Waveform.Noise, Seconds = 0.16f, Envelope = Adsr.Pluck, LowPassHz = 260f, Volume = 0.7f },
            new Tone { Wave = Waveform.Triangle, StartHz = 140f, EndHz = 60f, Seconds = 0.08f, Envelope = Adsr.Click with { Decay = 0.05f, Release = 0.03f }, Volume = 0.4f }),
        ["KangarooHop"] = s => Synth.Effect("KangarooHop", s,
            new Tone { StartHz = 95f, EndHz = 45f, Seconds = 0.22f, Envelope = new Adsr(0.003f, 0.08f, 0.2f, 0.1f) },
            new Tone { Wave = Waveform.Noise, Seconds = 0.1f, Envelope = Adsr.Pluck, LowPassHz = 350f, Volume = 0.6f },
            new Tone { Wave = Waveform.Triangle, StartHz = 180f, EndHz = 320f, Seconds = 0.12f, Delay = 0.03f, Envelope = Adsr.Pluck, Volume = 0.25f }),
        ["KangarooGrunt"] = s => Synth.Effect("KangarooGrunt", s,
            new Tone { Wave = Waveform.Saw, StartHz = 170f, EndHz = 110f, Seconds = 0.28f, Envelope = Adsr.Soft, LowPassHz = 900f, FmRatio = 0.5f, FmIndex = 2f },
            new Tone { Wave = Waveform.Noise, Seconds = 0.18f, Envelope = Adsr.Soft, LowPassHz = 700f, Volume = 0.5f }),
        ["Wipers"] = s => Synth.Effect("Wipers", s, Swish(0f), Swish(0.5f)),
        ["OrloConjurePlayer"] = s => Synth.Effect("OrloConjurePlayer", s,
            new Tone { StartHz = 600f, EndHz = 1200f, Seconds = 1.5f, Envelope = Adsr.Pad, FmRatio = 2.01f, FmIndex = 3f, VibratoSemitones = 1f, VibratoHz = 7f },
            new Tone { Wave = Waveform.Noise, Seconds = 1.5f, Envelope = Adsr.Pad, HighPassHz = 4000f, Volume = 0.3f }),
    };

    /// <summary>
    /// What an entry leaves out comes from MusicTheme's defaults, so BGMMap1 has drums and a square
    /// bass without saying so. The length follows from tempo and chord count: BGMBrixActive at 150
    /// beats a minute has bars of 4 * 60 / 150 = 1.6 s, and its four chords make 6.4 s. The key and
    /// Name must match, since lookups use the key while the theme carries Name.
    /// </summary>
    private static readonly Dictionary<string, MusicTheme> ThemeTable = new()
    {
        ["BGMZelkin4"] = new MusicTheme { Name = "BGMZelkin4", Bpm = 100f, RootNote = 62, Chords = [0, 4, 5, 3], Lead = Waveform.Triangle, Drums = false, MelodyDensity = 0.5f },
        ["BGMBrixActive"] = new MusicTheme { Name = "BGMBrixActive", Bpm = 150f, RootNote = 57, Minor = true, Chords = [0, 0, 5, 4], Lead = Waveform.Square, Bass = Waveform.Saw, MelodyDensity = 0.8f },
        ["BGMMap1"] = new MusicTheme { Name = "BGMMap1", Bpm = 112f, RootNote = 60, Chords = [0, 5, 3, 4, 0, 3, 4, 0], Lead = Waveform.Triangle },
        ["BGMToyLobby"] = new MusicTheme { Name = "BGMToyLobby", Bpm = 96f, RootNote = 65, Chords = [0, 3, 4, 0], Lead = Waveform.Sine, Bass = Waveform.Triangle, Drums = false, MelodyDensity = 0.45f },
        ["BGMMap3"] = new MusicTheme { Name = "BGMMap3", Bpm = 104f, RootNote = 57, Minor = true, Chords = [0, 5, 3, 4, 0, 5, 6, 4], Lead = Waveform.Saw, Bass = Waveform.Square, PadWave = Waveform.Triangle, MelodyDensity = 0.55f },
        // The snow field: slow, minor and bell-like, with no drums under the wind.
        ["BGMSnowField"] = new MusicTheme { Name = "BGMSnowField", Bpm = 84f, RootNote = 62, Minor = true, Chords = [0, 5, 3, 4, 0, 5, 6, 4], Lead = Waveform.Sine, Bass = Waveform.Triangle, Drums = false, MelodyDensity = 0.35f },
    };

    /// <summary>
    /// A view of the table's keys, so listing the names renders no sound.
    /// </summary>
    public static IReadOnlyCollection<string> EffectNames => Effects.Keys;

    /// <summary>Music themes plus the looping snow wind.</summary>
    public static IReadOnlyCollection<string> MusicNames => [.. ThemeTable.Keys, "BGWindySnow"];

    /// <summary>
    /// Hands out the table itself, not a copy. Themes and their Chords arrays are the ones Create
    /// renders from, so callers should only read them.
    /// </summary>
    public static IReadOnlyDictionary<string, MusicTheme> Themes => ThemeTable;

    /// <summary>
    /// Must agree with MusicNames and Create: the wind has no theme entry, so its name is spelled
    /// out in all three places. The match is case-sensitive.
    /// </summary>
    public static bool IsMusic(string name) => ThemeTable.ContainsKey(name) || name == "BGWindySnow";

    /// <summary>Renders the named sound; null for a name the game does not know.</summary>
    public static AudioClip? Create(string name, int seed)
    {
        // Effects are tried first, so a name added to both tables would give the effect and hide
        // the theme.
        if (Effects.TryGetValue(name, out var make)) return make(seed);
        if (ThemeTable.TryGetValue(name, out var theme)) return Synth.Theme(theme, seed);
        // The wind is no chord piece, so Synth gets a function that fills the samples instead of a
        // theme.
        if (name == "BGWindySnow") return Synth.Ambience(name, 8f, seed, Wind);
        // The home theme and the room tone also end here, because BackgroundMusic builds those
        // itself. AssetCatalog does not store a null, so a later request asks again.
        return null;
    }

    /// <summary>
    /// Fills the buffer it is given and returns that same array; an empty one comes back untouched.
    /// </summary>
    private static float[] Wind(int seed, float[] buffer)
    {
        // One source feeds both filters, two draws per sample, the gust before the hiss. Swapping
        // or adding a draw changes the wind that a given seed produces. The source and filters are
        // structs that change as they run, so they stay in locals for the whole loop; a copy would
        // carry its own state.
        var noise = new NoiseSource(seed);
        var low = OnePoleFilter.LowPass(500f, Synth.LowRate);
        var gust = OnePoleFilter.LowPass(0.4f, Synth.LowRate);
        for (int i = 0; i < buffer.Length; i++)
        {
            // Slow gusts: heavily smoothed noise sets the loudness of the hiss.
            float g = 0.4f + MathF.Abs(gust.Process(noise.Next())) * 40f;
            // Smoothing leaves the gust value tiny, hence the factor of 40. The loudness is never
            // below 0.4: a gust of 0.01 gives 0.8, and from 0.0275 upwards the cap holds it at
            // 1.5.
            buffer[i] = low.Process(noise.Next()) * Math.Min(g, 1.5f);
        }
        return buffer;
    }

    /// <summary>
    /// Decay and release scale with the length, so short and long bells keep one shape. For 0.5 s
    /// the level falls to 0.2 by 0.253 s, holds until 0.3 s, then fades to silence at 0.5 s.
    /// </summary>
    private static Tone Bell(float hz, float delay, float seconds) => new()
    {
        StartHz = hz,
        EndHz = hz,
        Seconds = seconds,
        Delay = delay,
        Envelope = new Adsr(0.003f, seconds * 0.5f, 0.2f, seconds * 0.4f),
        FmRatio = 3.5f,
        FmIndex = 1.5f,
        Volume = 0.7f,
    };

    /// <summary>
    /// A pitch falling to a third reads as an impact. Pluck's release takes the last 0.1 s, so a
    /// 0.15 s thud starts fading at 0.05 s, before its decay ends at 0.085 s.
    /// </summary>
    private static Tone Thud(float delay, float seconds) => new()
    {
        StartHz = 180f,
        EndHz = 60f,
        Seconds = seconds,
        Delay = delay,
        Envelope = Adsr.Pluck,
    };

    /// <summary>
    /// Attack and decay end at 0.25 s, just where the 0.2 s release begins, so the noise swells and
    /// fades with no held part. Wipers starts the second stroke at 0.5 s, leaving 0.05 s of silence
    /// after the first.
    /// </summary>
    private static Tone Swish(float delay) => new()
    {
        Wave = Waveform.Noise,
        Seconds = 0.45f,
        Delay = delay,
        Envelope = new Adsr(0.15f, 0.1f, 0.6f, 0.2f),
        HighPassHz = 800f,
        LowPassHz = 3000f,
    };

    /// <summary>
    /// Spacing is measured from start to start and should exceed the 0.03 s tick to keep a gap. Ten
    /// ticks at 0.08 s start between 0 and 0.72 s and end at 0.75 s. A count of one still gives an
    /// array, which is why RotArangeClockCorrect takes element 0 to join it with a bell.
    /// </summary>
    private static Tone[] Ticks(int count, float spacing, float hz) =>
        Enumerable.Range(0, count).Select(i => new Tone
        {
            Wave = Waveform.Triangle,
            StartHz = hz,
            EndHz = hz * 0.7f,
            Seconds = 0.03f,
            Delay = i * spacing,
            Envelope = Adsr.Click,
        }).ToArray();

    /// <summary>
    /// Each note but the last lasts one and a half spacings, so it still sounds as the next begins;
    /// the last has its own length to ring out. WinScreen's five notes, 0.14 s apart, last 0.21 s
    /// each, and the final one runs from 0.56 to 1.46 s.
    /// </summary>
    private static Tone[] Arpeggio(int[] notes, float spacing, Waveform wave, float lastSeconds) =>
        notes.Select((n, i) => new Tone
        {
            Wave = wave,
            StartHz = Synth.Hz(n),
            EndHz = Synth.Hz(n),
            Seconds = i == notes.Length - 1 ? lastSeconds : spacing * 1.5f,
            Delay = i * spacing,
            Envelope = Adsr.Soft,
            LowPassHz = 2500f,
            Volume = 0.6f,
        }).ToArray();
}
