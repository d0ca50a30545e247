/*
 * Polls the network's current card once a frame and mirrors it into the UI. Update handles the
 * close keys first and then calls Refresh, so a card closed by key is looked up again in the same
 * frame. The view only reads the countdown; its private fields remember what was last drawn, so
 * that texts are rewritten only on a change.
 */
using System.Globalization;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Ads;

/// <summary>
/// Draws the simulated network's full-screen sponsor card (its kind, the countdown, a close button once closing is
/// allowed) and the banner strip, over every screen. Enter, Space or Esc close a card that may be closed, as the
/// button does.
/// </summary>
public class SponsorCardView : Behaviour
{
    public SimulatedAdNetwork? network;
    public GameObject? m_card;
    public Text? m_txtKind;
    public Text? m_txtCountdown;
    public Button? m_btnClose;
    public GameObject? m_banner;

    private SponsorCard? _shown;
    private int _shownSeconds = -1;
    private bool _shownFinished;

    protected override void Start()
    {
        m_btnClose?.OnClick.AddListener(BtnClose);
        Refresh();
    }

    protected override void Update()
    {
        // The keys bypass the button, so CanClose is tested here as well; hiding the button alone
        // would not stop them.
        if (network?.Showing is { CanClose: true } && CloseKeyPressed()) BtnClose();
        Refresh();
    }

    private bool CloseKeyPressed()
    {
        var input = Host.GetModule<InputSystem>()?.State;
        if (input is null) return false;
        // Alt+Enter belongs to the window (fullscreen).
        bool alt = input.GetKey(Key.LeftAlt) || input.GetKey(Key.RightAlt);
        return (input.GetKeyDown(Key.Enter) && !alt) || input.GetKeyDown(Key.Space) || input.GetKeyDown(Key.Escape);
    }

    public void BtnClose() => network?.Close();

    private void Refresh()
    {
        var card = network?.Showing;
        m_card?.SetActive(card is not null);
        // The banner gives way to a full-screen card and returns once none is showing.
        m_banner?.SetActive(network is { BannerVisible: true } && card is null);
        if (card is null)
        {
            // Forgetting the card makes the next one draw in full, even at the same second count.
            _shown = null;
            return;
        }
        // Rounds up, so 4.2 left reads 5 and 0 appears only once the countdown has run out.
        int seconds = (int)MathF.Ceiling(card.Remaining);
        if (card == _shown && seconds == _shownSeconds && card.Finished == _shownFinished) return;
        _shown = card;
        _shownSeconds = seconds;
        _shownFinished = card.Finished;
        var terms = LocalizationSystem.Current;
        if (m_txtKind is not null) m_txtKind.Value = terms.Translate("UI_SPONSOR");
        if (m_txtCountdown is not null) m_txtCountdown.Value = CountdownLine(terms, card, seconds);
        if (m_btnClose is not null) m_btnClose.GameObject.SetActive(card.CanClose);
    }

    private static string CountdownLine(LocalizationSystem terms, SponsorCard card, int seconds)
    {
        string Format(string key) => string.Format(CultureInfo.InvariantCulture, terms.Translate(key), seconds);
        // Order matters: the finished rewarded case must precede the plain one, which would
        // otherwise match first.
        return card.Kind switch
        {
            SponsorCardKind.RewardedVideo when card.Finished => terms.Translate("UI_AD_REWARD_READY"),
            SponsorCardKind.RewardedVideo => Format("UI_AD_REWARD_IN") + "\n" + terms.Translate("UI_AD_EARLY_CLOSE"),
            // The button below says it.
            _ when card.Finished => "",
            _ => Format("UI_AD_CLOSE_IN"),
        };
    }
}
