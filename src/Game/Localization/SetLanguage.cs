using ToyEscape.Engine.Core;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Localization;

/// <summary>One language button: ticks itself, stores its language and refreshes the translated parts.</summary>
public class SetLanguage : Behaviour
{
    /// <summary>The offered languages, by id.</summary>
    public static readonly IReadOnlyList<string> Languages = new[] { "English", "Vietnamese", "Russian", "Spanish", "Portuguese", "Indonesian" };

    /// <summary>The tick marks of all language buttons of the panel, by language id (any component on the tick's object).</summary>
    public Component?[] imageLanguage = Array.Empty<Component?>();
    public TranslateLanguage?[] translateLanguage = Array.Empty<TranslateLanguage?>();
    public int id;

    public void SettingsLanguage()
    {
        foreach (var tick in imageLanguage) tick?.GameObject.SetActive(false);
        if (id >= 0 && id < imageLanguage.Length) imageLanguage[id]?.GameObject.SetActive(true);
        PrefsSave.SAVE_Languages = id;
        if (id >= 0 && id < Languages.Count) PrefsSave.SAVE_Name_Languages = Languages[id];
        foreach (var t in translateLanguage) t?.Change();
    }
}
