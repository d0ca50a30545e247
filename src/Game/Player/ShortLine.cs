using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Player;

/// <summary>A line of the world's layer that shows a term for a few seconds; a new one replaces the one shown.</summary>
public abstract class ShortLine : Behaviour
{
    public GameObject? m_panel;
    public Text? m_text;

    private RoutineHandle? _hide;

    /// <summary>How long a line stays up.</summary>
    protected abstract float ShownSeconds { get; }

    public string? Shown => m_panel is { ActiveSelf: true } && m_text is not null ? m_text.Value : null;

    public void Show(string term)
    {
        if (m_text is not null) m_text.Value = LocalizationSystem.Current.Translate(term);
        m_panel?.SetActive(true);
        StopRoutine(_hide);
        _hide = StartRoutine(HideLater());
    }

    public void Hide()
    {
        StopRoutine(_hide);
        _hide = null;
        m_panel?.SetActive(false);
    }

    protected override void OnDisable() => m_panel?.SetActive(false);

    private IEnumerator HideLater()
    {
        yield return new WaitForSeconds(ShownSeconds);
        _hide = null;
        m_panel?.SetActive(false);
    }
}
