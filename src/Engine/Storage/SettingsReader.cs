using System.Text.Json;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// Reads typed values by dotted path from one settings document. A value that is present but of the wrong type or out
/// of range is ignored with one log line, so the setting keeps the value it had (its default or an earlier file's).
/// </summary>
public sealed class SettingsReader
{
    private readonly JsonElement _root;
    private readonly string _source;

    public SettingsReader(JsonElement root, string source, string folder)
    {
        _root = root;
        _source = source;
        Folder = folder;
    }

    /// <summary>The folder of the file, against which relative paths in it are read.</summary>
    public string Folder { get; }

    public void Bool(string path, ref bool value)
    {
        if (!TryFind(path, out var e)) return;
        if (e.ValueKind is JsonValueKind.True or JsonValueKind.False) value = e.GetBoolean();
        else Reject(path, "true or false");
    }

    public void Int(string path, int min, int max, ref int value)
    {
        if (!TryFind(path, out var e)) return;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetInt32(out var i) && i >= min && i <= max) value = i;
        else Reject(path, $"a whole number from {min} to {max}");
    }

    public void Float(string path, float min, float max, ref float value)
    {
        if (!TryFind(path, out var e)) return;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && double.IsFinite(d) && d >= min && d <= max) value = (float)d;
        else Reject(path, $"a number from {min} to {max}");
    }

    public void String(string path, Func<string, bool> valid, string expected, ref string value)
    {
        if (!TryFind(path, out var e)) return;
        if (e.ValueKind == JsonValueKind.String && valid(e.GetString()!)) value = e.GetString()!;
        else Reject(path, expected);
    }

    /// <summary>One of the enum's names in lower case ("auto", "high").</summary>
    public void Enum<T>(string path, ref T value) where T : struct, System.Enum
    {
        if (!TryFind(path, out var e)) return;
        var text = e.ValueKind == JsonValueKind.String ? e.GetString()! : "";
        foreach (var name in System.Enum.GetNames<T>())
        {
            if (!string.Equals(name, text, StringComparison.OrdinalIgnoreCase)) continue;
            value = System.Enum.Parse<T>(name);
            return;
        }
        Reject(path, "one of " + string.Join(", ", System.Enum.GetNames<T>().Select(n => n.ToLowerInvariant())));
    }

    private bool TryFind(string path, out JsonElement element)
    {
        element = _root;
        foreach (var part in path.Split('.'))
        {
            if (element.ValueKind != JsonValueKind.Object || !element.TryGetProperty(part, out element)) return false;
        }
        return true;
    }

    private void Reject(string path, string expected) =>
        Log.Warn($"settings {_source}: '{path}' must be {expected}; keeping {path} as it was");
}
