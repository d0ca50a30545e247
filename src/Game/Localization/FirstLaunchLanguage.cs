using ToyEscape.Engine.Device;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Localization;

/// <summary>
/// The loading screen's language steps: on the first launch, store the device language if the game offers it, else
/// English (a name stored on an earlier launch is never replaced); then store the id of the stored name.
/// </summary>
public static class FirstLaunchLanguage
{
    public static void Settle(IReadOnlyList<string> offered, SystemLanguage deviceLanguage)
    {
        if (PrefsSave.SAVE_Name_Languages.Length == 0)
        {
            var name = PreConstsSave.ToCountryCode(deviceLanguage);
            PrefsSave.SAVE_Name_Languages = offered.Contains(name) ? name : "English";
        }
        var stored = PrefsSave.SAVE_Name_Languages;
        for (int i = 0; i < offered.Count; i++)
        {
            if (offered[i] == stored) PrefsSave.SAVE_Languages = i;
        }
    }
}
