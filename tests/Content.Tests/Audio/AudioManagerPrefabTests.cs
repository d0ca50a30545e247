/*
 * Checks the AudioManager that AudioManagerPrefab.Create builds: its sound and speech tables,
 * which source belongs to which settings switch, and when clips are made. Tests of the finished
 * tables read the one manager the class fixture shares, so they must not change it. Tests that
 * play sounds, swap the backend or need an empty catalogue build their own manager in a new
 * TestHost.
 */
using System.Globalization;
using System.Text;
using CsvHelper;
using ToyEscape.Content.Audio;
using ToyEscape.Content.Audio.Voices;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Localization;
using ToyEscape.Game.Audio;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Audio;

public sealed class AudioManagerPrefabTests(ClipTableFixture f) : IClassFixture<ClipTableFixture>
{
    /// <summary>
    /// These names also decide which entries must loop and which sources must belong to the music
    /// switch, so a new track goes here and not under Effects.
    /// </summary>
    private static readonly string[] Music = ["BGMZelkin4", "BGMBrixActive", "BGMMap1", "BGMToyLobby", "BGMSnowField", "BGWindySnow", "BGMMap3"];

    private static readonly string[] Effects =
    [
        "OrloConjurePlayer", "ClickArangeClock", "ClickButton3D", "ClockwiseRotation", "CloseCompartmentDoorAbove",
        "Correct", "DropArangeClock", "InstallGemstone", "Jump", "JumpingCushion", "LoseScreen", "LowerTheDoorRoomCircle",
        "NotificationPopup", "OffSnowMaker", "OpenCompartmentDoorAbove", "OpenDoor", "OpenGiftBox",
        "OpenLockDoorCompleteArrangeClock", "PickItem", "RotArangeClock", "RotArangeClockCorrect", "RotRoomCircle",
        "RotSteeringWheel", "RotationFaceBubbleRoom", "SnowballRollIntoPlayer", "SpikeAttackPlayer", "Step", "WinScreen",
        "Wipers", "Wrong", "BrixStep", "KangarooHop", "KangarooGrunt", "ChaserWarning",
    ];

    private static List<string> SpeechCsvKeys()
    {
        var file = Path.Combine(AppContext.BaseDirectory, "Localization", "Speech.csv");
        using var csv = new CsvReader(new StreamReader(file, Encoding.UTF8), CultureInfo.InvariantCulture);
        // The header row is consumed first, otherwise its title would be returned as a key.
        csv.Read();
        csv.ReadHeader();
        var keys = new List<string>();
        while (csv.Read()) keys.Add(csv.GetField(0)!);
        return keys;
    }

    [Fact]
    public void Every_sound_the_game_asks_for_has_an_entry_with_a_clip_and_its_own_source()
    {
        var m = f.Manager;
        // Sorted lists are compared whole, so a missing, an extra and a doubled name each fail.
        Assert.Equal(Music.Concat(Effects).Order(), m.sounds.Select(s => s.name).Order());
        Assert.Equal(m.sounds.Length, m.audioSourceOncePlay.Length);
        Assert.Equal(m.audioSourceOncePlay.Length, m.audioSourceOncePlay.Distinct().Count());
        for (int i = 0; i < m.sounds.Length; i++)
        {
            var sound = m.sounds[i];
            // The number doubles as the index into audioSourceOncePlay; the switch test below
            // finds the music sources through it.
            Assert.Equal(i, sound.number);
            Assert.NotNull(sound.clip);
            ClipAssert.Sound(sound.clip);
            Assert.Equal(Music.Contains(sound.name), sound.loop);
            Assert.InRange(sound.volume, 0.2f, 1f);
        }
    }

