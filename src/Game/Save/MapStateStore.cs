using System.Buffers;
using System.Reflection;
using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Game.Save;

/// <summary>
/// Keeps the state of the map in progress in the preference store under a key of our own, as JSON text, so it is
/// written with the store's autosave. A record that is damaged, from another build or layout, or of another map reads
/// as none, with one log line.
/// </summary>
public static class MapStateStore
{
    public const string Key = "TE_MapState";

    /// <summary>Raised whenever the record's shape changes.</summary>
    public const int Format = 1;

    /// <summary>This build's stamp: a record written by any other build is not read.</summary>
    public static readonly string Build =
        typeof(MapStateStore).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "dev";

    private static PreferenceStore Store => PreferenceStore.Current;

    /// <summary>True when a saved state exists for map <paramref name="map"/>, whatever it holds.</summary>
    public static bool HasProgress(int map) => Read(map, layout: null, quiet: true) is not null;

    /// <summary>
    /// Stores <paramref name="record"/> unless the store holds it already, through <paramref name="writer"/> over
    /// <paramref name="text"/>, which the caller keeps for its next write so that writing the same state again allocates nothing.
    /// </summary>
    public static void Write(MapStateRecord record, Utf8JsonWriter writer, ArrayBufferWriter<byte> text)
    {
        text.ResetWrittenCount();
        writer.Reset(text);
        JsonSerializer.Serialize(writer, record, MapStateJson.Default.MapStateRecord);
        Store.SetUtf8String(Key, text.WrittenSpan);
    }

    public static void Clear()
    {
        if (Store.HasKey(Key)) Store.DeleteKey(Key);
    }

    /// <summary>
    /// The saved state of map <paramref name="map"/> when it was written by this build for the same layout (any layout
    /// when <paramref name="layout"/> is null); otherwise none, and one log line unless there was nothing at all.
    /// </summary>
    public static MapStateRecord? Read(int map, string? layout, bool quiet = false)
    {
        string text = Store.GetString(Key);
        if (text.Length == 0) return null;
        MapStateRecord? record;
        try
        {
            record = JsonSerializer.Deserialize(text, MapStateJson.Default.MapStateRecord);
        }
        catch (JsonException e)
        {
            return Refuse($"the saved map state is damaged ({e.Message}); map {map + 1} starts afresh", quiet);
        }
        if (record is null || record.Objects is null || record.Counts is null || record.Hints is null)
            return Refuse($"the saved map state is damaged; map {map + 1} starts afresh", quiet);
        if (record.Format != Format || record.Build != Build)
            return Refuse($"the saved map state is from another build ({record.Build}, format {record.Format}); map {map + 1} starts afresh", quiet);
        if (record.Map != map)
            return Refuse($"the saved map state belongs to map {record.Map + 1}; map {map + 1} starts afresh", quiet);
        if (layout is not null && record.Layout != layout)
            return Refuse($"the saved map state was made for another layout of map {map + 1}; it starts afresh", quiet);
        return record;
    }

    private static MapStateRecord? Refuse(string why, bool quiet)
    {
        if (!quiet) Log.Warn(why);
        return null;
    }
}
