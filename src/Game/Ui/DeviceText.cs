using System.Globalization;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Ui;

/// <summary>
/// A translated text whose words follow the device the player used last (see <see cref="InputWords"/>), refreshed when
/// the device or the language changes; <see cref="keyName"/> fills a "{0}" in the wording with the input's name.
/// </summary>
public sealed class DeviceText : Behaviour
{
    public string term = "";
    public Text? target;
    public Func<InputDevice, string>? keyName;

    private InputState? _input;
    private LocalizationSystem? _terms;

    public void Refresh()
    {
        if (target is null || term.Length == 0) return;
        target.Value = WordsFor(InputWords.Device(Host));
    }

    /// <summary>What the text says while <paramref name="device"/> is the one used last.</summary>
    public string WordsFor(InputDevice device)
    {
        var words = InputWords.Translate(term, device);
        return keyName is null ? words : string.Format(CultureInfo.InvariantCulture, words, keyName(device));
    }

    protected override void OnEnable()
    {
        _input = Host.GetModule<InputSystem>()?.State;
        if (_input is not null) _input.LastDeviceChanged += OnDeviceChanged;
        _terms = LocalizationSystem.Current;
        _terms.LanguageChanged += OnLanguageChanged;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_input is not null) _input.LastDeviceChanged -= OnDeviceChanged;
        if (_terms is not null) _terms.LanguageChanged -= OnLanguageChanged;
        _input = null;
        _terms = null;
    }

    private void OnDeviceChanged(InputDevice device) => Refresh();

    private void OnLanguageChanged(string language) => Refresh();
}
