using ToyEscape.Engine.Ui;

namespace ToyEscape.Content.Maps.Map2;

/// <summary>Reads the lock's code off the card in the blue box the way a player does: the digits printed on it, left to right.</summary>
public static class CodeCardReader
{
    /// <summary>The four digits the card shows, or null while it shows none (its box unopened, or the lock has not written them yet).</summary>
    public static string? Read(IReadOnlyList<WorldText> card, bool open)
    {
        if (!open || card.Count == 0) return null;
        var digits = string.Concat(card.Select(t => t.Value));
        return digits.Length == card.Count && digits.All(char.IsAsciiDigit) ? digits : null;
    }
}
