/*
 * Checks that JsonErrorText.Describe turns a JsonException into words a player can follow. Real
 * exceptions are provoked by parsing or deserializing bad text, then described with the text at
 * hand or without it. The last test goes the whole way: it damages a settings or preference file
 * on disk, loads it and looks for the same words in the log. ReaderWords lists what must not leak
 * through from the parser's own message.
 */
using System.Text;
using System.Text.Json;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class JsonErrorTextTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>Words of the reader's own that mean nothing to a player reading the log.</summary>
    private static readonly string[] ReaderWords = { "isFinalBlock", "0x", "LineNumber", "BytePosition", "token", "Path:", "System." };

    [Theory]
    [InlineData("", "the text is empty")]
    [InlineData(" \n ", "the text is empty")]
    [InlineData("{\"a\": 1", "the text ends before its JSON is complete (line 1)")]
    [InlineData("{\n  \"a\": 1,\n", "the text ends before its JSON is complete (line 3)")]
    [InlineData("{\"a\": [1, 2", "the text ends before its JSON is complete (line 1)")]
    [InlineData("\uFEFF{}", "the text is not valid JSON at line 1, byte 1")]
    [InlineData("{\"a\": 1 x}", "the text is not valid JSON at line 1, byte 9")]
    [InlineData("{\n  \"a\": tru\n}", "the text is not valid JSON at line 2, byte 11")]
    [InlineData("{} {}", "the text is not valid JSON at line 1, byte 4")]
    public void A_document_that_is_not_json_is_told_in_words_with_where_it_breaks(string text, string expected)
    {
        // The parser throws a type derived from JsonException, which Throws would refuse;
        // ThrowsAny accepts it.
        var e = Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse(text).Dispose());
        var said = JsonErrorText.Describe(e, text);
        Assert.Equal(expected, said);
        Assert.All(ReaderWords, w => Assert.DoesNotContain(w, said));
    }

    [Theory]
    [InlineData("{\"a\": \"one\"}", "the value at 'a' does not fit (line 1)")]
    [InlineData("{\n \"a\": 1,\n \"b\": true\n}", "the value at 'b' does not fit (line 3)")]
    [InlineData("{\"a\": 1", "the text ends before its JSON is complete (line 1)")]
    [InlineData("{\"a\": 1,,}", "the text is not valid JSON at line 1, byte 9")]
    public void A_record_read_as_a_type_names_the_value_that_does_not_fit_or_where_the_text_breaks(string text, string expected)
    {
        // The string "one" is sound JSON but no int, so the first two rows fail on a value's type
        // and the last two on the syntax.
        var e = Assert.ThrowsAny<JsonException>(() => JsonSerializer.Deserialize<Dictionary<string, int>>(text));
        Assert.Equal(expected, JsonErrorText.Describe(e, text));
    }

    [Fact]
    public void Without_the_text_the_place_is_still_given()
    {
        var e = Assert.ThrowsAny<JsonException>(() => JsonDocument.Parse("{\"a\": 1").Dispose());
        // With the exception alone, a text cut short is described like a broken one; the same text
        // passed along gives "ends before its JSON is complete".
        Assert.StartsWith("the text is not valid JSON at line 1, byte ", JsonErrorText.Describe(e));
    }

    [Theory]
    [InlineData(GameSettings.FileName, "", "ignored: the text is empty")]
    [InlineData(GameSettings.FileName, "\uFEFF\uFEFF{}", "ignored: the text is not valid JSON at line 1, byte 1")]
    [InlineData(GameSettings.FileName, "{ \"ads\": { \"fillRate\": 1 }\n", "ignored: the text ends before its JSON is complete (line 2)")]
    [InlineData(PreferenceStore.FileName, "\uFEFF\uFEFF{}", "damaged (the text is not valid JSON at line 1, byte 1;")]
    [InlineData(PreferenceStore.FileName, "{\"format\":\"toyescape-prefs\",\"values\":{\"a\":{\"int\":", "damaged (the text ends before its JSON is complete (line 1);")]
    public void A_damaged_settings_or_preference_file_is_logged_in_these_words(string fileName, string text, string expected)
    {
        var path = _dir.File(fileName);
        // This encoding adds no byte order mark of its own, so the file holds just the characters
        // of the row.
        File.WriteAllText(path, text, new UTF8Encoding(false));
        using var log = new LogCapture();

        if (fileName == GameSettings.FileName) GameSettings.Load(path);
        else PreferenceStore.Open(path);

        var line = Assert.Single(log.Lines, l => l.Line.Contains(path, StringComparison.Ordinal)).Line;
        Assert.Contains(expected, line);
        Assert.All(ReaderWords, w => Assert.DoesNotContain(w, line));
    }
}