    [Fact]
    public void Every_speech_key_has_a_clip_babbled_from_its_english_line_in_its_speakers_voice()
    {
        var m = f.Manager;
        // Ties the speech table to Speech.csv in both directions: a row without a clip fails, and
        // so does a clip without a row.
        Assert.Equal(SpeechCsvKeys().Order(), m.soundsSpeech.Select(s => s.name).Order());
        Assert.Equal(m.soundsSpeech.Length, m.audioSourceSpeech.Length);
        var voices = SpeechVoices.Lines.ToDictionary(l => l.Key, l => l.Voice);
        foreach (var line in m.soundsSpeech)
        {
            Assert.True(f.Terms.TryGetTerm(line.name, "English", out var english));
            // Repeats the synthesis to compare sample by sample. The catalogue's seed is mixed
            // into the voice's own with XOR, and the with expression changes a copy, so the table
            // in SpeechVoices keeps its seeds.
            var expected = BabbleVoice.Speak(voices[line.name] with { Seed = voices[line.name].Seed ^ f.Assets.Seed }, english);
            Assert.Equal(line.name, line.clip!.Name);
            Assert.Equal(expected.Samples, line.clip.Samples);
            Assert.False(line.loop);
        }
    }

    [Theory]
    [InlineData("Map1_Text1_OHHELLO", "Companion")]
    [InlineData("Map1_Text9_HMMASTRANGER", "Chaser")]
    [InlineData("Map2_Text1_THESNOWMAKER", "Companion")]
    [InlineData("Map2_Text3_TAVITOLDME", "Doll")]
    [InlineData("Map2_Text4_SEEYOULATE", "Doll")]
    [InlineData("Map2_Text5_DONTSTANDIN", "Conjurer")]
    [InlineData("Map2_Text6_IKNEWYOUWERE", "Conjurer")]
    public void Lines_are_spoken_by_their_character(string key, string voice)
    {
        // Single also fails when the key is missing or listed twice.
        Assert.Equal(voice, SpeechVoices.Lines.Single(l => l.Key == key).Voice.Name);
    }

    [Fact]
    public void Music_and_sound_switches_split_every_source_between_them()
    {
        var m = f.Manager;
        var all = new List<AudioSource> { m.sourceBackGround!, m.sourceBackGroundIngame!, m.sourceClick! };
        all.AddRange(m.audioSourceOncePlay);
        all.AddRange(m.audioSourceSpeech);

        // No source may fill two roles, or one sound would cut into another and the two switches
        // could overlap.
        Assert.Equal(all.Count, all.Distinct().Count());
        Assert.Empty(m.settingsMusic.Intersect(m.settingsSound));
        // Together with the empty intersection above, this puts each source under exactly one
        // switch; a source in neither list would ignore both.
        Assert.True(all.ToHashSet().SetEquals(m.settingsMusic.Concat(m.settingsSound)));
        var expectedMusic = new List<AudioSource> { m.sourceBackGround!, m.sourceBackGroundIngame! };
        // Music tracks in the sounds table play through once-play sources, yet they must follow
        // the music switch and not the sound switch.
        expectedMusic.AddRange(m.sounds.Where(s => Music.Contains(s.name)).Select(s => m.audioSourceOncePlay[s.number]));
        Assert.True(expectedMusic.ToHashSet().SetEquals(m.settingsMusic));
        Assert.Contains(m.sourceClick!, m.settingsSound);
        Assert.All(m.audioSourceSpeech, s => Assert.Contains(s, m.settingsSound));
    }

    [Fact]
    public void The_home_music_plays_from_the_first_frame_and_both_backgrounds_loop()
    {
        var m = f.Manager;
        // Nothing is started here: the home music must already be running in the manager as the
        // fixture left it, while the in-game music waits.
        Assert.True(m.sourceBackGround!.IsPlaying);
        Assert.False(m.sourceBackGroundIngame!.IsPlaying);
        Assert.True(m.sourceBackGround.Loop);
        Assert.True(m.sourceBackGroundIngame.Loop);
        ClipAssert.Sound(m.sourceBackGround.Clip!);
        ClipAssert.Sound(m.sourceBackGroundIngame.Clip!);
        ClipAssert.LoopsSeamlessly(m.sourceBackGroundIngame.Clip!);
        Assert.NotSame(m.sourceBackGround.Clip, m.sourceBackGroundIngame.Clip);
    }

