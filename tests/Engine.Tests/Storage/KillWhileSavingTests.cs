/*
 * Checks that a preference file stays whole when the process saving it is killed. Each of eight
 * rounds starts a separate writer process on the same path, reads the save counters it prints,
 * kills it after a varying number of saves and a short spin, and then reads the file. The file
 * must parse as whole and be no older than the last save reported.
 */
using System.Diagnostics;
using ToyEscape.Engine.Storage;

using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class KillWhileSavingTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_writer_killed_at_random_moments_always_leaves_a_whole_file()
    {
        var path = _dir.File(PreferenceStore.FileName);
        var random = new Random(20261223);
        int lastSeen = 0;
        for (int run = 0; run < 8; run++)
        {
            lastSeen = KillAfter(path, random.Next(1, 40), random.Next(0, 20000));

            var text = File.ReadAllText(path);
            var content = PrefsFileFormat.Read(text, out var reason);
            Assert.True(content is { IsWhole: true }, reason);
            var values = content.Values;
            int counter = values["counter"].Int;
            // Either the save the writer reported last or one it finished after that report.
            Assert.True(counter >= lastSeen, $"file holds {counter}, writer had reported {lastSeen}");
            // The payload is derived from the counter: 12 gives "00000012;" 4000 times, 36,000
            // characters. A file mixing two saves would not match its own counter.
            Assert.Equal(string.Concat(Enumerable.Repeat(counter.ToString("D8") + ";", 4000)), values["payload"].String);
            Assert.Equal(counter / 2f, values["half"].Float);
        }
        Assert.Empty(Directory.GetFiles(_dir.Path, "*.corrupt*"));
    }

    private static int KillAfter(string path, int saves, int spins)
    {
        var writer = Path.Combine(AppContext.BaseDirectory, "ToyEscape.StoreWriter.dll");
        var info = new ProcessStartInfo("dotnet") { RedirectStandardOutput = true, UseShellExecute = false };
        info.ArgumentList.Add(writer);
        info.ArgumentList.Add(path);
        using var child = Process.Start(info)!;
        int last = 0;
        try
        {
            for (int i = 0; i < saves; i++)
            {
                // Blocks until the writer reports its next save; null means that it ended by
                // itself.
                var line = child.StandardOutput.ReadLine();
                Assert.NotNull(line);
                last = int.Parse(line);
            }
            // A varying busy pause moves the kill to a different point of the next save.
            Thread.SpinWait(spins);
        }
        finally
        {
            // Runs after a failed assertion too, so no writer is left behind. The wait ensures
            // that the process is gone before the caller reads the file.
            child.Kill();
            child.WaitForExit();
        }
        return last;
    }
}
