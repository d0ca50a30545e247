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
        store.SetFloat("odd", float.NaN);
        store.SetString("SAVE_Name_Languages", "Tiếng Việt \"quoted\"");
        Assert.True(store.Save());

        var again = PreferenceStore.Open(path);
        Assert.Equal(2, again.GetInt("Save_level_Game"));
        Assert.Equal(0.35f, again.GetFloat("Save_Sensitivity"));
        Assert.True(float.IsNaN(again.GetFloat("odd")));
        Assert.Equal("Tiếng Việt \"quoted\"", again.GetString("SAVE_Name_Languages"));
        Assert.False(again.IsDirty);
    }

    [Fact]
    public void Keys_are_case_sensitive_and_a_value_reads_only_as_its_own_type()
    {
        var store = new PreferenceStore();
        store.SetInt("Save_level_Game", 3);
        Assert.Equal(0, store.GetInt("Save_Level_Game"));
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
        store.SetInt("a", 1);
        store.DeleteKey("missing");
        Assert.False(store.IsDirty);

        store.DeleteAll();
        Assert.True(store.IsDirty);
        store.Save();
        Assert.Empty(PreferenceStore.Open(_dir.File("p.json")).Values);
    }

    public static TheoryData<string, byte[]> DamagedFiles => new()
    {
        { "zero bytes", Array.Empty<byte>() },
        { "blank", Encoding.UTF8.GetBytes("  \n") },
        { "truncated", Encoding.UTF8.GetBytes("{\"format\":\"toyescape-prefs\",\"version\":1,\"values\":{\"a\":{\"int\":") },
        { "another JSON document", Encoding.UTF8.GetBytes("{\"a\":1}") },
        { "a JSON array", Encoding.UTF8.GetBytes("[1,2,3]") },
        { "a wrong value type", Encoding.UTF8.GetBytes("{\"format\":\"toyescape-prefs\",\"version\":1,\"values\":{\"a\":{\"int\":\"one\"}}}") },
        { "a future version", Encoding.UTF8.GetBytes("{\"format\":\"toyescape-prefs\",\"version\":9,\"values\":{}}") },
        { "plain text", Encoding.UTF8.GetBytes("Save_level_Game=2") },
        { "binary", new byte[] { 0x00, 0x01, 0xFF, 0xFE, 0x7B, 0x00 } },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_kept_aside_untouched_and_the_store_starts_from_defaults(string kind, byte[] content)
    {
        var path = _dir.File(PreferenceStore.FileName);
        File.WriteAllBytes(path, content);
        using var log = new LogCapture();

        var store = PreferenceStore.Open(path);

        Assert.Empty(store.Values);
        Assert.Equal(1, log.Count(path));
        Assert.False(File.Exists(path), kind);
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt"));

        store.SetInt("a", 5);
        Assert.True(store.Save());
        Assert.Equal(5, PreferenceStore.Open(path).GetInt("a"));
        Assert.Equal(content, File.ReadAllBytes(path + ".corrupt"));
    }

    [Fact]
    public void A_second_damaged_file_does_not_replace_the_first_one_kept_aside()
    {
        var path = _dir.File(PreferenceStore.FileName);
        File.WriteAllText(path, "first");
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
        var path = Path.Combine(blocker, "ToyEscape", PreferenceStore.FileName);
        using var log = new LogCapture();

        var store = PreferenceStore.Open(path);
        store.SetInt("a", 1);
        Assert.False(store.Save());
        store.SetInt("a", 2);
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
        Assert.Equal(new[] { PreferenceStore.FileName }, Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }
}