    [Fact]
    public void A_second_build_from_the_same_catalog_synthesizes_nothing()
    {
        // The count is taken before the second build. The host is new but the catalogue is shared,
        // so an unchanged count and identical clip objects show that the clips were reused.
        int made = f.Assets.Count;
        var t = new TestHost();
        var again = t.Build(h => AudioManagerPrefab.Create(h, f.Assets, f.Terms));
        Assert.Equal(made, f.Assets.Count);
        Assert.Same(f.Manager.sounds[0].clip, again.sounds[0].clip);
        Assert.Same(f.Manager.soundsSpeech[^1].clip, again.soundsSpeech[^1].clip);
        Assert.Same(f.Manager.sourceBackGround!.Clip, again.sourceBackGround!.Clip);
    }

    [Fact]
    public void A_line_missing_from_the_table_still_gets_a_voice()
    {
        var t = new TestHost();
        // The new LocalizationSystem is given no terms, so no line has an English text to babble
        // from, and each clip must still last longer than 0.1 seconds.
        var manager = t.Build(h => AudioManagerPrefab.Create(h, new AssetCatalog(5), new LocalizationSystem()));
        Assert.All(manager.soundsSpeech, s => Assert.True(s.clip!.Duration > 0.1f));
    }

    [Fact]
    public void Headless_the_manager_plays_its_music_and_lines_without_rendering_a_single_clip()
    {
        var t = new TestHost();
        // A catalogue of its own keeps this test apart from the fixture's clips, whose samples
        // other tests read.
        var manager = t.Build(h => AudioManagerPrefab.Create(h, new AssetCatalog(5), f.Terms));
        t.StepSeconds(1f);

        manager.PlayOther("Correct");
        manager.PlayOtherSoundSpeech(manager.soundsSpeech[0].name);
        t.Step();

        Assert.True(manager.sourceBackGround!.IsPlaying);
        // Speech sources pair with soundsSpeech by index, so the line at 0 is heard on source 0.
        Assert.True(manager.audioSourceSpeech[0].IsPlaying);
        // Playing must work from the clip alone; samples are costly to make and nobody hears them
        // without a device.
        Assert.All(ClipsOf(manager), c => Assert.False(c.HasSamples, c.Name));
    }

    [Fact]
    public void A_sound_device_is_asked_to_make_every_clip_ahead_with_the_home_screen_first()
    {
        var t = new TestHost();
        var backend = new RecordingAudioBackend();
        // The backend goes in before the build, so that it is there when the prefab hands over its
        // clips.
        AudioSystem.Install(t.Host, backend);

        var manager = t.Build(h => AudioManagerPrefab.Create(h, new AssetCatalog(5), f.Terms));

        // Exactly one request is expected, holding the whole list. Its order matters at the front,
        // where the home music and the click come first because the home screen needs them
        // soonest.
        var order = Assert.Single(backend.MadeAhead);
        Assert.Same(manager.sourceBackGround!.Clip, order[0]);
        Assert.Same(manager.sourceClick!.Clip, order[1]);
        Assert.Equal(order.Count, order.Distinct().Count());
        // With the check for doubles above, this means each clip is requested once and none is
        // left out. Comparing as sets leaves the order after the first two open.
        Assert.True(ClipsOf(manager).ToHashSet().SetEquals(order));
    }

    /// <summary>
    /// Gathers the clips of both backgrounds, the click, the sounds and the speech lines. A new
    /// kind of clip on the manager has to be added here, or the two tests that use this list will
    /// not see it.
    /// </summary>
    private static IEnumerable<AudioClip> ClipsOf(AudioManager m) =>
        new[] { m.sourceBackGround!.Clip!, m.sourceBackGroundIngame!.Clip!, m.sourceClick!.Clip! }
            .Concat(m.sounds.Select(s => s.clip!))
            .Concat(m.soundsSpeech.Select(s => s.clip!));
}
