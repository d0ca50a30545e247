using System.Globalization;
using System.Text;
using CsvHelper;
using CsvHelper.Configuration;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Localization;

/// <summary>
/// The term table and the one current language of the app. Tables are CSV files: a "Key" column, then one column per
/// language headed "Name [code]". Text is NFC-normalised on load, because the renderer draws code points as they come.
/// A term missing in the current language falls back to English, then to the key itself, with one log line per key.
/// </summary>
public sealed class LocalizationSystem
{
    public const string FallbackLanguage = "English";

    private readonly List<LanguageColumn> _languages = new();
    private readonly Dictionary<string, Dictionary<string, string>> _byLanguage = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keys = new(StringComparer.Ordinal);
    private readonly HashSet<string> _reportedMissing = new(StringComparer.Ordinal);

    /// <summary>The system the game's texts use; the host installs the loaded one at start.</summary>
    public static LocalizationSystem Current
    {
        get => WorldScope.Current.Get(static () => new LocalizationSystem());
        set => WorldScope.Current.Set(value);
    }

    public IReadOnlyList<LanguageColumn> Languages => _languages;

    public IReadOnlyCollection<string> Keys => _keys;

    /// <summary>The current language's name; empty until a table is loaded.</summary>
    public string CurrentLanguage { get; private set; } = "";

    public event Action<string>? LanguageChanged;

    /// <summary>Loads every *.csv of a folder, in name order.</summary>
    public static LocalizationSystem LoadFolder(string folder)
    {
        var system = new LocalizationSystem();
        if (!Directory.Exists(folder))
        {
            Log.Error($"no translation folder at {folder}");
            return system;
        }
        foreach (var file in Directory.GetFiles(folder, "*.csv").Order(StringComparer.Ordinal))
        {
            using var reader = new StreamReader(file, Encoding.UTF8);
            system.LoadCsv(reader, Path.GetFileName(file));
        }
        return system;
    }

    /// <summary>Adds the terms of one CSV table; a later table overrides earlier terms of the same key.</summary>
    public void LoadCsv(TextReader text, string sourceName)
    {
        var config = new CsvConfiguration(CultureInfo.InvariantCulture) { DetectColumnCountChanges = true, TrimOptions = TrimOptions.None };
        using var csv = new CsvReader(text, config);
        try
        {
            if (!csv.Read() || !csv.ReadHeader() || csv.HeaderRecord is not { Length: > 1 } header || header[0].Trim() != "Key")
            {
                Log.Error($"translations {sourceName}: the first column must be 'Key', followed by language columns");
                return;
            }
            var columns = header.Skip(1).Select(LanguageColumn.Parse).ToArray();
            foreach (var column in columns)
            {
                if (_languages.All(l => !l.Name.Equals(column.Name, StringComparison.OrdinalIgnoreCase))) _languages.Add(column);
            }
            while (csv.Read())
            {
                var key = csv.GetField(0)?.Trim() ?? "";
                if (key.Length == 0) continue;
                for (int i = 0; i < columns.Length; i++)
                {
                    var value = csv.GetField(i + 1) ?? "";
                    if (value.Length == 0) continue;
                    TermsOf(LanguageName(columns[i].Name))[key] = value.Normalize(NormalizationForm.FormC);
                }
                _keys.Add(key);
            }
        }
        catch (CsvHelperException e)
        {
            Log.Error($"translations {sourceName}: {e.Message.Split('\n')[0]}");
        }
        if (CurrentLanguage.Length == 0 && _languages.Count > 0)
        {
            CurrentLanguage = HasLanguage(FallbackLanguage) ? LanguageName(FallbackLanguage) : _languages[0].Name;
        }
    }

    public bool HasLanguage(string name) => FindLanguage(name) is not null;

    /// <summary>Makes a language current; false (and no change) when the table does not have it.</summary>
    public bool SetCurrentLanguage(string name)
    {
        var language = FindLanguage(name);
        if (language is null) return false;
        if (language.Name == CurrentLanguage) return true;
        CurrentLanguage = language.Name;
        LanguageChanged?.Invoke(CurrentLanguage);
        return true;
    }

    /// <summary>The term in one language, without fallback.</summary>
    public bool TryGetTerm(string key, string language, out string text)
    {
        text = "";
        var found = FindLanguage(language);
        return found is not null && _byLanguage.TryGetValue(found.Name, out var terms) && terms.TryGetValue(key, out text!);
    }

    /// <summary>The term in the current language, else English, else the key.</summary>
    public string Translate(string key)
    {
        if (_byLanguage.TryGetValue(CurrentLanguage, out var current) && current.TryGetValue(key, out var text)) return text;
        if (TryGetTerm(key, FallbackLanguage, out text))
        {
            ReportMissing(key, $"no {CurrentLanguage} text for '{key}'; showing English");
            return text;
        }
        ReportMissing(key, $"no text for '{key}' in any language; showing the key");
        return key;
    }

    private void ReportMissing(string key, string line)
    {
        if (_reportedMissing.Add(CurrentLanguage + "\n" + key)) Log.Warn(line);
    }

    private LanguageColumn? FindLanguage(string name)
    {
        if (string.IsNullOrWhiteSpace(name)) return null;
        return _languages.FirstOrDefault(l => l.Name.Equals(name.Trim(), StringComparison.OrdinalIgnoreCase))
               ?? _languages.FirstOrDefault(l => l.Matches(name));
    }

    private string LanguageName(string name) => FindLanguage(name)?.Name ?? name;

    private Dictionary<string, string> TermsOf(string language)
    {
        if (!_byLanguage.TryGetValue(language, out var terms)) _byLanguage[language] = terms = new Dictionary<string, string>(StringComparer.Ordinal);
        return terms;
    }
}
