/*
 * Checks loading a CSV translation table, choosing a language and looking up terms. Load builds a
 * separate LocalizationSystem from text for each test, and only the LocalizedText test installs
 * one as the current system. Lookup tries the current language, then English, then returns the key
 * itself.
 */
using System.Text;
using ToyEscape.Engine.Localization;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Localization;

public sealed class LocalizationSystemTests
{
    /// <summary>
    /// ONLY_EN leaves two languages blank to exercise the fallback, and the last row has quoted
    /// commas in both key and values to exercise CSV parsing.
    /// </summary>
    private const string Table =
        "Key,English [en],Vietnamese [vi],Russian [ru]\n" +
        "HELLO,Hello,Xin chào,Привет\n" +
        "ONLY_EN,Only English,,\n" +
        "\"WITH,COMMA\",\"Yes, really\",\"Vâng, thật\",\"Да, правда\"\n";

    private static LocalizationSystem Load(string csv = Table)
    {
        var system = new LocalizationSystem();
        system.LoadCsv(new StringReader(csv), "test.csv");
        return system;
    }

    /// <summary>
    /// Names match regardless of case, and a region is dropped in each spelling: "(United States)",
    /// "-US" or "_RU".
    /// </summary>
    [Theory]
    [InlineData("Vietnamese", true)]
    [InlineData("vietnamese", true)]
    [InlineData("English (United States)", true)]
    [InlineData("en-US", true)]
    [InlineData("ru_RU", true)]
    [InlineData("vi", true)]
    [InlineData("Spanish", false)]
    [InlineData("es-ES", false)]
    [InlineData("", false)]
    public void A_language_is_found_by_name_or_code_with_or_without_a_region(string query, bool expected) =>
        Assert.Equal(expected, Load().HasLanguage(query));

    [Fact]
    public void Switching_language_changes_the_terms_and_tells_listeners_once()
    {
        var system = Load();
        var heard = new List<string>();
        system.LanguageChanged += heard.Add;

        Assert.Equal("English", system.CurrentLanguage);
        Assert.True(system.SetCurrentLanguage("vi-VN"));
        // This names the language already chosen through "vi-VN". It still succeeds but raises no
        // event, and the one event carries the table's name for the language, not the query.
        Assert.True(system.SetCurrentLanguage("Vietnamese"));
        Assert.Equal("Xin chào", system.Translate("HELLO"));
        Assert.Equal("Vâng, thật", system.Translate("WITH,COMMA"));
        Assert.Equal(new[] { "Vietnamese" }, heard);
    }

    [Fact]
    public void An_unknown_language_leaves_the_current_one()
    {
        var system = Load();
        system.SetCurrentLanguage("Russian");
        Assert.False(system.SetCurrentLanguage("Klingon"));
        Assert.Equal("Russian", system.CurrentLanguage);
    }

    [Fact]
    public void A_missing_term_falls_back_to_english_then_to_the_key_with_one_line_per_key()
    {
        var system = Load();
        system.SetCurrentLanguage("Russian");
        using var log = new LogCapture();

        Assert.Equal("Only English", system.Translate("ONLY_EN"));
        // Each lookup is repeated to show that a gap is logged once per key, not once per call.
        Assert.Equal("Only English", system.Translate("ONLY_EN"));
        Assert.Equal("NO_SUCH_KEY", system.Translate("NO_SUCH_KEY"));
        Assert.Equal("NO_SUCH_KEY", system.Translate("NO_SUCH_KEY"));

        Assert.Equal(1, log.Count("'ONLY_EN'"));
        Assert.Equal(1, log.Count("'NO_SUCH_KEY'"));
    }

    [Fact]
    public void Decomposed_text_is_stored_composed()
    {
        // FormD splits "à" into "a" and U+0300. Loading has to join them again, or the text would
        // not equal the composed literal.
        var decomposed = "Xin cha\u0300o".Normalize(NormalizationForm.FormD);
        var system = Load($"Key,English [en],Vietnamese [vi]\nHELLO,Hello,{decomposed}\n");
        Assert.True(system.TryGetTerm("HELLO", "Vietnamese", out var text));
        Assert.Equal("Xin chào", text);
        Assert.True(text.IsNormalized(NormalizationForm.FormC));
    }

    [Fact]
    public void A_table_without_a_key_column_is_refused_with_a_log_line()
    {
        using var log = new LogCapture();
        // The header says Word instead of Key, so no language is loaded, and the log line names
        // the source passed to LoadCsv.
        var system = Load("Word,English\nHELLO,Hello\n");
        Assert.Empty(system.Languages);
        Assert.Equal(1, log.Count("test.csv"));
    }

    [Fact]
    public void A_localized_text_follows_the_language()
    {
        using var world = new TestWorld();
        // The table has to be current before Build, because the label is expected to show its text
        // straight afterwards, with no frame stepped. The language change likewise reaches it at
        // once.
        LocalizationSystem.Current = Load();
        var test = new TestHost();
        var label = new Label();
        test.Build(h => h.CreateObject("label").AddComponent(new LocalizedText { term = "HELLO", target = label }));
        Assert.Equal("Hello", label.Shown);
        LocalizationSystem.Current.SetCurrentLanguage("Russian");
        Assert.Equal("Привет", label.Shown);
    }

    private sealed class Label : ITextTarget
    {
        public string Shown { get; private set; } = "";

        /// <summary>
        /// The property is write-only, so Shown keeps the last value for the assertions.
        /// </summary>
        public string Text { set => Shown = value; }
    }
}
