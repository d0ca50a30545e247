/*
 * Times a preference store on disk and then translation lookups, each figure being a mean over a
 * loop rather than a median. The saves must come before the opens, which read back the file the
 * last save left in the temporary folder. The lookups touch neither, only the Localization folder
 * beside the executable.
 */
using System.Diagnostics;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;

namespace ToyEscape.Bench;

/// <summary>Cost of an atomic preference save, of opening the store, and of a term lookup.</summary>
public sealed class ServicesBench : IBenchSuite
{
    public string Name => "services";

    public void Run(BenchReport report)
    {
        var folder = Path.Combine(Path.GetTempPath(), "toyescape-bench", Guid.NewGuid().ToString("N"));
        try
        {
            var store = PreferenceStore.OpenInFolder(folder);
            for (int i = 0; i < 20; i++) store.SetString("key" + i, new string('x', 40));
            const int saves = 50;
            var watch = Stopwatch.StartNew();
            for (int i = 0; i < saves; i++)
            {
                // The counter changes before each save, and with the 20 strings above it makes up
                // the note's 21 keys.
                store.SetInt("counter", i);
                store.Save();
            }
            report.Figure("prefs_save_ms", watch.Elapsed.TotalMilliseconds / saves, "ms", $"{saves} atomic saves of 21 keys, flushed to disk");

            watch.Restart();
            for (int i = 0; i < saves; i++) PreferenceStore.OpenInFolder(folder);
            report.Figure("prefs_open_ms", watch.Elapsed.TotalMilliseconds / saves, "ms", "open and parse the same file");

            var terms = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
            terms.SetCurrentLanguage("Vietnamese");
            var keys = terms.Keys.ToArray();
            const int lookups = 100_000;
            watch.Restart();
            // Summing the lengths, and printing the sum below, keeps every lookup's result in use.
            int length = 0;
            for (int i = 0; i < lookups; i++) length += terms.Translate(keys[i % keys.Length]).Length;
            // Milliseconds times 1e6 are nanoseconds: 5 ms for 100,000 lookups gives 50 ns each.
            report.Figure("term_lookup_ns", watch.Elapsed.TotalMilliseconds * 1e6 / lookups, "ns", $"{lookups} lookups over {keys.Length} keys ({length} chars)");
        }
        finally
        {
            // The check keeps a failure before the folder exists from being hidden by a second
            // exception here.
            if (Directory.Exists(folder)) Directory.Delete(folder, true);
        }
    }
}
