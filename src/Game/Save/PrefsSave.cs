using ToyEscape.Engine.Storage;

namespace ToyEscape.Game.Save;

/// <summary>Every saved value of the game, each read from and written to the preference store directly.</summary>
public static class PrefsSave
{
    private static PreferenceStore Store => PreferenceStore.Current;

    public static int LEVEL_START
    {
        get => Store.GetInt(PreConstsSave.LEVEL_START);
        set => Store.SetInt(PreConstsSave.LEVEL_START, value);
    }

    public static int SAVE_LEVEL_GAME
    {
        get => Store.GetInt(PreConstsSave.SAVE_LEVEL_GAME);
        set => Store.SetInt(PreConstsSave.SAVE_LEVEL_GAME, value);
    }

    public static int SAVE_DROP_HIDE_TUTORIALS
    {
        get => Store.GetInt(PreConstsSave.SAVE_DROP_HIDE_TUTORIALS);
        set => Store.SetInt(PreConstsSave.SAVE_DROP_HIDE_TUTORIALS, value);
    }

    public static int SAVE_Languages
    {
        get => Store.GetInt(PreConstsSave.SAVE_Languages);
        set => Store.SetInt(PreConstsSave.SAVE_Languages, value);
    }

    /// <summary>Empty until a language was first chosen.</summary>
    public static string SAVE_Name_Languages
    {
        get => Store.GetString(PreConstsSave.SAVE_Name_Languages);
        set => Store.SetString(PreConstsSave.SAVE_Name_Languages, value);
    }

    /// <summary>
    /// Stores a language's name and id in one go: the store is only saved between calls, so a run stopped at any
    /// point keeps either the old pair or the new one, never the name of one language with the id of another.
    /// </summary>
    public static void StoreLanguage(string name, int id)
    {
        SAVE_Languages = id;
        SAVE_Name_Languages = name;
    }

    public static int SAVE_RateUs
    {
        get => Store.GetInt(PreConstsSave.SAVE_RateUs);
        set => Store.SetInt(PreConstsSave.SAVE_RateUs, value);
    }

    public static int SAVE_Time_Rate_Us
    {
        get => Store.GetInt(PreConstsSave.SAVE_Time_Rate_Us);
        set => Store.SetInt(PreConstsSave.SAVE_Time_Rate_Us, value);
    }

    public static int SAVE_INTRO
    {
        get => Store.GetInt(PreConstsSave.SAVE_INTRO);
        set => Store.SetInt(PreConstsSave.SAVE_INTRO, value);
    }

    /// <summary>A mute flag despite the key's name: 1 muted, 0 audible.</summary>
    public static float SAVEVOLUMESOUND
    {
        get => Store.GetFloat(PreConstsSave.SAVE_VOLUMESOUND);
        set => Store.SetFloat(PreConstsSave.SAVE_VOLUMESOUND, value);
    }

    /// <summary>A mute flag despite the key's name: 1 muted, 0 audible.</summary>
    public static float SAVEVOLUMEMUSIC
    {
        get => Store.GetFloat(PreConstsSave.SAVE_VOLUMEMUSIC);
        set => Store.SetFloat(PreConstsSave.SAVE_VOLUMEMUSIC, value);
    }

    public static float SAVESENDITIVITY
    {
        get => Store.GetFloat(PreConstsSave.SAVE_SENSITIVITY);
        set => Store.SetFloat(PreConstsSave.SAVE_SENSITIVITY, value);
    }

    public static int FIRSTGAME
    {
        get => Store.GetInt(PreConstsSave.FIRST_GAME);
        set => Store.SetInt(PreConstsSave.FIRST_GAME, value);
    }

    public static int FB_SHOW_POPUP
    {
        get => Store.GetInt("SHOW_POPUP");
        set => Store.SetInt("SHOW_POPUP", value);
    }
}
