using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Localization;

/// <summary>Applies the stored language to the localization system whenever it is activated.</summary>
public class TranslateLanguage : Behaviour
{
    public static readonly IReadOnlyList<string> DefaultLanguages = new[]
    {
        "Afrikaans", "Arabic", "Basque", "Belarusian", "Bulgarian", "Catalan", "Chinese", "Czech", "Danish", "Dutch",
        "English", "Estonian", "Faroese", "Finnish", "French", "German", "Greek", "Hebrew", "Icelandic", "Indonesian",
        "Italian", "Japanese", "Korean", "Latvian", "Lithuanian", "Norwegian", "Polish", "Portuguese", "Romanian",
        "Russian", "Serbo-Croatian", "Slovak", "Slovenian", "Spanish", "Swedish", "Thai", "Turkish", "Ukrainian",
        "Vietnamese", "ChineseSimplified", "ChineseTraditional", "Hindi", "Unknown", "Hungarian",
    };

    /// <summary>The language names this component accepts; any other stored name applies English.</summary>
    public List<string> language = new(DefaultLanguages);

    /// <summary>Makes the stored language (or English) current, if the localization system has it.</summary>
    public void Change()
    {
        var stored = PrefsSave.SAVE_Name_Languages;
        var name = language.Contains(stored) ? stored : LocalizationSystem.FallbackLanguage;
        LocalizationSystem.Current.SetCurrentLanguage(name);
    }

    protected override void OnEnable() => Change();
}
