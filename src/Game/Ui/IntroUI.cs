/*
 * Plays from activation to the gameplay screen. OnEnable resets the page counter, overlay and
 * buttons, then starts separate tweens that hide the overlay and unlock the two buttons. Each
 * clock press raises numberIntro, and the number of clock hands, not of pictures, decides whether
 * another page follows. The last turn and the skip button both end in CompletedIntro, which saves
 * the intro as seen and changes screen. A button's Interactable flag is the lock against presses
 * during a tween, so each path that clears it and stays here must set it again.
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
/// The intro's picture pages. Each opening fades in from black; the clock button turns to the next page once its
/// tween has ended, and the skip button becomes usable after its own delay. The last page fades out into play.
/// </summary>
public class IntroUI : UIControl
{
    /// <summary>
    /// The clock's size between turns; a turn shrinks it to 0.4 and then brings it back to this.
    /// </summary>
    public const float RestClockScale = 0.5f;

    public GameObject[] m_arrImageNeedleHours = [];
    public Sprite[] m_arrSpriteIntro = [];
    public Image? m_bgChangeColor;
    public Button? m_btnClock;
    public Button? m_btnSkipAll;
    public Image? m_imageIntro;
    public Image? m_imageClock;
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
            // The 2.5 second delay plus the 1 second fade make the clock usable 3.5 seconds after
            // opening.
            clock.FadeTo(1f, 1f).SetEase(Ease.Linear).SetDelay(2.5f).OnComplete(() => SetInteractable(m_btnClock, true));
        }
        if (m_btnSkipAll is { } skip)
        {
            skip.Interactable = false;
            // It pops in each time the intro opens, rather than staying grown from the last time.
            skip.Transform.LocalScale = System.Numerics.Vector3.Zero;
            skip.Transform.ScaleTo(1.5f, 1f).SetEase(Ease.Linear).SetDelay(6f).OnComplete(() => SetInteractable(m_btnSkipAll, true));
        }
        ShowPage(0);
    }

    public void SkipOneImageIntro()
    {
        // Only a button that exists and is disabled stops the turn; with no button assigned the
        // pattern fails to match and the turn goes on.
        if (m_btnClock is { Interactable: false }) return;
        numberIntro++;
        SetInteractable(m_btnClock, false);
        // With 4 hands, counts 1 to 3 show a page and count 4 falls through to the ending.
        if (numberIntro <= m_arrImageNeedleHours.Length - 1)
        {
            FadeOverlay(1f, 0.5f, null);
            if (m_imageClock is { } clock)
            {
                clock.Transform.ScaleTo(0.4f, 0.5f).SetEase(Ease.Linear).OnComplete(() =>
                {
                    // The first fade ends by hiding the overlay, so this one shows it again,
                    // starting from full black to cover the picture change.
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
        // The overlay is hidden only after the screen has changed, so the last page doesn't flash
        // up uncovered.
        bg.FadeTo(1f, 0.5f).SetEase(Ease.InQuad).OnComplete(() => CompletedIntro(() => bg.GameObject.SetActive(false)));
    }

    public void SkipFullIntro()
    {
        if (m_btnSkipAll is { Interactable: false }) return;
        CompletedIntro(() => AudioManager.ins?.Click());
    }

    /// <summary>
    /// Runs the callback last, after the save and the screen switch; null means there is nothing
    /// more to do.
    /// </summary>
    public void CompletedIntro(Action? _actionCompleted)
    {
        PrefsSave.SAVE_INTRO = 1;
        UIManager.ins?.gamePlay?.ShowUI();
        _actionCompleted?.Invoke();
    }

    private void ShowPage(int page)
    {
        for (int i = 0; i < m_arrImageNeedleHours.Length; i++) m_arrImageNeedleHours[i].SetActive(i == page);
        // A page with a hand but no picture keeps the previous picture.
        if (m_imageIntro is not null && page < m_arrSpriteIntro.Length) m_imageIntro.Sprite = m_arrSpriteIntro[page];
    }

    /// <summary>Fades the black overlay, active while it runs, and hides it at the end.</summary>
    private void FadeOverlay(float alpha, float seconds, Action? done, float? from = null)
    {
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
