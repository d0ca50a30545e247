/*
 * Checks the static DesktopOptions and PrefsSave members against the preference store that
 * FreshServices supplies. Tests that touch stored values open a FreshServices first, because
 * static options take no store as an argument. They then work in one of two directions: put a raw
 * value in the store and read it through the option, or set the option and look at what was
 * stored. The frame cap steps and the key names are checked without a store.
 */
using ToyEscape.Engine.Input;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.Save;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void Binding_a_key_another_action_has_swaps_them_and_escape_stays_the_pause_key()
    {
        using var services = new FreshServices();
        Assert.Equal(Key.E, DesktopOptions.KeyFor(PlayerAction.Act));

        // Q belongs to Drop at this point. Binding it to Act hands Act's old key, E, to Drop, so
        // no action is left without a key and no key serves two.
        Assert.True(DesktopOptions.Bind(PlayerAction.Act, Key.Q));
        Assert.Equal(Key.Q, DesktopOptions.KeyFor(PlayerAction.Act));
        Assert.Equal(Key.E, DesktopOptions.KeyFor(PlayerAction.Drop));
        // A refused binding returns false and changes nothing, so Jump is still on Space.
        Assert.False(DesktopOptions.Bind(PlayerAction.Jump, Key.Escape));
        Assert.Equal(Key.Space, DesktopOptions.KeyFor(PlayerAction.Jump));
        // Compares the keys of all actions at once: a duplicate would make the distinct count
        // smaller.
        var keys = Enum.GetValues<PlayerAction>().Select(DesktopOptions.KeyFor).ToList();
        Assert.Equal(keys.Count, keys.Distinct().Count());

        DesktopOptions.ResetKeys();
        Assert.Equal(Key.E, DesktopOptions.KeyFor(PlayerAction.Act));
    }

    /// <summary>
    /// A field of view outside the range reads as the nearer limit: 10 gives 55 and 500 gives 100.
    /// The text "5000" matters because .NET enum parsing accepts any number that fits, defined or
    /// not, so a successful parse alone does not prove a real key. expectedFov is read only in the
    /// field of view rows.
    /// </summary>
    [Theory]
    [InlineData("TE_FieldOfView", "10", 55f)]
    [InlineData("TE_FieldOfView", "500", 100f)]
    [InlineData("TE_Key_Act", "NoSuchKey", 0f)]
    [InlineData("TE_Key_Act", "5000", 0f)]
    [InlineData("TE_GraphicsPreset", "ultra", 0f)]
    public void Hand_edited_values_fall_back_to_something_sane(string key, string value, float expectedFov)
    {
        using var services = new FreshServices();
        // This option is stored as a float, the others as text. The invariant culture keeps the
        // parse independent of the machine's decimal separator.
        if (key == DesktopOptions.FieldOfViewKey) services.Store.SetFloat(key, float.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        else services.Store.SetString(key, value);

        if (key == DesktopOptions.FieldOfViewKey) Assert.Equal(expectedFov, DesktopOptions.FieldOfView);
        // Checked in each row, so a bad value under one key must not disturb the other options
        // either.
        Assert.Equal(Key.E, DesktopOptions.KeyFor(PlayerAction.Act));
        Assert.Equal("auto", DesktopOptions.GraphicsPreset);
    }

    [Fact]
    public void Resetting_progress_goes_back_to_the_first_map_and_keeps_the_settings()
    {
        using var services = new FreshServices();
        PrefsSave.SAVE_LEVEL_GAME = 2;
        PrefsSave.SAVE_INTRO = 1;
        PrefsSave.SAVE_Name_Languages = "Russian";
        DesktopOptions.InvertLook = true;

        // Level and intro were set to nonzero values above, so their return to 0 can only come
        // from this call.
        DesktopOptions.ResetProgress();

        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        Assert.Equal(0, PrefsSave.SAVE_INTRO);
        Assert.Equal("Russian", PrefsSave.SAVE_Name_Languages);
        Assert.True(DesktopOptions.InvertLook);
    }

    /// <summary>
    /// The store holds how far a group is turned down, so level = 1 - stored, limited to 0..1: 0.25
    /// reads as 0.75, 7 as 0 and -3 as 1. A missing value and NaN both read as full volume.
    /// </summary>
    [Theory]
    [InlineData(null, 1f)]
    [InlineData(0f, 1f)]
    [InlineData(1f, 0f)]
    [InlineData(0.25f, 0.75f)]
    [InlineData(7f, 0f)]
    [InlineData(-3f, 1f)]
    [InlineData(float.NaN, 1f)]
    public void The_games_volume_keys_read_as_levels_so_old_switches_keep_their_meaning(float? stored, float level)
    {
        using var services = new FreshServices();
        // With null the keys stay unwritten, which tests the missing case rather than a stored 0.
        if (stored is { } v)
        {
            PrefsSave.SAVEVOLUMEMUSIC = v;
            PrefsSave.SAVEVOLUMESOUND = v;
        }
        Assert.Equal(level, DesktopOptions.MusicVolume, 5);
        Assert.Equal(level, DesktopOptions.SoundVolume, 5);
    }

    /// <summary>
    /// The inverse of the reading rule: 0.6 is stored as 1 - 0.6 = 0.4, and 2 is first limited to 1
    /// and so stored as 0.
    /// </summary>
    [Theory]
    [InlineData(1f, 0f)]
    [InlineData(0f, 1f)]
    [InlineData(0.6f, 0.4f)]
    [InlineData(2f, 0f)]
    public void A_level_is_stored_as_how_far_the_group_is_turned_down_and_reads_back(float level, float stored)
    {
        using var services = new FreshServices();
        DesktopOptions.MusicVolume = level;
        DesktopOptions.SoundVolume = level;
        DesktopOptions.VoiceVolume = level;

        // The key names are spelled out, so renaming a key, which would orphan existing saves,
        // fails here.
        Assert.Equal(stored, services.Store.GetFloat("Save_VolumeMusic"), 5);
        Assert.Equal(stored, services.Store.GetFloat("Save_VolumeSound"), 5);
        float kept = Math.Clamp(level, 0f, 1f);
        Assert.Equal(kept, DesktopOptions.MusicVolume, 5);
        Assert.Equal(kept, DesktopOptions.SoundVolume, 5);
        // Voice volume is stored as the level itself, not turned round like the other two.
        Assert.Equal(kept, services.Store.GetFloat(DesktopOptions.VoiceVolumeKey), 5);
    }

    [Fact]
    public void Voices_subtitles_and_the_background_pause_start_from_their_defaults()
    {
        // With nothing stored, the frame cap and the focus pause come from GameSettings; once set,
        // the stored values win over it.
        using var services = new FreshServices(settings: new Engine.Storage.GameSettings { TargetFrameRate = 75, PauseOnFocusLoss = false });
        Assert.Equal(1f, DesktopOptions.VoiceVolume);
        Assert.Equal(SubtitleSize.Medium, DesktopOptions.SubtitleSize);
        Assert.Equal(75, DesktopOptions.FrameCap);
        Assert.False(DesktopOptions.PauseOnFocusLoss);

        DesktopOptions.FrameCap = 144;
        DesktopOptions.PauseOnFocusLoss = true;
        DesktopOptions.SubtitleSize = SubtitleSize.Large;
        Assert.Equal(144, DesktopOptions.FrameCap);
        Assert.True(DesktopOptions.PauseOnFocusLoss);
        Assert.Equal(SubtitleSize.Large, DesktopOptions.SubtitleSize);
        Assert.Equal("Large", services.Store.GetString(DesktopOptions.SubtitleSizeKey));
    }

    [Theory]
    [InlineData(DesktopOptions.SubtitleSizeKey, "huge")]
    [InlineData(DesktopOptions.SubtitleSizeKey, "7")]
    [InlineData(DesktopOptions.FrameCapKey, "-5")]
    [InlineData(DesktopOptions.FrameCapKey, "100000")]
    public void Hand_edited_subtitle_sizes_and_frame_caps_read_as_the_defaults(string key, string value)
    {
        using var services = new FreshServices();
        if (key == DesktopOptions.FrameCapKey) services.Store.SetInt(key, int.Parse(value, System.Globalization.CultureInfo.InvariantCulture));
        else services.Store.SetString(key, value);

        Assert.Equal(SubtitleSize.Medium, DesktopOptions.SubtitleSize);
        // No settings are passed to FreshServices here, and the default cap is then 60.
        Assert.Equal(60, DesktopOptions.FrameCap);
    }

    /// <summary>
    /// The next cap is the lowest of 30, 60, 120 and 144 above the current one, or 0 for no cap
    /// when there is none. So 75 goes to 120, 240 goes to 0, and 0 starts again at 30.
    /// </summary>
    [Theory]
    [InlineData(30, 60)]
    [InlineData(60, 120)]
    [InlineData(120, 144)]
    [InlineData(144, 0)]
    [InlineData(0, 30)]
    [InlineData(75, 120)]
    [InlineData(240, 0)]
    [InlineData(10, 30)]
    public void The_frame_cap_steps_through_the_usual_rates_then_none(int cap, int next)
    {
        Assert.Equal(next, DesktopOptions.NextFrameCap(cap));
    }

    [Fact]
    public void The_desktop_keys_never_collide_with_the_games_keys()
    {
        // Reads the public string constants by reflection, so a key added later is checked without
        // touching this test. It also means that a public string constant in DesktopOptions has to
        // start with TE_, even if it is not a key.
        static IEnumerable<string> Keys(Type t) =>
            t.GetFields().Where(f => f.IsLiteral && f.FieldType == typeof(string)).Select(f => (string)f.GetRawConstantValue()!);
        var ours = Keys(typeof(DesktopOptions)).ToList();
        // Needed because Assert.All passes on an empty list.
        Assert.NotEmpty(ours);
        Assert.All(ours, k => Assert.StartsWith("TE_", k, StringComparison.Ordinal));
        Assert.Empty(ours.Intersect(Keys(typeof(PreConstsSave))));
        Assert.DoesNotContain(Keys(typeof(PreConstsSave)), k => k.StartsWith("TE_", StringComparison.Ordinal));
    }
}
