/*
 * Checks that many writers can append JSON lines to one file without losing or tearing a record.
 * The process test starts copies of a helper program and reads the file back once they have
 * exited; the thread test does the same inside one process. Two smaller tests cover line breaks
 * within a record and the error check that separates a busy file from other I/O failures. Files
 * live in a temporary folder owned by the test instance and released by Dispose.
 */
using System.Diagnostics;
using System.Text.Json;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Storage;

public sealed class SharedAppendTests : IDisposable
{
    private readonly TempFolder _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void Processes_appending_to_one_file_at_once_lose_no_line_and_tear_none()
    {
        const int writers = 8;
        const int lines = 150;
        var path = _dir.File("analytics.jsonl");
        // ToList starts the writers before the first wait. A lazy sequence would start each child
        // only after the previous one had exited, and nothing would overlap.
        var children = Enumerable.Range(0, writers).Select(w => StartWriter(path, $"w{w}", lines)).ToList();
        foreach (var child in children)
        {
            child.WaitForExit();
            Assert.Equal(0, child.ExitCode);
            child.Dispose();
        }

        var seen = new HashSet<(string, int)>();
        foreach (var line in File.ReadAllLines(path))
        {
            var e = JsonDocument.Parse(line).RootElement;
            // Add returns false for a repeated pair, and Parse above throws on a torn line, so 8 *
            // 150 = 1200 distinct pairs prove each record arrived whole. The message argument is
            // evaluated on passing lines too, so a record needs at least 40 characters.
            Assert.True(seen.Add((e.GetProperty("writer").GetString()!, e.GetProperty("n").GetInt32())), line[..40]);
        }
        Assert.Equal(writers * lines, seen.Count);
    }

    [Fact]
    public void Threads_appending_through_their_own_files_lose_no_line()
    {
        var path = _dir.File("events.jsonl");
        Parallel.For(0, 6, w =>
        {
            // One instance per worker, so a lock inside a shared object cannot be what keeps the 6
            // * 200 lines intact.
            var file = new JsonLinesFile(path);
            for (int i = 0; i < 200; i++) Assert.True(file.Append($"{{\"w\":{w},\"n\":{i}}}"));
        });
        var lines = File.ReadAllLines(path);
        Assert.Equal(1200, lines.Distinct().Count());
        Assert.All(lines, l => JsonDocument.Parse(l));
    }

    [Fact]
    public void A_line_break_inside_a_record_does_not_split_it()
    {
        var path = _dir.File("events.jsonl");
        var file = new JsonLinesFile(path);
        file.Append("{\"a\":1,\r\n\"b\":2}");
        file.Append("{\"c\":3}");
        Assert.Equal(["{\"a\":1, \"b\":2}", "{\"c\":3}"], File.ReadAllLines(path));
    }

    [Fact]
    public void Only_a_file_held_by_another_writer_is_waited_for()
    {
        var path = _dir.File("held.jsonl");
        IOException? held = null;
        using (SharedAppend.OpenAtEnd(path))
        {
            try
            {
                // FileShare.None asks for exclusive access, which fails while the outer handle is
                // open and yields a real sharing error to classify.
                new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.None, bufferSize: 0).Dispose();
            }
            catch (IOException e)
            {
                held = e;
            }
        }

        Assert.NotNull(held);
        Assert.True(SharedAppend.IsHeldByAnother(held));
        // A read-only or full disk gives a plain IOException too, with its own error number: waiting cannot help.
        Assert.False(SharedAppend.IsHeldByAnother(new IOException("Read-only file system", 30)));
        Assert.False(SharedAppend.IsHeldByAnother(new IOException("No space left on device", 28)));
        Assert.False(SharedAppend.IsHeldByAnother(new DirectoryNotFoundException()));
    }

    private static Process StartWriter(string path, string tag, int count)
    {
        var info = new ProcessStartInfo("dotnet") { UseShellExecute = false };
        info.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "ToyEscape.StoreWriter.dll"));
        foreach (var arg in new[] { "append", path, tag, count.ToString() }) info.ArgumentList.Add(arg);
        return Process.Start(info)!;
    }
}
