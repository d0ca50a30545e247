/*
 * Checks how the game picks, stores and applies its language. The first launch settles on a device
 * language, stored as a name and an id; a TranslateLanguage component applies the stored name when
 * it is enabled, and a SetLanguage button changes both stored values and the live text. Fresh
 * services and a small in-memory table are set up for each test, since the preferences and the
 * localization system are reached through static members.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Device;
using ToyEscape.Engine.Localization;
using ToyEscape.Game.Localization;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Localization;

public sealed class LanguageTests : IDisposable
{
    /// <summary>
    /// The column order matches the ids used below, from English 0 to Indonesian 5. Thai is left
    /// out, which the tests for unknown languages depend on.
    /// </summary>
    private const string Table =
        "Key,English [en],Vietnamese [vi],Russian [ru],Spanish [es],Portuguese [pt],Indonesian [id]\n" +
        "UI_PLAY,New game,Chơi mới,Новая игра,Nueva partida,Novo jogo,Permainan baru\n";

    private readonly FreshServices _services = new();

    public LanguageTests() => LocalizationSystem.Current.LoadCsv(new StringReader(Table), "test.csv");

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// The id is the position of the name in SetLanguage.Languages. A region does not matter, so
    /// es-MX gives Spanish, 3; a culture that is not offered, or an empty one, gives English, 0.
    /// </summary>
    [Theory]
    [InlineData("vi-VN", "Vietnamese", 1)]
    [InlineData("fr-FR", "English", 0)]
    [InlineData("eu-ES", "English", 0)]
    [InlineData("zh", "English", 0)]
    [InlineData("zh-CN", "English", 0)]
    [InlineData("zh-TW", "English", 0)]
    [InlineData("es-MX", "Spanish", 3)]
    [InlineData("id-ID", "Indonesian", 5)]
    [InlineData("", "English", 0)]
    public void The_first_launch_stores_the_device_language_when_offered_else_english(string culture, string name, int id)
    {
        _services.Culture.CultureName = culture;
        // Starts from an id that no row expects, so each case proves that Settle wrote a new one.
        PrefsSave.SAVE_Languages = 4;
        FirstLaunchLanguage.Settle(SetLanguage.Languages, DeviceServices.Current!.SystemLanguage);
        Assert.Equal(name, PrefsSave.SAVE_Name_Languages);
        Assert.Equal(id, PrefsSave.SAVE_Languages);
    }

    [Fact]
    public void A_second_launch_keeps_the_stored_language_after_the_device_language_changed()
    {
        _services.Culture.CultureName = "ru-RU";
        FirstLaunchLanguage.Settle(SetLanguage.Languages, DeviceServices.Current!.SystemLanguage);
        _services.Culture.CultureName = "vi-VN";
        // The name stored by the first call takes priority, so the changed culture is not
        // consulted: Russian and 2 remain.
        FirstLaunchLanguage.Settle(SetLanguage.Languages, DeviceServices.Current!.SystemLanguage);
        Assert.Equal("Russian", PrefsSave.SAVE_Name_Languages);
        Assert.Equal(2, PrefsSave.SAVE_Languages);
    }

    [Fact]
    public void A_stored_name_outside_the_offered_list_leaves_the_id()
    {
        PrefsSave.SAVE_Name_Languages = "Thai";
        PrefsSave.SAVE_Languages = 4;
        // A stored name counts as a choice already made, even one not on the list. Vietnamese is
        // therefore not applied, and with no position for Thai the id stays 4.
        FirstLaunchLanguage.Settle(SetLanguage.Languages, SystemLanguage.Vietnamese);
        Assert.Equal("Thai", PrefsSave.SAVE_Name_Languages);
        Assert.Equal(4, PrefsSave.SAVE_Languages);
    }

    [Fact]
    public void A_stored_name_the_component_does_not_accept_applies_english()
    {
        var test = new TestHost();
        // Russian is current beforehand, so ending on English shows that the component switched
        // the language.
        LocalizationSystem.Current.SetCurrentLanguage("Russian");
        PrefsSave.SAVE_Name_Languages = "Vietnamese";
        // The accepted list is the component's own. Vietnamese is in the table but missing here,
        // which triggers the fall back to English.
        var translate = test.Build(h => h.CreateObject("label").AddComponent(new TranslateLanguage { language = new() { "Russian", "English" } }));
        Assert.Equal("English", LocalizationSystem.Current.CurrentLanguage);

        PrefsSave.SAVE_Name_Languages = "Russian";
        // Turning the object off and on makes the component read the stored name again.
        translate.GameObject.SetActive(false);
        translate.GameObject.SetActive(true);
        Assert.Equal("Russian", LocalizationSystem.Current.CurrentLanguage);
    }

    [Fact]
    public void A_language_the_table_lacks_leaves_the_current_one()
    {
        var test = new TestHost();
        LocalizationSystem.Current.SetCurrentLanguage("Spanish");
        PrefsSave.SAVE_Name_Languages = "Thai";
        // The default component accepts the name, but the table has no Thai column, so the switch
        // does nothing and Spanish stays.
        test.Build(h => h.CreateObject("label").AddComponent<TranslateLanguage>());
        Assert.Equal("Spanish", LocalizationSystem.Current.CurrentLanguage);
    }

    [Fact]
    public void The_spanish_button_stores_its_choice_moves_the_tick_and_switches_at_once()
    {
        var test = new TestHost();
        // The array index is the language id, so after choosing id 3 just ticks[3] may remain
        // active.
        var ticks = new Component[6];
        SetLanguage spanish = null!;
        TranslateLanguage label = null!;
        test.Build(h =>
        {
            for (int i = 0; i < 6; i++) ticks[i] = h.CreateObject($"tick{i}").AddComponent<TranslateLanguage>();
            label = h.CreateObject("label").AddComponent<TranslateLanguage>();
            spanish = h.CreateObject("es").AddComponent(new SetLanguage { id = 3, imageLanguage = ticks, translateLanguage = new TranslateLanguage?[] { label } });
        });

        spanish.SettingsLanguage();

        Assert.Equal(3, PrefsSave.SAVE_Languages);
        Assert.Equal("Spanish", PrefsSave.SAVE_Name_Languages);
        Assert.Equal(new[] { false, false, false, true, false, false }, ticks.Select(t => t.GameObject.ActiveSelf));
        Assert.Equal("Spanish", LocalizationSystem.Current.CurrentLanguage);
        Assert.Equal("Nueva partida", LocalizationSystem.Current.Translate("UI_PLAY"));
    }

    [Fact]
    public void A_button_id_outside_the_list_keeps_the_stored_name()
    {
        var test = new TestHost();
        PrefsSave.SAVE_Name_Languages = "Portuguese";
        // There is no name at position 9, so the button stores the id and leaves the name as it
        // was.
        var button = test.Build(h => h.CreateObject("b").AddComponent(new SetLanguage { id = 9 }));
        button.SettingsLanguage();
        Assert.Equal(9, PrefsSave.SAVE_Languages);
        Assert.Equal("Portuguese", PrefsSave.SAVE_Name_Languages);
    }

    [Fact]
    public void The_language_object_survives_a_scene_load()
    {
        var test = new TestHost();
        test.Host.Scenes.Register("A", h => h.CreateObject("lang").AddComponent<LanguageDontDestroyOnLoad>());
        // Scene B creates nothing, so the object can be found after the second load only if it was
        // carried over from A.
        test.Host.Scenes.Register("B", _ => { });
        test.Host.Scenes.LoadSceneNow("A");
        test.Host.Scenes.LoadSceneNow("B");
        Assert.NotNull(test.Host.Find("lang"));
    }
}
