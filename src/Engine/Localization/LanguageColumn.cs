namespace ToyEscape.Engine.Localization;

/// <summary>A language of the term table: its name ("Vietnamese") and its culture code ("vi").</summary>
public sealed record LanguageColumn(string Name, string Code)
{
    /// <summary>Reads a header cell written as "Name [code]" (the code may be left out).</summary>
    public static LanguageColumn Parse(string header)
    {
        var text = header.Trim();
        int open = text.LastIndexOf('[');
        if (open > 0 && text.EndsWith(']'))
        {
            return new LanguageColumn(text[..open].Trim(), text[(open + 1)..^1].Trim());
        }
        return new LanguageColumn(text, "");
    }

    /// <summary>
    /// True for the name itself, the name with a region part ("English (United States)"), the code, or the code with a
    /// region part ("en-US", "en_GB"); case does not matter.
    /// </summary>
    public bool Matches(string query)
    {
        var q = query.Trim();
        if (q.Equals(Name, StringComparison.OrdinalIgnoreCase)) return true;
        int paren = q.IndexOf('(');
        if (paren > 0 && q.EndsWith(')') && q[..paren].Trim().Equals(Name, StringComparison.OrdinalIgnoreCase)) return true;
        if (Code.Length == 0) return false;
        var code = q.Split('-', '_')[0];
        return code.Equals(Code, StringComparison.OrdinalIgnoreCase);
    }
}
