using System.Globalization;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>
/// The desktop half of the settings popup: window mode, V-sync, frame cap, pause in the background, graphics preset,
/// invert look, field of view, subtitles and their size, the key of each action (press its button, then the new key)
/// and a progress reset behind a question.
/// </summary>
public class DesktopSettingsPanel : Behaviour
{
    public GameObject? m_objFullscreen;
    public GameObject? m_objVSync;
    public GameObject? m_objInvertLook;
    public GameObject? m_objSubtitles;
    public GameObject? m_objPauseOnFocusLoss;
    public Text? m_txtSubtitleSize;
    public Text? m_txtFrameCap;
    public Slider? m_sliderFieldOfView;
    public Text? m_txtGraphicsPreset;
    public Text? m_txtFieldOfView;
    public GameObject? m_panelConfirmReset;
    public KeyBindingButton[] m_keyButtons = [];

    private int _rebindFrame;
    private PlayerAction? _rebinding;

    /// <summary>The action waiting for its new key, if any. Focus keys are left alone meanwhile.</summary>
    public PlayerAction? Rebinding
    {
        get => _rebinding;
        private set
        {
            _rebinding = value;
            UiFocus.Of(Host).Suspended = value is not null;
        }
    }

    protected override void OnDisable() => Rebinding = null;

    protected override void OnEnable()
    {
        Rebinding = null;
        m_panelConfirmReset?.SetActive(false);
        m_sliderFieldOfView?.SetValueWithoutNotify(DesktopOptions.FieldOfView);
        Refresh();
    }

    protected override void Update()
    {
        if (m_sliderFieldOfView is not null && m_sliderFieldOfView.Value != DesktopOptions.FieldOfView)
        {
            DesktopOptions.FieldOfView = m_sliderFieldOfView.Value;
            Refresh();
        }
        // The key that opened the capture (Enter on a focused button) is not the new key.
        if (Rebinding is { } action && Time.FrameCount > _rebindFrame && Host.GetModule<InputSystem>()?.State is { } input
            && PressedKey(input) is { } key)
        {
            Rebinding = null;
            if (key != Key.Escape) DesktopOptions.Bind(action, key);
            Refresh();
        }
    }

    public void ToggleFullscreen() => Toggle(() => DesktopOptions.Fullscreen = !DesktopOptions.Fullscreen);

    public void ToggleVSync() => Toggle(() => DesktopOptions.VSync = !DesktopOptions.VSync);

    public void ToggleInvertLook() => Toggle(() => DesktopOptions.InvertLook = !DesktopOptions.InvertLook);

    public void ToggleSubtitles() => Toggle(() => DesktopOptions.Subtitles = !DesktopOptions.Subtitles);

    public void TogglePauseOnFocusLoss() => Toggle(() => DesktopOptions.PauseOnFocusLoss = !DesktopOptions.PauseOnFocusLoss);

    /// <summary>Small, medium, large, then small again.</summary>
    public void NextSubtitleSize()
    {
        int count = Enum.GetValues<SubtitleSize>().Length;
        Toggle(() => DesktopOptions.SubtitleSize = (SubtitleSize)(((int)DesktopOptions.SubtitleSize + 1) % count));
    }

    public void NextFrameCap() => Toggle(() => DesktopOptions.FrameCap = DesktopOptions.NextFrameCap(DesktopOptions.FrameCap));

    /// <summary>Steps through the graphics presets, "auto" first.</summary>
    public void NextGraphicsPreset()
    {
        var presets = DesktopOptions.GraphicsPresets;
        int i = Math.Max(0, presets.ToList().IndexOf(DesktopOptions.GraphicsPreset));
        Toggle(() => DesktopOptions.GraphicsPreset = presets[(i + 1) % presets.Count]);
    }

    /// <summary>The next key pressed becomes the action's key; Escape cancels.</summary>
    public void StartRebinding(PlayerAction action)
    {
        AudioManager.ins?.Click();
        Rebinding = action;
        _rebindFrame = Time.FrameCount;
        Refresh();
    }

    public void ResetKeys() => Toggle(DesktopOptions.ResetKeys);

    public void AskResetProgress()
    {
        AudioManager.ins?.Click();
        m_panelConfirmReset?.SetActive(true);
    }

    public void ConfirmResetProgress(bool reset)
    {
        AudioManager.ins?.Click();
        if (reset)
        {
            DesktopOptions.ResetProgress();
            // Reset from the pause popup: the map being played is not kept for a continue either.
            GameController.ins?.DropMapState();
            UIManager.ins?.homeUI?.RefreshChapters();
        }
        m_panelConfirmReset?.SetActive(false);
    }

    /// <summary>True while a question or a key capture is open, for the back key to cancel first.</summary>
    public bool CancelOpenQuestion()
    {
        if (Rebinding is not null)
        {
            Rebinding = null;
            Refresh();
            return true;
        }
        if (m_panelConfirmReset is not { ActiveSelf: true }) return false;
        m_panelConfirmReset.SetActive(false);
        return true;
    }

    public void Refresh()
    {
        m_objFullscreen?.SetActive(DesktopOptions.Fullscreen);
        m_objVSync?.SetActive(DesktopOptions.VSync);
        m_objInvertLook?.SetActive(DesktopOptions.InvertLook);
        m_objSubtitles?.SetActive(DesktopOptions.Subtitles);
        m_objPauseOnFocusLoss?.SetActive(DesktopOptions.PauseOnFocusLoss);
        var terms = LocalizationSystem.Current;
        if (m_txtGraphicsPreset is not null) m_txtGraphicsPreset.Value = terms.Translate("UI_GRAPHICS_" + DesktopOptions.GraphicsPreset.ToUpperInvariant());
        if (m_txtSubtitleSize is not null) m_txtSubtitleSize.Value = terms.Translate("UI_SIZE_" + DesktopOptions.SubtitleSize.ToString().ToUpperInvariant());
        if (m_txtFrameCap is not null)
        {
            int cap = DesktopOptions.FrameCap;
            m_txtFrameCap.Value = cap == 0 ? terms.Translate("UI_FPS_UNLIMITED") : string.Format(CultureInfo.InvariantCulture, terms.Translate("UI_FPS"), cap);
        }
        if (m_txtFieldOfView is not null) m_txtFieldOfView.Value = $"{DesktopOptions.FieldOfView:0}°";
        foreach (var b in m_keyButtons) b.Show(Rebinding == b.action);
    }

    private void Toggle(Action change)
    {
        AudioManager.ins?.Click();
        change();
        Refresh();
    }

    private static readonly Key[] AllKeys = Enum.GetValues<Key>();

    private static Key? PressedKey(InputState input)
    {
        foreach (var key in AllKeys)
        {
            if (key != Key.None && input.GetKeyDown(key)) return key;
        }
        return null;
    }
}
