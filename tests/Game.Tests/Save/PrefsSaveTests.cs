/*
 * Checks the static PrefsSave properties against the raw preference store, and the table that maps
 * device languages to stored language names. FreshServices is created anew for each test, so the
 * defaults are read from a store that holds nothing yet. Property tests write through PrefsSave
 * and read back through the store, which exposes the key and the type used.
 */
using ToyEscape.Engine.Device;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.Save;

public sealed class PrefsSaveTests : IDisposable
{
    private readonly FreshServices _services = new();

    public void Dispose() => _services.Dispose();

    [Fact]
    public void A_fresh_install_reads_the_defaults()
    {
        Assert.Equal(0, PrefsSave.SAVE_LEVEL_GAME);
        Assert.Equal("", PrefsSave.SAVE_Name_Languages);
        // An absent float reads as 0, so through these properties a new install looks the same as
        // a saved 0.
        Assert.Equal(0f, PrefsSave.SAVESENDITIVITY);
        Assert.Equal(0f, PrefsSave.SAVEVOLUMEMUSIC);
        Assert.Equal(0f, PrefsSave.SAVEVOLUMESOUND);
        Assert.Equal(0, PrefsSave.LEVEL_START);
    }

    [Fact]
    public void Each_property_writes_its_own_key_with_its_own_type()
    {
        // The integers all differ, so a property that wrote to another one's key would show a
        // wrong number below.
        PrefsSave.LEVEL_START = 1;
        PrefsSave.SAVE_LEVEL_GAME = 2;
        PrefsSave.SAVE_DROP_HIDE_TUTORIALS = 3;
        PrefsSave.SAVE_Languages = 4;
        PrefsSave.SAVE_Name_Languages = "Portuguese";
        PrefsSave.SAVE_RateUs = 5;
        PrefsSave.SAVE_Time_Rate_Us = 480;
        PrefsSave.SAVE_INTRO = 6;
        PrefsSave.SAVEVOLUMESOUND = 1f;
        PrefsSave.SAVEVOLUMEMUSIC = 1f;
        PrefsSave.SAVESENDITIVITY = 0.5f;
        PrefsSave.FIRSTGAME = 7;
        PrefsSave.FB_SHOW_POPUP = 8;

        var s = _services.Store;
        // The keys are spelled out here and not taken from constants, because a renamed key would
        // no longer find values that players have already saved.
        Assert.Equal(1, s.GetInt("Level_Start"));
        Assert.Equal(2, s.GetInt("Save_level_Game"));
        Assert.Equal(3, s.GetInt("Save_Drop_Hide_Tutorials"));
        Assert.Equal(4, s.GetInt("SAVE_Languages"));
        Assert.Equal("Portuguese", s.GetString("SAVE_Name_Languages"));
        Assert.Equal(5, s.GetInt("SAVE_RateUs"));
        Assert.Equal(480, s.GetInt("SAVE_Time_Rate_Us"));
        Assert.Equal(6, s.GetInt("SAVE_INTRO"));
        Assert.Equal(1f, s.GetFloat("Save_VolumeSound"));
        Assert.Equal(1f, s.GetFloat("Save_VolumeMusic"));
        Assert.Equal(0.5f, s.GetFloat("Save_Sensitivity"));
        Assert.Equal(7, s.GetInt("First_Game"));
        Assert.Equal(8, s.GetInt("SHOW_POPUP"));
        // Thirteen assignments give thirteen entries, so no two properties share a key and none
        // writes an extra one.
        Assert.Equal(13, s.Values.Count);
    }

    /// <summary>
    /// English is reached in two ways: Basque has a row that says so, while Hindi has no row and
    /// falls back. The three Chinese variants share one name.
    /// </summary>
    [Theory]
    [InlineData(SystemLanguage.Vietnamese, "Vietnamese")]
    [InlineData(SystemLanguage.Basque, "English")]
    [InlineData(SystemLanguage.SerboCroatian, "SerboCroatian")]
    [InlineData(SystemLanguage.Chinese, "Chinese")]
    [InlineData(SystemLanguage.ChineseSimplified, "Chinese")]
    [InlineData(SystemLanguage.ChineseTraditional, "Chinese")]
    [InlineData(SystemLanguage.Hindi, "English")]
    [InlineData(SystemLanguage.Unknown, "English")]
    public void Device_languages_map_to_stored_names(SystemLanguage language, string expected) =>
        Assert.Equal(expected, PreConstsSave.ToCountryCode(language));

    [Fact]
    public void Every_device_language_but_hindi_has_a_row()
    {
        // A language added to the enum without a row joins this list and fails the test, so the
        // fallback cannot hide it.
        var missing = Enum.GetValues<SystemLanguage>().Where(l => !PreConstsSave.COUTRY_CODES.ContainsKey(l));
        Assert.Equal(new[] { SystemLanguage.Hindi }, missing);
    }
}
