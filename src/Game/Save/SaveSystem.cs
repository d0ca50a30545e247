using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Game.Save;

/// <summary>
/// Writes and reads one record per file as JSON that names the record's type. Nothing here turns outside data into
/// arbitrary objects: a file is only read as the type the caller asks for, and a file of another type, another format
/// or a broken one reads as no record.
/// </summary>
public static class SaveSystem
{
    private const string FormatName = "toyescape-record";

    /// <summary>Creates or replaces the file atomically; false (with a log line) when it cannot be written.</summary>
    public static bool SaveData<T>(T record, string path) where T : class
    {
        var text = JsonSerializer.Serialize(new Envelope(FormatName, typeof(T).FullName!, JsonSerializer.SerializeToElement(record)));
        try
        {
            AtomicFile.WriteAllText(path, text);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"could not save {path}: {e.Message}");
            return false;
        }
    }

    public static T? LoadData<T>(string path) where T : class
    {
        if (!File.Exists(path))
        {
            Log.Error("Save file not found in " + path);
            return null;
        }
        string? text = null;
        try
        {
            text = File.ReadAllText(path);
            var envelope = JsonSerializer.Deserialize<Envelope>(text);
            if (envelope is null || envelope.format != FormatName || envelope.type != typeof(T).FullName) return null;
            return envelope.data.Deserialize<T>();
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or NotSupportedException or InvalidOperationException)
        {
            Log.Warn($"{path} holds no readable record: {Reason(e, text, typeof(T).Name)}");
            return null;
        }
    }

    private static string Reason(Exception e, string? text, string type) => e switch
    {
        JsonException json => JsonErrorText.Describe(json, text),
        NotSupportedException or InvalidOperationException => $"its record does not fit a {type}",
        _ => e.Message,
    };

    private sealed record Envelope(string format, string type, JsonElement data);
}
