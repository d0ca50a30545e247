using System.Collections;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Hud;

public partial class GamePlayUI
{
    /// <summary>How long a finished line stays up when nothing follows it; a subtitle left for minutes reads as stuck.</summary>
    public const float LingerSeconds = 3f;

    private RoutineHandle? _corHideSpeech;

    /// <summary>Speaks a line; a line still running is cut off and its completion never runs.</summary>
    public void UpdateTextSpeech(string _nameTextSpeech, Action? _completed = null)
    {
        StopRoutine(m_corTextSpeech);
        StopRoutine(_corHideSpeech);
        m_corTextSpeech = StartRoutine(IEUpdateTextSpeech(_nameTextSpeech, _completed));
    }

    /// <summary>Speaks the lines one after another; any other line spoken meanwhile ends the chain.</summary>
    public void UpdateTextSpeechChain(IReadOnlyList<string> _lines, int _from = 0)
    {
        if (_from < 0 || _from >= _lines.Count) return;
        UpdateTextSpeech(_lines[_from], () => UpdateTextSpeechChain(_lines, _from + 1));
    }

    public IEnumerator IEUpdateTextSpeech(string _nameTextSpeech, Action? _completed)
    {
        m_panelTextSpeech?.SetActive(false);
        m_panelTextSpeech?.SetActive(true);
        AudioManager.ins?.PlayOtherSoundSpeech(_nameTextSpeech);
        foreach (var line in m_lstTextSpeech) line.objTextSpeech?.SetActive(false);
        float wait = 0f;
        TextSpeech? shown = null;
        foreach (var line in m_lstTextSpeech)
        {
            if (line.nameText != _nameTextSpeech) continue;
            line.objTextSpeech?.SetActive(true);
            wait = line.timeWait;
            shown = line;
        }
        // With subtitles switched off in the settings the line is only heard.
        if (shown is null || !DesktopOptions.Subtitles) m_panelTextSpeech?.SetActive(false);
        else ShowSpeaker(shown.speakerTerm);
        yield return new WaitForSeconds(wait);
        m_corTextSpeech = null;
        _completed?.Invoke();
        // A completion that speaks the next line has started its own routine; only a last line is taken down.
        if (m_corTextSpeech is null) _corHideSpeech = StartRoutine(IEHideSpeech());
    }

    private IEnumerator IEHideSpeech()
    {
        yield return new WaitForSeconds(LingerSeconds);
        _corHideSpeech = null;
        m_panelTextSpeech?.SetActive(false);
    }

    private void ShowSpeaker(string term)
    {
        if (m_txtSpeaker is null) return;
        m_txtSpeaker.GameObject.SetActive(term.Length > 0);
        if (term.Length > 0) m_txtSpeaker.Value = LocalizationSystem.Current.Translate(term);
    }
}
