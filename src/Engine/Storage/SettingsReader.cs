using System.Text.Json;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// Reads typed values by dotted path from one settings document. A value that is present but of the wrong type or out
/// of range is ignored with one log line, so the setting keeps the value it had (its default or an earlier file's).
/// Once every setting was read, <see cref="WarnUnknown"/> names each key in the file that no setting asked for.
/// </summary>
public sealed class SettingsReader
{
    private readonly JsonElement _root;
    private readonly string _source;
    private readonly HashSet<string> _asked = new(StringComparer.Ordinal);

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
        else Reject(path, FormattableString.Invariant($"a whole number from {min} to {max}"));
    }

    public void Float(string path, float min, float max, ref float value)
    {
        if (!TryFind(path, out var e)) return;
        if (e.ValueKind == JsonValueKind.Number && e.TryGetDouble(out var d) && double.IsFinite(d) && d >= min && d <= max) value = (float)d;
        else Reject(path, FormattableString.Invariant($"a number from {min} to {max}"));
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

    /// <summary>One log line for each key no setting read (a misspelt one names the setting it is closest to).</summary>
    public void WarnUnknown() => WarnUnknown(_root, "");

    private void WarnUnknown(JsonElement group, string prefix)
    {
        foreach (var property in group.EnumerateObject())
        {
            var path = prefix + property.Name;
            if (_asked.Contains(path)) continue;
            bool isGroup = _asked.Any(known => known.StartsWith(path + ".", StringComparison.Ordinal));
            if (isGroup && property.Value.ValueKind == JsonValueKind.Object) WarnUnknown(property.Value, path + ".");
            else if (isGroup) Log.Warn($"settings {_source}: '{path}' must be an object of settings; its settings keep their values");
            else Log.Warn($"settings {_source}: '{LogText.OneLine(path, 80)}' is not a setting; ignored{Suggestion(path)}");
        }
    }

    private string Suggestion(string path)
    {
        if (path.Length > 100) return "";
        var names = _asked.Concat(_asked.Select(known => known[..Math.Max(0, known.LastIndexOf('.'))])).Where(n => n.Length > 0);
        var closest = names.MinBy(name => EditDistance(name, path));
        return closest is not null && EditDistance(closest, path) <= Math.Max(2, closest.Length / 5) ? $" (did you mean '{closest}'?)" : "";
    }

    /// <summary>Letters to insert, delete or replace to turn one text into the other, case aside.</summary>
    private static int EditDistance(string a, string b)
    {
        var row = Enumerable.Range(0, b.Length + 1).ToArray();
        for (int i = 1; i <= a.Length; i++)
        {
            int diagonal = row[0];
            row[0] = i;
            for (int j = 1; j <= b.Length; j++)
            {
                int above = row[j];
                bool same = char.ToLowerInvariant(a[i - 1]) == char.ToLowerInvariant(b[j - 1]);
                row[j] = Math.Min(Math.Min(row[j] + 1, row[j - 1] + 1), diagonal + (same ? 0 : 1));
                diagonal = above;
            }
        }
        return row[b.Length];
    }

    private bool TryFind(string path, out JsonElement element)
    {
        _asked.Add(path);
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
