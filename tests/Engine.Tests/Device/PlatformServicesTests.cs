using ToyEscape.Engine.Device;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.Engine.Tests.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Device;

public sealed class PlatformServicesTests : IDisposable
{
    private readonly TempFolder _dir = new();
    private readonly TestWorld _previous = new();

    public void Dispose()
    {
        _previous.Dispose();
        _dir.Dispose();
    }

    [Fact]
    public void Start_uses_the_data_dir_override_for_prefs_and_user_settings_and_autosaves()
    {
        var data = Path.Combine(_dir.Path, "data");
        var translations = Path.Combine(_dir.Path, "lang");
        Directory.CreateDirectory(data);
        Directory.CreateDirectory(translations);
        File.WriteAllText(Path.Combine(data, GameSettings.FileName), """{ "packageId": "com.example.override" }""");
        File.WriteAllText(Path.Combine(translations, "t.csv"), "Key,English [en]\nHELLO,Hello\n");
        var test = new TestHost(frameSeconds: 0.1f);

        var services = PlatformServices.Start(test.Host, data, translations);

        Assert.Equal(Path.GetFullPath(data), DataFolder.Current);
        Assert.Equal("com.example.override", services.Device.PackageId);
        Assert.Equal("Hello", LocalizationSystem.Current.Translate("HELLO"));
        Assert.True(services.Autosave.WritesInBackground);
        PreferenceStore.Current.SetInt("Save_level_Game", 1);
        test.StepSeconds(1f);
        PreferenceStore.Current.TakeBackgroundSave(wait: true);
        Assert.Equal(1, PreferenceStore.OpenInFolder(data).GetInt("Save_level_Game"));
    }
}
