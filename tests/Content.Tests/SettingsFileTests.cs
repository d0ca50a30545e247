using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Content.Tests;

[CollectionDefinition(nameof(SettingsFileTests), DisableParallelization = true)]
[Collection(nameof(SettingsFileTests))]
public sealed class SettingsFileTests
{
    [Fact]
    public void The_shipped_settings_parse_cleanly_and_match_the_built_in_defaults()
    {
        var file = Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);
        var warnings = new List<string>();
        Log.SetSink((level, line) => warnings.Add(line));
        GameSettings shipped;
        try
        {
            shipped = GameSettings.Load(file);
        }
        finally
        {
            Log.SetSink(static (level, line) => Console.Error.WriteLine($"[{level}] {line}"));
        }

        Assert.Empty(warnings);
        var defaults = new GameSettings();
        foreach (var field in typeof(GameSettings).GetFields().Where(f => !f.IsStatic))
        {
            Assert.Equal(field.GetValue(defaults), field.GetValue(shipped));
        }
        // Every setting is written out in the file, so a user sees what can be changed.
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        Assert.Equal(typeof(GameSettings).GetFields().Count(f => !f.IsStatic && !f.IsLiteral), Leaves(doc.RootElement));
    }

    private static int Leaves(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject().Sum(p => Leaves(p.Value)) : 1;
}
