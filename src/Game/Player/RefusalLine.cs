using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Player;

/// <summary>
/// The short line beside the crosshair prompt that says why an action was refused ("Locked: needs a key"); it leaves
/// after a few seconds, and a new refusal replaces the one shown.
/// </summary>
public class RefusalLine : Behaviour
{
    public const float Seconds = 2.5f;

    public GameObject? m_panel;
    public Text? m_text;

    private RoutineHandle? _hide;

    public string? Shown => m_panel is { ActiveSelf: true } && m_text is not null ? m_text.Value : null;

    public void Show(string reasonTerm)
    {
        if (m_text is not null) m_text.Value = LocalizationSystem.Current.Translate(reasonTerm);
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
        yield return new WaitForSeconds(Seconds);
        _hide = null;
        m_panel?.SetActive(false);
    }
}
