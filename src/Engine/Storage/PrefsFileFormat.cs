using System.Buffers;
using System.Globalization;
using System.Text;
using System.Text.Json;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// The JSON text of the preference file: <c>{"format":"toyescape-prefs","version":1,"values":{"key":{"int":3}}}</c>.
/// Text that is not such a document (empty, truncated, another document) is refused as a whole; in one that is, each
/// entry stands on its own, so one bad entry costs that entry alone.
/// </summary>
public static class PrefsFileFormat
{
    public const string FormatName = "toyescape-prefs";
    /// <summary>
    /// TryRead accepts this number alone. Raising it without teaching TryRead the old one makes
    /// existing files unreadable, and the store then moves them aside and starts from defaults.
    /// </summary>
    public const int Version = 1;

    private static readonly JsonWriterOptions Layout = new() { Indented = true };

    public static string Write(IReadOnlyDictionary<string, PrefValue> values)
    {
        var buffer = new ArrayBufferWriter<byte>();
        Write(values, buffer, new List<string>());
        return Encoding.UTF8.GetString(buffer.WrittenSpan);
    }

    /// <summary>Writes the file's bytes to <paramref name="output"/>, putting the keys in order in <paramref name="keys"/>, which a store that saves often keeps.</summary>
    public static void Write(IReadOnlyDictionary<string, PrefValue> values, IBufferWriter<byte> output, List<string> keys)
    {
        keys.Clear();
        keys.AddRange(values.Keys);
        keys.Sort(StringComparer.Ordinal);
        using (var w = new Utf8JsonWriter(output, Layout))
        {
            w.WriteStartObject();
            w.WriteString("format", FormatName);
            w.WriteNumber("version", Version);
            w.WriteStartObject("values");
            foreach (var key in keys)
            {
                var value = values[key];
                w.WriteStartObject(key);
                switch (value.Kind)
                {
                    case PrefKind.Int:
                        w.WriteNumber("int", value.Int);
                        break;
                    case PrefKind.Float when float.IsFinite(value.Float):
                        w.WriteNumber("float", value.Float);
                        break;
                    case PrefKind.Float:
                        w.WriteString("float", value.Float.ToString(CultureInfo.InvariantCulture));
                        break;
                    case PrefKind.String when value.Utf8 is { } utf8:
                        w.WriteString("string", utf8.Bytes);
                        break;
                    default:
                        w.WriteString("string", value.String);
                        break;
                }
                w.WriteEndObject();
            }
            w.WriteEndObject();
            w.WriteEndObject();
        }
    }

    /// <summary>
    /// Reads a file's text as far as it goes: null (with a reason) when it is not a preference file at all; otherwise
    /// every entry that reads, whatever the file's version, with the ones that do not listed apart.
    /// </summary>
    public static PrefsFileContent? Read(string text, out string reason)
    {
        if (string.IsNullOrWhiteSpace(text))
        {
            reason = "the file is empty";
            return null;
        }
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            if (root.ValueKind != JsonValueKind.Object
                || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
                || format.GetString() != FormatName)
            {
                reason = "not a preference file";
                return null;
            }
            if (!root.TryGetProperty("values", out var list) || list.ValueKind != JsonValueKind.Object)
            {
                reason = "no values in the file";
                return null;
            }
            int? version = root.TryGetProperty("version", out var v) && v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out var n) ? n : null;
            var content = new PrefsFileContent { FileVersion = version };
            foreach (var entry in list.EnumerateObject())
            {
                if (TryReadEntry(entry.Value, out var value)) content.Values[entry.Name] = value;
                else content.LeftOut.Add((entry.Name, entry.Value.GetRawText()));
            }
            reason = "";
            return content;
        }
        catch (JsonException e)
        {
            reason = JsonErrorText.Describe(e, text);
            return null;
        }
    }

    /// <summary>
    /// Accepts an object with exactly one property whose name and JSON type match a known kind:
    /// {"int":3} reads as the int 3, while {}, {"int":3.5} and {"int":3,"float":1} fail. One
    /// failure makes TryRead refuse the whole file.
    /// </summary>
    private static bool TryReadEntry(JsonElement e, out PrefValue value)
    {
        value = default;
        if (e.ValueKind != JsonValueKind.Object) return false;
        using var props = e.EnumerateObject();
        if (!props.MoveNext()) return false;
        var p = props.Current;
        // A second property would leave the kind ambiguous.
        if (props.MoveNext()) return false;
        switch (p.Name)
        {
            case "int" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetInt32(out var i):
                value = PrefValue.Of(i);
                return true;
            case "float" when p.Value.ValueKind == JsonValueKind.Number && p.Value.TryGetSingle(out var f):
                value = PrefValue.Of(f);
                return true;
            case "float" when p.Value.ValueKind == JsonValueKind.String
                              && float.TryParse(p.Value.GetString(), NumberStyles.Float, CultureInfo.InvariantCulture, out var special):
                value = PrefValue.Of(special);
                return true;
            case "string" when p.Value.ValueKind == JsonValueKind.String:
                value = PrefValue.Of(p.Value.GetString()!);
                return true;
            default:
                return false;
        }
    }
}
