using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Localization;

/// <summary>Shows the translation of <see cref="term"/> on a text widget, and again whenever the language changes.</summary>
public sealed class LocalizedText : Behaviour
{
    public string term = "";
    public ITextTarget? target;

    private LocalizationSystem? _subscribed;
    // Made once: a popup's texts are switched on and off every time it shows.
    private Action<string>? _onLanguageChanged;

    public void Refresh()
    {
        if (target is not null && term.Length > 0) target.Text = LocalizationSystem.Current.Translate(term);
    }

    protected internal override void OnEnable()
    {
        _subscribed = LocalizationSystem.Current;
        _subscribed.LanguageChanged += _onLanguageChanged ??= OnLanguageChanged;
        Refresh();
    }

    protected internal override void OnDisable()
    {
        if (_subscribed is not null) _subscribed.LanguageChanged -= _onLanguageChanged;
        _subscribed = null;
    }

    private void OnLanguageChanged(string language) => Refresh();
}
