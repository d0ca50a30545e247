using System.Buffers;
using System.Globalization;
using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Analytics;

/// <summary>
/// Sends the game's analytics events: each is one JSON line in analytics.jsonl of the data folder, with the wall-clock
/// time, the game time, the 1-based map number and, for the few events that have them, parameters in order.
/// </summary>
public class AnalyticsLog : Behaviour
{
    public const string FileName = "analytics.jsonl";

    public static AnalyticsLog? ins
    {
        get => WorldScope.Current.Instance<AnalyticsLog>();
        set => WorldScope.Current.SetInstance(value);
    }

    /// <summary>Where the events go; the data folder's analytics.jsonl unless the scene sets another.</summary>
    public string filePath = "";

    /// <summary>The wall clock stamped on events; tests hand in a fixed one.</summary>
    public TimeProvider clock = TimeProvider.System;

    private JsonLinesFile? _file;

    // Kept from event to event: a map sends dozens, and each would otherwise make its buffers and text anew.
    private readonly ArrayBufferWriter<byte> _line = new();
    private Utf8JsonWriter? _writer;

    public void LogEvent(string content) => LogEvent(content, Array.Empty<KeyValuePair<string, object>>());

    public void LogEvent(string content, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        _file ??= new JsonLinesFile(filePath.Length > 0 ? filePath : Path.Combine(DataFolder.Current, FileName));
        Format(content, parameters);
        _file.AppendLine(_line.WrittenSpan);
    }

    protected override void Awake() => ins = this;

    /// <summary>Writes the event's line, with its line break, into <see cref="_line"/>.</summary>
    private void Format(string content, IReadOnlyList<KeyValuePair<string, object>> parameters)
    {
        _line.ResetWrittenCount();
        var w = _writer ??= new Utf8JsonWriter(_line);
        w.Reset(_line);
        w.WriteStartObject();
        Span<char> time = stackalloc char[32];
        clock.GetUtcNow().TryFormat(time, out int length, "yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        w.WriteString("time", time[..length]);
        w.WriteNumber("gameTime", Math.Round(Time.TimeSinceStart, 3));
        w.WriteNumber("map", PrefsSave.SAVE_LEVEL_GAME + 1);
        w.WriteString("event", content);
        if (parameters.Count > 0)
        {
            w.WriteStartObject("params");
            for (int i = 0; i < parameters.Count; i++)
            {
                var (name, value) = parameters[i];
                switch (value)
                {
                    case string s: w.WriteString(name, s); break;
                    case int n: w.WriteNumber(name, n); break;
                    case long l: w.WriteNumber(name, l); break;
                    case float f when float.IsFinite(f): w.WriteNumber(name, f); break;
                    case double d when double.IsFinite(d): w.WriteNumber(name, d); break;
                    case bool b: w.WriteBoolean(name, b); break;
                    default: w.WriteString(name, Convert.ToString(value, CultureInfo.InvariantCulture)); break;
                }
            }
            w.WriteEndObject();
        }
        w.WriteEndObject();
        w.Flush();
        _line.Write("\n"u8);
    }
}
