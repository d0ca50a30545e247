using System.Text;
using System.Text.RegularExpressions;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// Replaces a file so that a reader (or the next start after a crash) sees either the old content or the new one:
/// the new text goes to a temporary file in the same folder, is flushed to the disk, and is renamed over the old file.
/// </summary>
public static class AtomicFile
{
    /// <summary>How long a temporary file must have been left alone before it counts as left over from a crash.</summary>
    public static readonly TimeSpan StaleAfter = TimeSpan.FromSeconds(10);

    public static void WriteAllText(string path, string text) => WriteAllBytes(path, Encoding.UTF8.GetBytes(text));

    public static void WriteAllBytes(string path, ReadOnlySpan<byte> bytes)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        Directory.CreateDirectory(folder);
        // RemoveStaleTemporaries knows these names: keep the two in step.
        var temp = Path.Combine(folder, $".{Path.GetFileName(path)}.{Guid.NewGuid():N}.tmp");
        try
        {
            // Unbuffered: the bytes go out in one write, and a save allocates no buffer of its own.
            using (var stream = new FileStream(temp, FileMode.CreateNew, FileAccess.Write, FileShare.None, 0, FileOptions.WriteThrough))
            {
                stream.Write(bytes);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            TryDelete(temp);
            throw;
        }
    }

    /// <summary>
    /// Deletes the temporary files that writes of <paramref name="path"/> were killed before renaming: only names this
    /// class makes for that file, and only those untouched for <see cref="StaleAfter"/>, so a save another instance
    /// has under way is left alone. Returns how many went.
    /// </summary>
    public static int RemoveStaleTemporaries(string path, DateTimeOffset now)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path))!;
        var name = Path.GetFileName(path);
        if (!Directory.Exists(folder)) return 0;
        var ours = new Regex($@"^\.{Regex.Escape(name)}\.[0-9a-f]{{32}}\.tmp$", RegexOptions.CultureInvariant);
        int removed = 0;
        foreach (var temp in Directory.EnumerateFiles(folder, $".{name}.*.tmp"))
        {
            if (!ours.IsMatch(Path.GetFileName(temp)) || now - File.GetLastWriteTimeUtc(temp) < StaleAfter) continue;
            if (TryDelete(temp)) removed++;
        }
        return removed;
    }

    private static bool TryDelete(string path)
    {
        try
        {
            File.Delete(path);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }
}
