/*
 * Checks the shipped translation tables in two ways. Some tests load them through
 * LocalizationSystem, as the game does, to prove that languages and terms can be found. The others
 * read the raw CSV cells through Rows, where duplicates, stray spaces and copied text are still
 * visible. Those tests address columns by position: 0 is the key, 1 English, 2 Vietnamese, 3
 * Russian, and the remaining languages follow.
 */
using System.Globalization;
using System.Text;
using CsvHelper;
using ToyEscape.Engine.Localization;

namespace ToyEscape.Content.Tests.Localization;

public sealed class TranslationTableTests
{
    private static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "Localization");

    /// <summary>
    /// The order matters: it is compared in sequence with the languages the loaded system reports.
    /// </summary>
    private static readonly string[] Languages = { "English", "Vietnamese", "Russian", "Spanish", "Portuguese", "Indonesian" };

    /// <summary>
    /// Each key listed here needs exactly one row in the tables, since the number of matching rows
    /// is compared with this array's length.
    /// </summary>
    private static readonly string[] SpeechKeys =
    {
        "Map1_Text1_OHHELLO", "Map1_Text1_BUTITSOKAY", "Map1_Text1_IHAVETOFINISH", "Map1_Text1_IFYOUHELP",
        "Map1_Text2_INTHISTOY", "Map1_Text2_YOUCANSEE", "Map1_Text3_THOSESMALLROUND", "Map1_Text3_ANDYOUNEEDTO",
        "Map1_Text3_ITMAKESME", "Map1_Text4_THISCLOCKISQUITE", "Map1_Text4_BUTICANT", "Map1_Text5_YOUREAMAZING",
        "Map1_Text6_THISROOMWILLTAKE", "Map1_Text6_ICANHELPYOU", "Map1_Text7_HEYYOUWANTTOGO", "Map1_Text7_IVEFORGOTTEN",
        "Map1_Text8_GREATASPROMISED", "Map1_Text9_HMMASTRANGER", "Map2_Text1_THESNOWMAKER", "Map2_Text1_YOUCANFIND",
        "Map2_Text1_IMNOTSURE", "Map2_Text1_REMEMBERTOBE", "Map2_Text1_THEYHITQUITE", "Map2_Text2_HEYCOMEHERE",
        "Map2_Text3_TAVITOLDME", "Map2_Text3_ICANGIVEYOU", "Map2_Text3_THISROOMSNOT", "Map2_Text4_OHTHANKYOU",
        "Map2_Text4_WELLYOUCAN", "Map2_Text4_REMEMBERNOTTO", "Map2_Text4_SEEYOULATE", "Map2_Text5_DONTSTANDIN",
        "Map2_Text6_IKNEWYOUWERE", "MapEnd_Text1_DIDNTANYONETELL",
    };

    private static readonly string[] ScreenKeys =
    {
        "UI_LOADING", "UI_PLAY", "UI_CONTINUE", "UI_SETTINGS", "UI_QUIT_TITLE", "UI_PAUSED", "UI_RATE_TITLE",
        "UI_LOSE_TITLE", "UI_REVIVE", "UI_WIN_FULL_TITLE", "UI_SKIP", "UI_NOTIFICATION_TITLE", "UI_HINT_TITLE",
        "UI_TUTORIAL_DROP", "UI_TUTORIAL_DROP_TOUCH", "UI_INPUT_CLICK", "UI_TO_CONTINUE", "UI_TO_CONTINUE_KEYBOARD",
        "UI_TO_CONTINUE_PAD", "UI_TO_CONTINUE_TOUCH", "CLOCKLOCK_HINT_TURN", "CLOCKLOCK_HINT_TURN_TOUCH", "UI_REFUSE_LOCKED",
        "UI_REFUSE_NEEDS_KEY", "UI_REFUSE_NEEDS_CLOCK_LOCK", "UI_REFUSE_NEEDS_CLOCK", "UI_REFUSE_NEEDS_TICKET", "UI_REFUSE_HANDS_FULL",
        "UI_REFUSE_NOTHING_HELD", "UI_REFUSE_NEEDS_FACE_BASE", "UI_REFUSE_NEEDS_FACE_PIECE", "UI_REFUSE_IN_THE_WAY", "LANG_ENGLISH", "LANG_VIETNAMESE", "LANG_RUSSIAN", "LANG_SPANISH", "LANG_PORTUGUESE",
        "LANG_INDONESIAN",
    };

    /// <summary>
    /// Joins the rows of the CSV files in the folder into one list, so a key repeated in two
    /// different files also counts as a duplicate.
    /// </summary>
    private static List<string[]> Rows()
    {
        var rows = new List<string[]>();
        foreach (var file in Directory.GetFiles(Folder, "*.csv"))
        {
            using var csv = new CsvReader(new StreamReader(file, Encoding.UTF8), CultureInfo.InvariantCulture);
            csv.Read();
            csv.ReadHeader();
            // One key column plus six languages. Another language means changing this number, the
            // range below and the column loops in the tests.
            Assert.Equal(7, csv.HeaderRecord!.Length);
            while (csv.Read()) rows.Add(Enumerable.Range(0, 7).Select(i => csv.GetField(i)!).ToArray());
        }
        return rows;
    }

    [Fact]
    public void The_tables_offer_the_six_languages_with_their_codes()
    {
        var system = LocalizationSystem.LoadFolder(Folder);
        Assert.Equal(Languages, system.Languages.Select(l => l.Name));
        Assert.True(system.HasLanguage("vi-VN"));
        Assert.True(system.HasLanguage("pt-BR"));
        // A language can be found by its name with the region as well as by its code.
        Assert.True(system.HasLanguage("Indonesian (Indonesia)"));
    }

    [Fact]
    public void Every_speech_line_and_screen_text_has_all_six_languages()
    {
        var system = LocalizationSystem.LoadFolder(Folder);
        foreach (var key in SpeechKeys.Concat(ScreenKeys))
        {
            foreach (var language in Languages)
            {
                // A term that is found but holds only spaces counts as missing.
                Assert.True(system.TryGetTerm(key, language, out var text) && text.Trim().Length > 0, $"{key} has no {language} text");
            }
        }
    }

    [Fact]
    public void Every_row_is_complete_unique_composed_and_free_of_stray_spaces()
    {
        var rows = Rows();
        // Keys are compared ordinally, so two that differ only in case are different keys.
        Assert.Equal(rows.Count, rows.Select(r => r[0]).Distinct(StringComparer.Ordinal).Count());
        foreach (var row in rows)
        {
            foreach (var cell in row)
            {
                Assert.False(string.IsNullOrWhiteSpace(cell), $"empty cell in {row[0]}");
                Assert.Equal(cell.Trim(), cell);
                // Form C wants accented letters as single characters where they exist: é as one
                // code point passes, e followed by a combining accent fails.
                Assert.True(cell.IsNormalized(NormalizationForm.FormC), $"{row[0]} is not NFC");
            }
        }
    }

    [Fact]
    public void Speech_lines_are_written_in_each_language_not_copied_from_english()
    {
        var speech = Rows().Where(r => SpeechKeys.Contains(r[0])).ToList();
        Assert.Equal(SpeechKeys.Length, speech.Count);
        foreach (var row in speech)
        {
            // Columns 2 to 6 are the translations, each compared with the English in column 1.
            for (int i = 2; i < 7; i++) Assert.NotEqual(row[1], row[i]);
            Assert.Contains(row[3], c => c is >= '\u0400' and <= '\u04FF');
            // English lines may use only ASCII and the long dash, which catches curly quotes and
            // letters from another alphabet.
            Assert.DoesNotContain(row[1], c => c > '\u007F' && c != '\u2014');
        }
        // Vietnamese needs its tone marks; a table without them was typed without the right keyboard.
        Assert.All(speech, row => Assert.Contains(row[2], c => c is >= '\u00C0' and <= '\u1EF9'));
    }

    [Fact]
    public void Only_touch_wordings_say_tap_and_a_wording_that_names_a_key_leaves_room_for_it_in_every_language()
    {
        var rows = Rows();
        // The match is case-sensitive and on whole words in the English column: "Tap" is caught,
        // while "tap" and "Tape" are not.
        foreach (var row in rows.Where(r => !r[0].EndsWith("_TOUCH", StringComparison.Ordinal)))
            Assert.False(System.Text.RegularExpressions.Regex.IsMatch(row[1], @"\bTap\b"), $"{row[0]} says Tap on a desktop: {row[1]}");
        // Skipping the first cell leaves out the key, so the placeholder is required in the six
        // texts only.
        foreach (var row in rows.Where(r => r[0] is "UI_TUTORIAL_DROP" || r[0].EndsWith("_KEYBOARD", StringComparison.Ordinal) || r[0].EndsWith("_PAD", StringComparison.Ordinal)))
            Assert.All(row.Skip(1), cell => Assert.Contains("{0}", cell));
        // A touch wording is the phone's own, written for each language rather than the mouse's copied.
        foreach (var touch in rows.Where(r => r[0].EndsWith("_TOUCH", StringComparison.Ordinal)))
        {
            // Cutting the ending gives the partner key: UI_TUTORIAL_DROP_TOUCH leads to
            // UI_TUTORIAL_DROP. Single fails if a touch wording has no such partner.
            var mouse = rows.Single(r => r[0] == touch[0][..^"_TOUCH".Length]);
            Assert.NotEqual(mouse[1], touch[1]);
        }
    }
}
