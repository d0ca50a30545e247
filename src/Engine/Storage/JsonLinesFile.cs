using System.Text;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// Appends one line per record to a file, each as one write with the file held alone, so a crash loses at most the
/// line being written and instances sharing the file lose none. A file that cannot be written is reported once; the
/// game goes on without it.
/// </summary>
public sealed class JsonLinesFile
{
    private bool _failed;

    public JsonLinesFile(string path) => Path = System.IO.Path.GetFullPath(path);

    public string Path { get; }

    public bool Append(string line) => AppendLine(Encoding.UTF8.GetBytes(line.ReplaceLineEndings(" ") + "\n"));

    /// <summary>
    /// Appends one line given as UTF-8 bytes that end with its line break and hold no other: JSON written without
    /// indenting is such a line, and a writer that keeps its buffer appends it without making a string.
    /// </summary>
    public bool AppendLine(ReadOnlySpan<byte> utf8Line)
    {
        try
        {
            Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
            SharedAppend.Append(Path, utf8Line);
            _failed = false;
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            if (!_failed) Log.Error($"could not append to {Path}: {e.Message}");
            _failed = true;
            return false;
        }
    }
}
