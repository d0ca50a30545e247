using System.Globalization;
using System.Text;

namespace ToyEscape.Engine.Core;

/// <summary>
/// Outside text made fit for one log line: line breaks and other control characters escaped and the length capped,
/// so a damaged or hostile file cannot flood the log or forge lines in it.
/// </summary>
public static class LogText
{
    /// <summary><paramref name="text"/> on one line, at most <paramref name="maxChars"/> of it, "..." marking a cut.</summary>
    public static string OneLine(string text, int maxChars = 200)
    {
        var sb = new StringBuilder(Math.Min(text.Length, maxChars) + 8);
        int taken = 0;
        for (; taken < text.Length && taken < maxChars; taken++)
        {
            char c = text[taken];
            switch (c)
            {
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\\': sb.Append("\\\\"); break;
                default:
                    if (char.IsControl(c) || c is '\u2028' or '\u2029') sb.Append("\\u").Append(((int)c).ToString("x4", CultureInfo.InvariantCulture));
                    else sb.Append(c);
                    break;
            }
        }
        if (taken < text.Length) sb.Append("...");
        return sb.ToString();
    }

    /// <summary>
    /// The first bytes of a file as printable ASCII, every other byte as \xNN, "..." when <paramref name="total"/> is
    /// longer than what is shown.
    /// </summary>
    public static string Bytes(ReadOnlySpan<byte> head, long total)
    {
        var sb = new StringBuilder(head.Length * 2 + 4);
        foreach (byte b in head)
        {
            if (b == (byte)'\\') sb.Append("\\\\");
            else if (b == (byte)'"') sb.Append("\\\"");
            else if (b is >= 0x20 and < 0x7F) sb.Append((char)b);
            else sb.Append("\\x").Append(b.ToString("x2", CultureInfo.InvariantCulture));
        }
        if (total > head.Length) sb.Append("...");
        return sb.ToString();
    }
}
