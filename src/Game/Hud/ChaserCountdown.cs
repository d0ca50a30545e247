using System.Globalization;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;

namespace ToyEscape.Game.Hud;

/// <summary>
/// How long until the chaser comes, shown from the moment its countdown is armed: minutes and seconds, turning urgent
/// with a warning beep for each of the last ten seconds. It follows the countdown the map hands it and hides as soon as
/// that one no longer runs (the chaser came, the face was finished, the map was left).
/// </summary>
public class ChaserCountdown : Behaviour
{
    public const string Term = "UI_CHASER_COMES_IN";
    public const string SoundWarning = "ChaserWarning";
    public const int WarningSeconds = 10;

    public GameObject? m_panel;
    public Text? m_text;
    public Color m_calmColour = Color.White;
    public Color m_urgentColour = Color.White;

    private Func<float?>? _secondsLeft;
    private int _shownSeconds = -1;
    private string _language = "";

    public bool Showing => m_panel is { ActiveInHierarchy: true };

    public void Follow(Func<float?> secondsLeft)
    {
        _secondsLeft = secondsLeft;
        _shownSeconds = -1;
        Refresh();
    }

    protected override void Update() => Refresh();

    /// <summary>Taken down with the screen it is on (the lose screen covers the game); the next frame shown puts it back if it still runs.</summary>
    protected override void OnDisable()
    {
        m_panel?.SetActive(false);
        _shownSeconds = -1;
    }

    private void Refresh()
    {
        float? left = _secondsLeft?.Invoke();
        if (left is null)
        {
            _secondsLeft = null;
            if (m_panel is { ActiveSelf: true } panel) panel.SetActive(false);
            return;
        }
        if (m_panel is { ActiveSelf: false } hidden) hidden.SetActive(true);
        int whole = (int)MathF.Ceiling(left.Value);
        var terms = LocalizationSystem.Current;
        if (whole == _shownSeconds && terms.CurrentLanguage == _language) return;
        if (whole < _shownSeconds && whole is > 0 and <= WarningSeconds) AudioManager.ins?.PlayOther(SoundWarning);
        _shownSeconds = whole;
        _language = terms.CurrentLanguage;
        if (m_text is null) return;
        m_text.Value = Line(terms.Translate(Term), whole);
        m_text.Color = whole <= WarningSeconds ? m_urgentColour : m_calmColour;
    }

    /// <summary>The translated line with the time left as minutes and seconds ("1:05").</summary>
    public static string Line(string format, int seconds) =>
        string.Format(CultureInfo.InvariantCulture, format, string.Format(CultureInfo.InvariantCulture, "{0}:{1:00}", seconds / 60, seconds % 60));
}
