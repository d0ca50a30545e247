using ToyEscape.Engine.Core;
using ToyEscape.Game.Hud;
using ToyEscape.Game.MiniGames.ClockLock;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// Shows the drag hint until the pieces are in, then the turning hint. The drop tip has nothing to say in the
/// close-up and would sit over the pieces, so it steps aside while the panel is shown and comes back afterwards.
/// </summary>
public sealed class ClockLockPanelHint : Behaviour
{
    public BackMiniGameArrangeClockUI? back;
    public GamePlayUI? hud;
    public GameObject? drag;
    public GameObject? turn;

    private bool _tipHidden;

    protected override void OnEnable()
    {
        if (hud?.m_popupTutorials is not { ActiveSelf: true } tip) return;
        tip.SetActive(false);
        _tipHidden = true;
    }

    protected override void OnDisable()
    {
        if (!_tipHidden) return;
        _tipHidden = false;
        hud?.ShowSuggest();
    }

    protected override void Update()
    {
        bool turning = back?.m_tableClock?.m_stageMiniGameClock == StageMiniGameClockLock.ROTCLOCKLOCK;
        if (drag is not null && drag.ActiveSelf == turning) drag.SetActive(!turning);
        if (turn is not null && turn.ActiveSelf != turning) turn.SetActive(turning);
    }
}
