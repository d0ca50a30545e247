using System.Globalization;
using System.Text.Json;

namespace ToyEscape.Desktop.Replays;

/// <summary>
/// Reads a replay before the run starts, so one that cannot be played is refused in one line rather than found out
/// half way: a missing or unreadable file, one that is no replay, one from another build, and a damaged one (cut off in
/// the middle of a line, a line that does not read, frames out of order, anything after the end).
/// </summary>
public static class ReplayReader
{
    /// <summary>The replay, or why it cannot be played.</summary>
    public sealed record Result(Replay? Replay, string? Error);

    public static Result Read(string path, string gameVersion)
    {
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return Fail($"no file '{path}'");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Fail($"cannot read '{path}' ({Engine.Core.LogText.OneLine(e.Message)})");
        }

        var lines = text.Split('\n');
        // Every line is written with its newline: text after the last one is a line the recording did not finish.
        if (lines[^1].Length > 0)
        {
            return lines.Length == 1 && !LooksLikeJson(lines[0])
                ? Fail($"'{path}' is not a replay (its first line is no replay header)")
                : Fail($"'{path}' is damaged: it is cut off in the middle of line {Number(lines.Length)}");
        }
        if (lines.Length == 1) return Fail($"'{path}' is empty: not a replay");

        var headerError = ReadHeader(path, lines[0].TrimEnd('\r'), gameVersion, out var header);
        if (headerError is not null) return Fail(headerError);

        var frames = new List<RecordedFrame>();
        bool ended = false;
        for (int i = 1; i < lines.Length - 1; i++)
        {
            var error = ReadLine(lines[i].TrimEnd('\r'), frames, ref ended);
            if (error is not null) return Fail($"'{path}' is damaged: line {Number(i + 1)} {error}");
        }
        return new Result(new Replay(path, header!, frames, ended), null);
    }

    private static string? ReadHeader(string path, string line, string gameVersion, out ReplayHeader? header)
    {
        header = null;
        ReplayStamp? stamp;
        try
        {
            stamp = JsonSerializer.Deserialize<ReplayStamp>(line, ReplayFormat.StampJson);
        }
        catch (JsonException)
        {
            stamp = null;
        }
        if (stamp?.Format != ReplayFormat.Name) return $"'{path}' is not a replay (its first line is no replay header)";
        if (stamp.GameVersion != gameVersion)
        {
            return $"'{path}' was recorded by ToyEscape {Engine.Core.LogText.OneLine(stamp.GameVersion, 80)}, and this is ToyEscape {gameVersion}: play it with the build that recorded it";
        }
        if (stamp.FormatVersion != ReplayFormat.Version)
        {
            return $"'{path}' is in replay format {Number(stamp.FormatVersion)}, and this build reads format {Number(ReplayFormat.Version)}";
        }
        try
        {
            header = JsonSerializer.Deserialize<ReplayHeader>(line, ReplayFormat.Json);
            return null;
        }
        catch (JsonException e)
        {
            return $"'{path}' is damaged: its header does not read ({Engine.Storage.JsonErrorText.Describe(e, line)})";
        }
    }

    /// <summary>Null when the line is the next frame or the end; otherwise what is wrong with it, to follow "line N".</summary>
    private static string? ReadLine(string text, List<RecordedFrame> frames, ref bool ended)
    {
        if (ended) return "comes after the end line";
        ReplayLine? line;
        try
        {
            line = JsonSerializer.Deserialize<ReplayLine>(text, ReplayFormat.Json);
        }
        catch (JsonException e)
        {
            return $"does not read ({Engine.Storage.JsonErrorText.Describe(e, text)})";
        }
        if (line is null) return "holds no frame";
        if (line.End is { } end)
        {
            if (line != new ReplayLine { End = end }) return "is an end line that holds more";
            if (end != frames.Count) return $"ends the recording after {Number(end)} frames, but it holds {Number(frames.Count)}";
            ended = true;
            return null;
        }
        int due = frames.Count + 1;
        if (line.F != due) return line.F is { } f ? $"holds frame {Number(f)} where frame {Number(due)} was due" : "holds no frame number";
        try
        {
            frames.Add(ReplayFormat.ToFrame(line));
            return null;
        }
        catch (FormatException e)
        {
            return $"holds a bad frame: {e.Message}";
        }
    }

    private static bool LooksLikeJson(string line) => line.TrimStart().StartsWith('{');

    private static Result Fail(string error) => new(null, error);

    private static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
