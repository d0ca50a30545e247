/*
 * Loads the settings file from the test output folder and compares it with a freshly built
 * GameSettings. Loading must log nothing, and each instance field must equal its default.
 */
using System.Text.Json;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests;

public sealed class SettingsFileTests
{
    [Fact]
    public void The_shipped_settings_parse_cleanly_and_match_the_built_in_defaults()
    {
        var file = Path.Combine(AppContext.BaseDirectory, GameSettings.FileName);
        GameSettings shipped;
        using (var log = new LogCapture())
        {
            shipped = GameSettings.Load(file);
            Assert.Empty(log.Lines);
        }

        var defaults = new GameSettings();
        foreach (var field in typeof(GameSettings).GetFields().Where(f => !f.IsStatic))
        {
            Assert.Equal(field.GetValue(defaults), field.GetValue(shipped));
        }
        // Every setting is written out in the file, so a user sees what can be changed.
        using var doc = JsonDocument.Parse(File.ReadAllText(file));
        // An omitted setting could still hold its default and pass the loop above; the count
        // catches it.
        Assert.Equal(typeof(GameSettings).GetFields().Count(f => !f.IsStatic && !f.IsLiteral), Leaves(doc.RootElement));
    }

    /// <summary>
    /// Nested groups are summed, an array counts as one, and an empty object as zero.
    /// </summary>
    private static int Leaves(JsonElement e) =>
        e.ValueKind == JsonValueKind.Object ? e.EnumerateObject().Sum(p => Leaves(p.Value)) : 1;
}
