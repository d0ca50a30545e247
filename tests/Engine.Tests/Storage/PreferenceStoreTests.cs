/*
 * Checks PreferenceStore, the typed key and value store behind the player's saved progress, and
 * its file. The usual path is to open a store on a temporary path, change it, save it and open the
 * path again, since a second store knows only what reached the disk. Many tests put a damaged,
 * partly readable, newer or oversized file there first: what can be read must survive, the file as
 * it was must be kept under another name, and the log must get one short line. The rest cover
 * folders that refuse writes and the temporary files of killed saves.
 */
using System.Text;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class PreferenceStoreTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Values_survive_a_save_and_a_new_open_with_their_types()
    {
        var path = _dir.File(PreferenceStore.FileName);
        var store = PreferenceStore.Open(path);
        store.SetInt("Save_level_Game", 2);
        store.SetFloat("Save_Sensitivity", 0.35f);
        // JSON has no number for NaN, so a plain number in the file could not carry this value.
        store.SetFloat("odd", float.NaN);
        store.SetString("SAVE_Name_Languages", "Tiếng Việt \"quoted\"");
        Assert.True(store.Save());

        var again = PreferenceStore.Open(path);
        Assert.Equal(2, again.GetInt("Save_level_Game"));
        Assert.Equal(0.35f, again.GetFloat("Save_Sensitivity"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("Tiếng Việt \"quoted\"", again.GetString("SAVE_Name_Languages"));
        // Filling the store from its file does not count as a change; otherwise each start would
        // lead to a needless save.
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_value_reads_only_as_its_own_type()
    {
        var store = new PreferenceStore();
        store.SetInt("Save_level_Game", 3);
        // The key differs from the stored one in a single letter, L for l, so the lookup misses
        // and gives the default 0.
        Assert.Equal(0, store.GetInt("Save_Level_Game"));
        // The stored int 3 is not converted to 3.0 or "3": a read as another type gives the
        // caller's default, as if the key were missing.
        Assert.Equal(7f, store.GetFloat("Save_level_Game", 7f));
        Assert.Equal("none", store.GetString("Save_level_Game", "none"));
        Assert.False(store.HasKey("save_level_game"));
    }

    [Fact]
    public void Only_real_changes_make_the_store_dirty_and_delete_all_empties_it()
    {
        var store = PreferenceStore.Open(_dir.File("p.json"));
        store.SetInt("a", 1);
        store.SetString("b", "x");
        store.Save();
        // Setting the value already held and deleting a key that is not there both leave the store
        // clean, so neither causes a write.
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.Save();
        // Reading the file again shows that the emptying itself was saved and not just done in
        // memory.
        Assert.Empty(PreferenceStore.Open(_dir.File("p.json")).Values);
    }

    [Fact]
    public void A_string_given_as_utf8_reads_saves_and_compares_as_the_same_string()
    {
        const string text = "{\"map\":0,\"name\":\"Tiếng Việt\"}";
        var path = _dir.File(PreferenceStore.FileName);
        var store = PreferenceStore.Open(path);
        store.SetUtf8String("state", Encoding.UTF8.GetBytes(text));
        Assert.Equal(text, store.GetString("state"));
        store.Save();
        var plain = PreferenceStore.Open(_dir.File("plain.json"));
        plain.SetString("state", text);
        plain.Save();
        // Both ways of setting the string must give the same bytes on disk, so a file does not
        // show which one was used.
        Assert.Equal(File.ReadAllBytes(_dir.File("plain.json")), File.ReadAllBytes(path));

        // Read back from the file it is a plain string: the same text given again is still no change.
        var again = PreferenceStore.Open(path);
        again.SetUtf8String("state", Encoding.UTF8.GetBytes(text));
        Assert.False(again.IsDirty);
        // A long value followed by a short one: nothing of the longer text may remain after
        // "short".
        again.SetUtf8String("state", Encoding.UTF8.GetBytes("longer " + text + " than before"));
        again.SetUtf8String("state", Encoding.UTF8.GetBytes("short"));
        // Version counts real changes since opening. The equal text set first left it at 0, and
        // the two new texts bring it to 2; repeating "short" below must not move it.
        Assert.Equal(2, again.Version);
        again.SetUtf8String("state", Encoding.UTF8.GetBytes("short"));
        Assert.Equal(2, again.Version);
        Assert.Equal("short", again.GetString("state"));
        again.Save();
        Assert.Equal("short", PreferenceStore.Open(path).GetString("state"));
    }

    [Fact]
    public void Bytes_that_are_not_utf8_are_refused_and_the_value_stays()
    {
        var store = new PreferenceStore();
        store.SetUtf8String("state", "ok"u8);
        // The byte 0xFF cannot occur in UTF-8. The bytes must be refused before the entry is
        // touched, so both the old value and the version stay as they were.
        Assert.Throws<ArgumentException>(() => store.SetUtf8String("state", new byte[] { 0x7B, 0xFF, 0xFE }));
        Assert.Equal("ok", store.GetString("state"));
        Assert.Equal(1, store.Version);
    }

    /// <summary>
    /// The rows reach from no bytes at all to sound JSON of the wrong shape: being valid JSON is
    /// not enough to be taken for a preference file.
    /// </summary>
    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "zero bytes", Array.Empty<byte>() },
        { "blank", Encoding.UTF8.GetBytes("  \n") },
        { "truncated", Encoding.UTF8.GetBytes("{\"format\":\"toyescape-prefs\",\"version\":1,\"values\":{\"a\":{\"int\":") },
        { "another JSON document", Encoding.UTF8.GetBytes("{\"a\":1}") },
        { "a JSON array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "plain text", Encoding.UTF8.GetBytes("Save_level_Game=2") },
        { "binary", new byte[] { 0x00, 0x01, 0xFF, 0xFE, 0x7B, 0x00 } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_untouched_and_the_store_starts_from_defaults(string kind, byte[] content)
    {
        var path = _dir.File(PreferenceStore.FileName);
        // Written as raw bytes, because some rows are not valid text and the copy set aside is
        // compared byte for byte.
        File.WriteAllBytes(path, content);
        using var log = new LogCapture();

        var store = PreferenceStore.Open(path);

        Assert.Empty(store.Values);
        Assert.Equal(1, log.Count(path));
        // The damaged file has to leave its path, so that the next save writes a new file there
        // instead of overwriting the evidence.
        Assert.False(File.Exists(path), kind);
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt"));

        store.SetInt("a", 5);
        Assert.True(store.Save());
        Assert.Equal(5, PreferenceStore.Open(path).GetInt("a"));
        // A later save and another open must leave the copy set aside alone.
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt"));
    }

    /// <summary>Progress, a one-time flag, the language and the sensitivity: what a player would miss.</summary>
    private const string GoodEntries = """
        "Save_level_Game":{"int":2},"First_Game":{"int":1},"SAVE_Name_Languages":{"string":"Español"},"Save_Sensitivity":{"float":0.75}
        """;

    /// <summary>
    /// In ordinal order, as the tests sort the keys they compare it with. Capitals come before
    /// small letters, so SAVE_ stands before Save_, and Save_S before Save_l.
    /// </summary>
    private static readonly string[] AllGood = { "First_Game", "SAVE_Name_Languages", "Save_Sensitivity", "Save_level_Game" };

    /// <summary>
    /// The version is passed as a finished fragment with its trailing comma, such as "version":1,
    /// so that an empty string leaves the member out altogether. The entries are the members inside
    /// "values", without the braces.
    /// </summary>
    private static string PrefsText(string version, string entries) =>
        "{\"format\":\"toyescape-prefs\"," + version + "\"values\":{" + entries + "}}";

    /// <summary>Each case: what stands at prefs.json, the keys that must survive, and the suffix of the copy kept of it (null: none).</summary>
    public static TheoryData<string, string?, string[], string?> PrefsFiles => new()
    {
        { "one wrong-typed entry among good ones", PrefsText("\"version\":1,", GoodEntries + ",\"SAVE_RateUs\":{\"int\":\"yes\"}"), AllGood, ".corrupt" },
        { "entries of unknown shapes", PrefsText("\"version\":1,", GoodEntries + ",\"a\":3,\"b\":{},\"c\":{\"int\":1,\"float\":1},\"d\":{\"int\":1.5}"), AllGood, ".corrupt" },
        { "an unknown version", PrefsText("\"version\":0,", GoodEntries), AllGood, ".corrupt" },
        { "a version that is not a number", PrefsText("\"version\":\"1\",", GoodEntries), AllGood, ".corrupt" },
        { "no version", PrefsText("", GoodEntries), AllGood, ".corrupt" },
        { "a newer version", PrefsText("\"version\":2,", GoodEntries + ",\"Later_Key\":{\"double\":\"0.1\"}"), AllGood, PreferenceStore.NewerSuffix },
        { "not JSON", "Save_level_Game=2\nFirst_Game=1", Array.Empty<string>(), ".corrupt" },
        { "a folder named prefs.json", null, Array.Empty<string>(), null },
    };

    [Theory]
    [MemberData(nameof(PrefsFiles))]
    public void Every_entry_that_reads_survives_and_the_file_as_it_was_is_kept_aside(string kind, string? text, string[] survivors, string? aside)
    {
        var path = _dir.File(PreferenceStore.FileName);
        // A null text stands for the row in which a folder occupies the path of the file.
        if (text is null) Directory.CreateDirectory(path);
        else File.WriteAllText(path, text);
        using var log = new LogCapture();

        var store = PreferenceStore.Open(path);

        // Values that cannot be read must drop out alone; the list has to match exactly, so no bad
        // entry may slip in under a default either.
        Assert.Equal(survivors, store.Values.Keys.Order(StringComparer.Ordinal));
        if (survivors.Length > 0)
        {
            Assert.Equal(2, store.GetInt("Save_level_Game"));
            Assert.Equal(1, store.GetInt("First_Game"));
            Assert.Equal("Español", store.GetString("SAVE_Name_Languages"));
            Assert.Equal(0.75f, store.GetFloat("Save_Sensitivity"));
        }
        Assert.Equal(1, log.Count(path));
        // GetFiles does not list folders, so the row with a folder in the way must give an empty
        // list. In the other rows the one name left is that of the copy set aside, which also
        // rules out leftover temporary files.
        var kept = Directory.GetFiles(_dir.Path).Select(Path.GetFileName).Where(name => name != PreferenceStore.FileName);
        Assert.Equal(aside is null ? Array.Empty<string>() : new[] { PreferenceStore.FileName + aside }, kept);
        if (aside is not null) Assert.Equal(text, File.ReadAllText(path + aside));

        // Play goes on: a change is saved (or, with a folder in the way, kept in memory without another line).
        for (int i = 1; i <= 3; i++)
        {
            store.SetInt("Level_Start", i);
            // Saving works once the old file is out of the way, but fails each time while a folder
            // holds the path.
            Assert.Equal(text is not null, store.Save());
        }
        // Three more saves, even failing ones, add nothing to the one line from opening.
        Assert.Equal(1, log.Count(path));
        Assert.Equal(3, store.GetInt("Level_Start"));
        if (text is null)
        {
            Assert.True(Directory.Exists(path), kind);
            return;
        }
        var again = PreferenceStore.Open(path);
        Assert.Equal(survivors.Append("Level_Start").Order(StringComparer.Ordinal), again.Values.Keys.Order(StringComparer.Ordinal));
        // The file saved above is whole, so opening it again finds nothing to report.
        Assert.Equal(1, log.Count(path));
    }

    [Fact]
    public void A_file_read_in_part_is_written_again_at_once_so_the_next_start_reads_it_whole()
    {
        var path = _dir.File(PreferenceStore.FileName);
        var text = PrefsText("\"version\":1,", GoodEntries + ",\"SAVE_RateUs\":{\"int\":\"yes\"}");
        File.WriteAllText(path, text);
        using var log = new LogCapture();

        // The returned store is dropped and Save is not called here: opening alone has to replace
        // the partly readable file with a whole one.
        PreferenceStore.Open(path);

        var content = PrefsFileFormat.Read(File.ReadAllText(path), out var reason);
        // IsWhole is what separates a file read in full from one that had entries left out, as the
        // original text here would.
        Assert.True(content is { IsWhole: true }, reason);
        Assert.Equal(AllGood, content.Values.Keys.Order(StringComparer.Ordinal));
        Assert.Equal(text, File.ReadAllText(path + ".corrupt"));
        var line = Assert.Single(log.Lines).Line;
        // The line quotes the entry that was lost, key and raw value, so that it can be put back
        // by hand.
        Assert.Contains("'SAVE_RateUs' = {\"int\":\"yes\"}", line);
        Assert.Contains("prefs.json.corrupt", line);
    }

    [Fact]
    public void The_line_for_many_bad_entries_names_a_few_and_counts_the_rest()
    {
        var path = _dir.File(PreferenceStore.FileName);
        // Builds k0 to k499, each an int entry holding a string, next to the good entries.
        var bad = string.Join(",", Enumerable.Range(0, 500).Select(i => $"\"k{i}\":{{\"int\":\"x\"}}"));
        File.WriteAllText(path, PrefsText("\"version\":1,", GoodEntries + "," + bad));
        using var log = new LogCapture();

        Assert.Equal(AllGood.Length, PreferenceStore.Open(path).Values.Count);

        var line = Assert.Single(log.Lines).Line;
        Assert.Contains("left out 500 that did not read", line);
        // The named entries and the counted rest must add up to 500.
        Assert.Contains($"and {500 - PreferenceStore.LeftOutNamed} more", line);
        // Without a limit on the names the line would grow with the number of bad entries.
        Assert.True(line.Length < 600, line);
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_kept_aside()
    {
        var path = _dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, "first");
        // Opening moves the damaged file away and so frees the path for the second one. That one
        // finds .corrupt taken and must go to .corrupt1.
        PreferenceStore.Open(path);
        File.WriteAllText(path, "second");
        PreferenceStore.Open(path);

        Assert.Equal("first", File.ReadAllText(path + ".corrupt"));
        Assert.Equal("second", File.ReadAllText(path + ".corrupt1"));
    }

    [Fact]
    public void A_folder_that_cannot_be_created_keeps_the_values_in_memory_and_logs_once()
    {
        var blocker = _dir.File("not-a-folder");
        File.WriteAllText(blocker, "a file where the data folder should be");
        // The path leads through a regular file, so the folder for the preferences cannot be made
        // on any system.
        var path = Path.Combine(blocker, "ToyEscape", PreferenceStore.FileName);
        using var log = new LogCapture();

        var store = PreferenceStore.Open(path);
        store.SetInt("a", 1);
        Assert.False(store.Save());
        store.SetInt("a", 2);
        // The second failure concerns a new value, but the cause is the same and must not be
        // logged again. The store stays dirty, since nothing has reached the disk.
        Assert.False(store.Save());

        Assert.Equal(2, store.GetInt("a"));
        Assert.True(store.IsDirty);
        Assert.Equal(1, log.Lines.Count(l => l.Level == "error" && l.Line.Contains(path, StringComparison.Ordinal)));
    }

    [NotRootFact]
    [System.Runtime.Versioning.UnsupportedOSPlatform("windows")]
    public void A_read_only_folder_leaves_the_last_good_file_in_place()
    {
        var path = _dir.File(PreferenceStore.FileName);
        var store = PreferenceStore.Open(path);
        store.SetInt("a", 1);
        store.Save();
        var good = File.ReadAllBytes(path);
        // Without the write permission no file in the folder can be created, renamed or deleted,
        // though the existing file could still be opened and overwritten. That the save fails
        // shows that it does not write into the good file directly.
        File.SetUnixFileMode(_dir.Path, UnixFileMode.UserRead | UnixFileMode.UserExecute);
        try
        {
            store.SetInt("a", 2);
            Assert.False(store.Save());
            Assert.Equal(good, File.ReadAllBytes(path));
            Assert.Equal(2, store.GetInt("a"));
        }
        finally
        {
            // Given back even after a failed assertion, because files cannot be deleted from a
            // folder without write permission.
            File.SetUnixFileMode(_dir.Path, UnixFileMode.UserRead | UnixFileMode.UserWrite | UnixFileMode.UserExecute);
        }
    }

    [Fact]
    public void A_save_leaves_no_temporary_file_behind()
    {
        var store = PreferenceStore.Open(_dir.File(PreferenceStore.FileName));
        for (int i = 0; i < 5; i++)
        {
            store.SetInt("i", i);
            store.Save();
        }
        // The exact list of names is compared, so a leftover of any of the five saves would show.
        Assert.Equal(new[] { PreferenceStore.FileName }, Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [Fact]
    public void The_damage_line_shows_the_size_and_the_first_bytes_escaped_never_the_content()
    {
        var path = _dir.File(PreferenceStore.FileName);
        // Valid at first, then broken by a control character and followed by 20,000 repeats of 22
        // characters, 440,000 in all. The repeats contain line breaks and a fake "[error]" entry,
        // which would pass for log lines of their own if they were copied unescaped.
        var content = "{\"format\":\"toyescape-prefs\",\n\"values\":\u0007" + string.Concat(Enumerable.Repeat("forged line\n[error] x\n", 20000));
        File.WriteAllText(path, content);
        var size = new FileInfo(path).Length;
        using var log = new LogCapture();

        PreferenceStore.Open(path);

        var line = Assert.Single(log.Lines, l => l.Line.Contains(path, StringComparison.Ordinal)).Line;
        Assert.DoesNotContain('\n', line);
        Assert.DoesNotContain('\u0007', line);
        Assert.Contains($"{size} bytes", line);
        // A raw string, so the backslashes are part of the expected text: a quote appears as \",
        // the line break as \x0a and the control character as \x07. The excerpt stops after 48
        // bytes of the file, in the middle of "line", and ends in three dots.
        const string head = """{\"format\":\"toyescape-prefs\",\x0a\"values\":\x07forged li...""";
        Assert.Contains($"starting \"{head}\"", line);
        // The limit covers the path, the size, the reason and the excerpt together, against a file
        // of 440,000 characters.
        Assert.True(line.Length < 600, line);
    }

    [Theory]
    [InlineData("a key with a line break", "{\"format\":\"toyescape-prefs\",\"version\":1,\"values\":{\"a\\nb\":{\"int\":\"x\"}}}")]
    [InlineData("a long bad key", "{\"format\":\"toyescape-prefs\",\"version\":1,\"values\":{\"LONGKEY\":{\"int\":\"x\"}}}")]
    public void A_reason_quoting_the_file_stays_on_one_short_line(string kind, string json)
    {
        var path = _dir.File(PreferenceStore.FileName);
        // Puts a key of 100,000 letters into the second row; the first has no LONGKEY and stays as
        // it is.
        File.WriteAllText(path, json.Replace("LONGKEY", new string('k', 100000)));
        using var log = new LogCapture();

        PreferenceStore.Open(path);

        var line = Assert.Single(log.Lines, l => l.Line.Contains(path, StringComparison.Ordinal)).Line;
        // In the first row the key holds the JSON escape \n, which becomes a real line break once
        // parsed, so quoting the parsed key as it stands would split the line.
        Assert.DoesNotContain('\n', line);
        Assert.True(line.Length < 800, $"{kind}: {line.Length} characters");
    }

    [Fact]
    public void A_file_over_the_size_limit_is_set_aside_unread_even_if_it_is_well_formed()
    {
        var path = _dir.File(PreferenceStore.FileName);
        // The padding alone has the length of the limit, and the JSON around it takes the file
        // over. The format's own writer makes the text, so nothing but its size can be the reason
        // to reject it.
        var big = new Dictionary<string, PrefValue> { ["a"] = PrefValue.Of(1), ["pad"] = PrefValue.Of(new string('p', (int)PreferenceStore.MaxFileBytes)) };
        File.WriteAllText(path, PrefsFileFormat.Write(big));
        // The same entries with shorter padding serve as the control: this file must load.
        var small = new Dictionary<string, PrefValue> { ["a"] = PrefValue.Of(1), ["pad"] = PrefValue.Of(new string('p', 1000)) };
        File.WriteAllText(_dir.File("small.json"), PrefsFileFormat.Write(small));
        using var log = new LogCapture();

        var store = PreferenceStore.Open(path);

        // Although "a" could have been read, no part of an oversized file may be used.
        Assert.Empty(store.Values);
        Assert.True(File.Exists(path + ".corrupt"));
        Assert.Contains(log.Lines, l => l.Level == "warn" && l.Line.Contains($"larger than {PreferenceStore.MaxFileBytes} bytes", StringComparison.Ordinal));
        Assert.Equal(1, PreferenceStore.Open(_dir.File("small.json")).GetInt("a"));
    }

    [Fact]
    public void Opening_removes_the_temporary_files_of_killed_saves_but_not_a_fresh_one_or_anything_else()
    {
        // The store gets this moment as its clock and the ages below are measured back from it, so
        // the result does not depend on when the test runs.
        var now = new DateTimeOffset(2026, 12, 24, 1, 0, 0, TimeSpan.Zero);
        var path = _dir.File(PreferenceStore.FileName);
        // Makes a file that was last written the given time before now, and returns its path. The
        // time is set after the text, since writing would reset it.
        string Temp(string name, TimeSpan age)
        {
            var file = _dir.File(name);
            File.WriteAllText(file, "half a save");
            File.SetLastWriteTimeUtc(file, (now - age).UtcDateTime);
            return file;
        }
        // The names to be removed have a dot, the file name, 32 hex digits and .tmp, in that
        // order.
        var hex = new string('a', 32);
        var killed = Temp($".prefs.json.{hex}.tmp", TimeSpan.FromMinutes(5));
        var killedLongAgo = Temp($".prefs.json.{new string('0', 32)}.tmp", TimeSpan.FromDays(30));
        // Each of these misses one condition. The first has a fitting name but is one second old
        // and may belong to a save still running. The others are a day old, but lack the 32
        // digits, go on after .tmp, belong to another file or lack the leading dot.
        var keep = new[]
        {
            Temp($".prefs.json.{new string('b', 32)}.tmp", TimeSpan.FromSeconds(1)),
            Temp(".prefs.json.backup.tmp", TimeSpan.FromDays(1)),
            Temp($".prefs.json.{hex}.tmp.keep", TimeSpan.FromDays(1)),
            Temp($".settings.json.{hex}.tmp", TimeSpan.FromDays(1)),
            Temp($"prefs.json.{hex}.tmp", TimeSpan.FromDays(1)),
        };

        PreferenceStore.Open(path, new FixedClock(now));

        Assert.False(File.Exists(killed));
        Assert.False(File.Exists(killedLongAgo));
        // The path is passed as the message, so a failure tells which file was wrongly deleted.
        Assert.All(keep, f => Assert.True(File.Exists(f), f));
    }
}
