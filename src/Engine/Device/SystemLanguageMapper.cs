/*
 * Resolves a culture name in two steps: FromCultureName strips any POSIX suffix, splits the rest
 * into subtags and looks the first one up in a fixed table, ignoring case. Chinese is the
 * exception, because its script or region decides the result, so its remaining subtags go to a
 * separate method. Input that is blank or has no entry gives Unknown rather than an exception.
 */
namespace ToyEscape.Engine.Device;

/// <summary>Turns an OS culture name ("vi-VN", "zh-Hant-TW", "pt_BR.UTF-8") into the device language.</summary>
public static class SystemLanguageMapper
{
    /// <summary>
    /// Several codes may share one language, as no, nb and nn do; zh is absent because it is
    /// handled before the lookup.
    /// </summary>
    private static readonly Dictionary<string, SystemLanguage> ByCode = new(StringComparer.OrdinalIgnoreCase)
    {
        ["af"] = SystemLanguage.Afrikaans, ["ar"] = SystemLanguage.Arabic, ["eu"] = SystemLanguage.Basque,
        ["be"] = SystemLanguage.Belarusian, ["bg"] = SystemLanguage.Bulgarian, ["ca"] = SystemLanguage.Catalan,
        ["cs"] = SystemLanguage.Czech, ["da"] = SystemLanguage.Danish, ["nl"] = SystemLanguage.Dutch,
        ["en"] = SystemLanguage.English, ["et"] = SystemLanguage.Estonian, ["fo"] = SystemLanguage.Faroese,
        ["fi"] = SystemLanguage.Finnish, ["fr"] = SystemLanguage.French, ["de"] = SystemLanguage.German,
        ["el"] = SystemLanguage.Greek, ["he"] = SystemLanguage.Hebrew, ["iw"] = SystemLanguage.Hebrew,
        ["hu"] = SystemLanguage.Hungarian, ["is"] = SystemLanguage.Icelandic, ["id"] = SystemLanguage.Indonesian,
        ["in"] = SystemLanguage.Indonesian, ["it"] = SystemLanguage.Italian, ["ja"] = SystemLanguage.Japanese,
        ["ko"] = SystemLanguage.Korean, ["lv"] = SystemLanguage.Latvian, ["lt"] = SystemLanguage.Lithuanian,
        ["no"] = SystemLanguage.Norwegian, ["nb"] = SystemLanguage.Norwegian, ["nn"] = SystemLanguage.Norwegian,
        ["pl"] = SystemLanguage.Polish, ["pt"] = SystemLanguage.Portuguese, ["ro"] = SystemLanguage.Romanian,
        ["ru"] = SystemLanguage.Russian, ["sh"] = SystemLanguage.SerboCroatian, ["sr"] = SystemLanguage.SerboCroatian,
        ["hr"] = SystemLanguage.SerboCroatian, ["bs"] = SystemLanguage.SerboCroatian, ["sk"] = SystemLanguage.Slovak,
        ["sl"] = SystemLanguage.Slovenian, ["es"] = SystemLanguage.Spanish, ["sv"] = SystemLanguage.Swedish,
        ["th"] = SystemLanguage.Thai, ["tr"] = SystemLanguage.Turkish, ["uk"] = SystemLanguage.Ukrainian,
        ["vi"] = SystemLanguage.Vietnamese, ["hi"] = SystemLanguage.Hindi,
    };

    /// <summary>
    /// Regions that imply traditional script when no script subtag comes before them.
    /// </summary>
    private static readonly HashSet<string> TraditionalRegions = new(StringComparer.OrdinalIgnoreCase) { "TW", "HK", "MO" };

    public static SystemLanguage FromCultureName(string? cultureName)
    {
        if (string.IsNullOrWhiteSpace(cultureName)) return SystemLanguage.Unknown;
        // POSIX locales carry an encoding and a modifier ("pt_BR.UTF-8@euro"); only the language and region matter.
        var name = cultureName.Split('.', '@')[0];
        // Both separators are accepted, so "pt-BR" and "pt_BR" each give "pt" and "BR"; Split
        // returns at least one element, which keeps parts[0] valid.
        var parts = name.Split('-', '_');
        var code = parts[0];
        if (code.Equals("zh", StringComparison.OrdinalIgnoreCase)) return Chinese(parts.Skip(1));
        return ByCode.TryGetValue(code, out var language) ? language : SystemLanguage.Unknown;
    }

    /// <summary>
    /// The first recognised subtag wins, so a script outranks the region after it: "zh-Hans-HK"
    /// stops at Hans and gives ChineseSimplified although HK is a traditional region.
    /// </summary>
    private static SystemLanguage Chinese(IEnumerable<string> subtags)
    {
        foreach (var tag in subtags)
        {
            if (tag.Equals("Hant", StringComparison.OrdinalIgnoreCase) || TraditionalRegions.Contains(tag)) return SystemLanguage.ChineseTraditional;
            if (tag.Equals("Hans", StringComparison.OrdinalIgnoreCase) || tag.Equals("CN", StringComparison.OrdinalIgnoreCase)
                || tag.Equals("SG", StringComparison.OrdinalIgnoreCase)) return SystemLanguage.ChineseSimplified;
        }
        // Reached by plain "zh" or when no subtag is recognised, which leaves the script
        // undecided.
        return SystemLanguage.Chinese;
    }
}
