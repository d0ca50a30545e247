using System.Text.Json;

namespace ToyEscape.Game.Tests;

/// <summary>The event names an analytics file holds, in the order they were logged.</summary>
public static class AnalyticsEvents
{
    public static List<string> Names(string path) =>
        File.Exists(path)
            ? File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("event").GetString()!).ToList()
            : new List<string>();
}
