/*
 * Writes and reads save records as real files in a folder that is created for each test and
 * deleted after it. Loading must give null for a file that is missing, damaged or of another
 * record type.
 */
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Save;

public sealed class SaveSystemTests : IDisposable
{
    private readonly string _folder = TestFolders.NewPath();

    public SaveSystemTests() => Directory.CreateDirectory(_folder);

    public void Dispose() => Directory.Delete(_folder, true);

    /// <summary>
    /// Hides System.IO.File inside this class, which is why the write below uses the full name.
    /// </summary>
    private string File(string name) => Path.Combine(_folder, name);

    [Fact]
    public void A_record_reads_back_as_its_own_type_only()
    {
        var path = File("Settings.fun");
        Assert.True(SaveSystem.SaveData(new SaveSettings(), path));
        Assert.NotNull(SaveSystem.LoadData<SaveSettings>(path));
        // The record carries its type name, so a settings file does not load as a Save.
        Assert.Null(SaveSystem.LoadData<ToyEscape.Game.Save.Save>(path));
    }

    [Theory]
    [InlineData("")]
    [InlineData("{ \"format\": \"toyescape-record\", \"type\": ")]
    [InlineData("{\"format\":\"other\",\"type\":\"ToyEscape.Game.Save.SaveSettings\",\"data\":{}}")]
    [InlineData("{\"format\":\"toyescape-record\",\"type\":\"ToyEscape.Game.Save.SaveSettings\"}")]
    [InlineData("\u0000\u0001\u0002binary")]
    public void A_broken_or_foreign_file_reads_as_no_record(string content)
    {
        // The rows are an empty file, JSON cut off midway, another format name, a record without
        // data, and control characters.
        var path = File("Settings.fun");
        System.IO.File.WriteAllText(path, content);
        Assert.Null(SaveSystem.LoadData<SaveSettings>(path));
    }

    [Fact]
    public void A_missing_file_reads_as_no_record_with_the_not_found_line()
    {
        // Capturing must begin before the load, or the logged line would be missed.
        using var log = new LogCapture();
        var path = File("nothing.fun");
        Assert.Null(SaveSystem.LoadData<SaveSettings>(path));
        Assert.Contains(("error", "Save file not found in " + path), log.Lines);
    }

    [Fact]
    public void A_map_save_holds_its_id_once()
    {
        var save = new ToyEscape.Game.Save.Save(SaveType.MAP, "door-3");
        Assert.Equal(new object[] { "door-3" }, save.map);
    }
}
