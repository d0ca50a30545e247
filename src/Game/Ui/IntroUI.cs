/*
 * Runs a short picture sequence and then hands over to the play screen. Enabling resets it to page
 * 0 and starts the opening tweens; each turn advances numberIntro, and ShowPage matches the hand
 * and picture to it. The clock button's Interactable flag doubles as the lock on turning: it is
 * cleared when a tween starts and set when the clock's tween ends. Turning past the last page and
 * skipping both end in CompletedIntro.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Ui;

/// <summary>
/// The intro's picture pages. Each opening fades in from black; a click anywhere, the clock button, Space, Enter or the
/// pad's A turns to the next page once the page's tween has ended. Skip is there from the start (Esc or the pad's B
/// too). The last page fades out into play.
/// </summary>
public class IntroUI : UIControl
{
    public const float RestClockScale = 0.5f;
    public const float SkipScale = 1.5f;
    public const string TermContinue = "UI_TO_CONTINUE";

    /// <summary>
    /// Its length sets the number of pages; m_arrSpriteIntro only supplies their pictures.
    /// </summary>
    public GameObject[] m_arrImageNeedleHours = [];
    public Sprite[] m_arrSpriteIntro = [];
    public Image? m_bgChangeColor;
    public Button? m_btnClock;
    public Button? m_btnSkipAll;
    public Image? m_imageIntro;
    public Image? m_imageClock;
    /// <summary>
    /// Zero-based index of the current page, raised before the page is shown.
    /// </summary>
    public int numberIntro;

    protected override void OnEnable() => UpdateOnEnbleIntro();

    public void UpdateOnEnbleIntro()
    {
        numberIntro = 0;
        AudioManager.ins?.StopBackGround();
        foreach (var hand in m_arrImageNeedleHours) hand.SetActive(false);

        if (m_bgChangeColor is { } bg)
        {
            bg.GameObject.SetActive(true);
            bg.Color = Color.Black;
            bg.FadeTo(0f, 1.5f).SetEase(Ease.InQuad).OnComplete(() => bg.GameObject.SetActive(false));
        }
        if (m_btnClock is not null) m_btnClock.Interactable = false;
        if (m_imageClock is { } clock)
        {
            clock.Color = new Color(1f, 1f, 1f, 0f);
            // The 2.5 s delay plus the 1 s fade keeps page turning locked for the first 3.5 s.
            clock.FadeTo(1f, 1f).SetEase(Ease.Linear).SetDelay(2.5f).OnComplete(() => SetInteractable(m_btnClock, true));
        }
        if (m_btnSkipAll is { } skip)
        {
            // A player who has seen the story, or does not want it, is never made to wait for the way out.
            skip.Interactable = true;
            skip.Transform.LocalScale = new System.Numerics.Vector3(SkipScale);
        }
        ShowPage(0);
    }

    protected override void Update()
    {
        if (Host.GetModule<Engine.Input.InputSystem>()?.State is not { } input) return;
        if (input.GetKeyDown(Engine.Input.Key.Space) || input.GetKeyDown(Engine.Input.Key.Enter)
            || input.GetButtonDown(Engine.Input.GamepadButton.South))
        {
            SkipOneImageIntro();
        }
    }

    public void SkipOneImageIntro()
    {
        // Keys reach this method without going through the button, so the lock is tested here too.
        // With no clock button assigned, nothing holds a turn back.
        if (m_btnClock is { Interactable: false }) return;
        numberIntro++;
        SetInteractable(m_btnClock, false);
        // With four hands the pages are 0 to 3: a turn from page 2 gives 3 and shows it, a turn
        // from page 3 gives 4 and falls through to the ending.
        if (numberIntro <= m_arrImageNeedleHours.Length - 1)
        {
            FadeOverlay(1f, 0.5f, null);
            if (m_imageClock is { } clock)
            {
                clock.Transform.ScaleTo(0.4f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    // The page changes at the darkest moment, half a second in; starting from full
                    // alpha keeps the swap covered whatever the first fade left.
                    FadeOverlay(0f, 0.5f, null, from: 1f);
                    ShowPage(numberIntro);
                    clock.Transform.ScaleTo(RestClockScale, 0.5f).SetEase(Ease.Linear).OnComplete(() => SetInteractable(m_btnClock, true));
                });
            }
            else
            {
                ShowPage(numberIntro);
                SetInteractable(m_btnClock, true);
            }
            return;
        }
        var bg = m_bgChangeColor;
        if (bg is null)
        {
            CompletedIntro(null);
            return;
        }
        bg.GameObject.SetActive(true);
        // FadeOverlay would hide the black as soon as it is reached; here it stays up until
        // CompletedIntro has shown the play screen.
        bg.FadeTo(1f, 0.5f).SetEase(Ease.InQuad).OnComplete(() => CompletedIntro(() => bg.GameObject.SetActive(false)));
    }

    public void SkipFullIntro()
    {
        if (m_btnSkipAll is { Interactable: false }) return;
        CompletedIntro(() => AudioManager.ins?.Click());
    }

    public void CompletedIntro(Action? _actionCompleted)
    {
        PrefsSave.SAVE_INTRO = 1;
        UIManager.ins?.gamePlay?.ShowUI();
        _actionCompleted?.Invoke();
    }

    private void ShowPage(int page)
    {
        for (int i = 0; i < m_arrImageNeedleHours.Length; i++) m_arrImageNeedleHours[i].SetActive(i == page);
        // A page without a sprite of its own keeps the previous picture.
        if (m_imageIntro is not null && page < m_arrSpriteIntro.Length) m_imageIntro.Sprite = m_arrSpriteIntro[page];
    }

    /// <summary>Fades the black overlay, active while it runs, and hides it at the end.</summary>
    private void FadeOverlay(float alpha, float seconds, Action? done, float? from = null)
    {
        // With no overlay assigned this returns at once and done is not called.
        if (m_bgChangeColor is not { } bg) return;
        bg.GameObject.SetActive(true);
        if (from is { } a) bg.Color = bg.Color with { A = a };
        bg.FadeTo(alpha, seconds).SetEase(Ease.InQuad).OnComplete(() =>
        {
            bg.GameObject.SetActive(false);
            done?.Invoke();
        });
    }

    private static void SetInteractable(Button? button, bool value)
    {
        if (button is not null) button.Interactable = value;
    }
}
