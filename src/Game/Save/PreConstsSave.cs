/*
 * Names the entries of the preference store and turns a device language into the language name the
 * game stores. PrefsSave passes these keys to the store in its getters and setters, so a key's
 * text is part of the save data: change it and a value saved under the old text is no longer
 * found. Several texts differ from their constant's name. ToCountryCode falls back on the Unknown
 * row, so without that row a language missing from the table would throw. DesktopOptions starts
 * its own keys with "TE_", so no key here may start that way.
 */
using ToyEscape.Engine.Device;

namespace ToyEscape.Game.Save;

/// <summary>The preference keys of the game and the table from device language to language name.</summary>
public static class PreConstsSave
{
    public const string FIRST_GAME = "First_Game";
    /// <summary>
    /// DesktopOptions.ResetProgress sets this entry, SAVE_LEVEL_GAME and SAVE_INTRO to 0 to start
    /// the game over.
    /// </summary>
    public const string LEVEL_START = "Level_Start";
    public const string SAVE_DROP_HIDE_TUTORIALS = "Save_Drop_Hide_Tutorials";
    public const string SAVE_LEVEL_GAME = "Save_level_Game";
    /// <summary>
    /// Holds a float in which 1 means muted, as SAVE_VOLUMESOUND does, so it is no place for a
    /// loudness level.
    /// </summary>
    public const string SAVE_VOLUMEMUSIC = "Save_VolumeMusic";
    public const string SAVE_VOLUMESOUND = "Save_VolumeSound";
    /// <summary>
    /// Holds a float to which SetCamPlayer adds 0.1 before scaling, so a stored 0 still turns the
    /// view, at a tenth of the speed 0.9 gives.
    /// </summary>
    public const string SAVE_SENSITIVITY = "Save_Sensitivity";
    /// <summary>
    /// Holds the language's int id; PrefsSave.StoreLanguage writes it together with
    /// SAVE_Name_Languages to keep the two matched.
    /// </summary>
    public const string SAVE_Languages = "SAVE_Languages";
    public const string SAVE_Name_Languages = "SAVE_Name_Languages";
    public const string SAVE_RateUs = "SAVE_RateUs";
    public const string SAVE_Time_Rate_Us = "SAVE_Time_Rate_Us";
    public const string SAVE_RATE_US_ = "RATE_US_";
    public const string SAVE_CHECK_COMPLETED_REWARDS = "SAVE_CHECK_COMPLETED_REWARDS";
    public const string SAVE_INTRO = "SAVE_INTRO";

    /// <summary>Device language to the name the game stores. Basque is shown in English; every Chinese is "Chinese".</summary>
    public static readonly IReadOnlyDictionary<SystemLanguage, string> COUTRY_CODES = new Dictionary<SystemLanguage, string>
    {
        [SystemLanguage.Afrikaans] = "Afrikaans",
        [SystemLanguage.Arabic] = "Arabic",
        [SystemLanguage.Basque] = "English",
        [SystemLanguage.Belarusian] = "Belarusian",
        [SystemLanguage.Bulgarian] = "Bulgarian",
        [SystemLanguage.Catalan] = "Catalan",
        [SystemLanguage.Chinese] = "Chinese",
        [SystemLanguage.Czech] = "Czech",
        [SystemLanguage.Danish] = "Danish",
        [SystemLanguage.Dutch] = "Dutch",
        [SystemLanguage.English] = "English",
        [SystemLanguage.Estonian] = "Estonian",
        [SystemLanguage.Faroese] = "Faroese",
        [SystemLanguage.Finnish] = "Finnish",
        [SystemLanguage.French] = "French",
        [SystemLanguage.German] = "German",
        [SystemLanguage.Greek] = "Greek",
        [SystemLanguage.Hebrew] = "Hebrew",
        [SystemLanguage.Hungarian] = "Hungarian",
        [SystemLanguage.Icelandic] = "Icelandic",
        [SystemLanguage.Indonesian] = "Indonesian",
        [SystemLanguage.Italian] = "Italian",
        [SystemLanguage.Japanese] = "Japanese",
        [SystemLanguage.Korean] = "Korean",
        [SystemLanguage.Latvian] = "Latvian",
        [SystemLanguage.Lithuanian] = "Lithuanian",
        [SystemLanguage.Norwegian] = "Norwegian",
        [SystemLanguage.Polish] = "Polish",
        [SystemLanguage.Portuguese] = "Portuguese",
        [SystemLanguage.Romanian] = "Romanian",
        [SystemLanguage.Russian] = "Russian",
        [SystemLanguage.SerboCroatian] = "SerboCroatian",
        [SystemLanguage.Slovak] = "Slovak",
        [SystemLanguage.Slovenian] = "Slovenian",
        [SystemLanguage.Spanish] = "Spanish",
        [SystemLanguage.Swedish] = "Swedish",
        [SystemLanguage.Thai] = "Thai",
        [SystemLanguage.Turkish] = "Turkish",
        [SystemLanguage.Ukrainian] = "Ukrainian",
        [SystemLanguage.Vietnamese] = "Vietnamese",
        [SystemLanguage.ChineseSimplified] = "Chinese",
        [SystemLanguage.ChineseTraditional] = "Chinese",
        [SystemLanguage.Unknown] = "English",
    };

    /// <summary>The table's name for a device language; one missing from the table gets Unknown's.</summary>
    public static string ToCountryCode(SystemLanguage language) =>
        COUTRY_CODES.TryGetValue(language, out var name) ? name : COUTRY_CODES[SystemLanguage.Unknown];
}
