using System.Text;
using System.Text.Json;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// What a JSON reader refused, in plain words for a log line: where the text stops being JSON, or which value does
/// not fit, without the reader's own wording (token names, byte values, reader flags).
/// </summary>
public static class JsonErrorText
{
    /// <summary>
    /// One short sentence for <paramref name="e"/>, with its line and byte counted from 1. Given the
    /// <paramref name="text"/> that was read, an empty text and one cut short are told apart from a stray character.
    /// </summary>
    public static string Describe(JsonException e, string? text = null)
    {
        if (text is not null && string.IsNullOrWhiteSpace(text)) return "the text is empty";
        if (e.LineNumber is not { } line || e.BytePositionInLine is not { } column) return "the text is not valid JSON";
        // The reader's own exception, alone or wrapped by the serializer, means the text itself is broken.
        bool brokenText = e.GetType() != typeof(JsonException) || e.InnerException is JsonException;
        if (!brokenText && e.Path is { Length: > 1 } path)
        {
            return $"the value at '{LogText.OneLine(path.TrimStart('$', '.'), 80)}' does not fit (line {line + 1})";
        }
        if (text is not null && IsAtEnd(text, line, column)) return $"the text ends before its JSON is complete (line {line + 1})";
        return $"the text is not valid JSON at line {line + 1}, byte {column + 1}";
    }

    /// <summary>Whether the 0-based line and byte position is the end of the text: nothing but blanks follows it.</summary>
    private static bool IsAtEnd(string text, long line, long column)
    {
        var lines = text.Split('\n');
        if (line >= lines.Length) return true;
        var rest = Encoding.UTF8.GetBytes(lines[line]).Skip((int)Math.Min(column, int.MaxValue));
        return rest.All(b => b is (byte)' ' or (byte)'\t' or (byte)'\r') && lines.Skip((int)line + 1).All(string.IsNullOrWhiteSpace);
    }
}
