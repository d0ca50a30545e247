using System.Globalization;
using System.Text;

namespace ToyEscape.Engine.Storage;

/// <summary>
/// A log sink that keeps the log in a file: each line stamped with the time of day and the process id (instances may
/// share the data folder) and appended as one write with the file held alone. Once the file reaches
/// <see cref="MaxBytes"/> it becomes <see cref="PreviousPath"/>, replacing the one before. A file that cannot be
/// written is reported once on stderr and the line goes to the other sinks only.
/// </summary>
public sealed class LogFile
{
    public const string FileName = "toyescape.log";
    public const long DefaultMaxBytes = 1024 * 1024;

    private readonly object _gate = new();
    private readonly TimeProvider _clock;
    private readonly int _processId = Environment.ProcessId;
    private bool _failed;

    public LogFile(string path, long maxBytes = DefaultMaxBytes, TimeProvider? clock = null)
    {
        Path = System.IO.Path.GetFullPath(path);
        MaxBytes = maxBytes;
        _clock = clock ?? TimeProvider.System;
    }

    /// <summary>The log file of a data folder.</summary>
    public static LogFile InFolder(string folder) => new(System.IO.Path.Combine(folder, FileName));

    public string Path { get; }

    public string PreviousPath => Path + ".1";

    public long MaxBytes { get; }

    /// <summary>The sink: one line of the log at <paramref name="level"/>.</summary>
    public void Write(string level, string line)
    {
        var stamp = _clock.GetUtcNow().ToString("yyyy-MM-ddTHH:mm:ss.fffZ", CultureInfo.InvariantCulture);
        var bytes = Encoding.UTF8.GetBytes($"{stamp} {_processId} [{level}] {line.ReplaceLineEndings(" ")}\n");
        lock (_gate)
        {
            try
            {
                Directory.CreateDirectory(System.IO.Path.GetDirectoryName(Path)!);
                var stream = SharedAppend.OpenAtEnd(Path);
                try
                {
                    if (stream.Length > 0 && stream.Length + bytes.Length > MaxBytes && StillAtPath(stream.Length))
                    {
                        File.Move(Path, PreviousPath, overwrite: true);
                        stream.Dispose();
                        stream = SharedAppend.OpenAtEnd(Path);
                    }
                    stream.Write(bytes);
                }
                finally
                {
                    stream.Dispose();
                }
                _failed = false;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                if (!_failed) Console.Error.WriteLine($"[error] log file {Path} not written: {e.Message}");
                _failed = true;
            }
        }
    }

    // Another instance may have moved the file aside while this one waited for it: then it is not ours to move again.
    private bool StillAtPath(long openLength)
    {
        var atPath = new FileInfo(Path);
        return atPath.Exists && atPath.Length == openLength;
    }
}
