using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Triggers;

/// <summary>
/// Brings up the hint notification for its own hint while the player stands inside, as soon as the ad manager's hint
/// timer is not running; fires once.
/// </summary>
public class ShowPopColliderTrigger : Behaviour, ITriggerHandler, IFiresOnce
{
    public List<GameObject> m_objActiveFale = new();
    public string m_namePop = "";

    public void OnTriggerEnter(Collider other) => TryFire(other);

    public void OnTriggerStay(Collider other) => TryFire(other);

    private void TryFire(Collider other)
    {
        if (!PlayerTag.IsPlayer(other) || !GameObject.ActiveSelf) return;
        if (ManagerAds.ins is not { } ads || ads.checkNotShowAds || m_namePop.Length == 0 || ads.timeShowAdsInGame > 0f) return;
        PopupManager.ins?.itemRewardsPopup?.NamePrepareShow(m_namePop, true);
        UIManager.ins?.gamePlay?.ShowNotificationPrepared();
        foreach (var obj in m_objActiveFale) obj.SetActive(false);
        GameObject.SetActive(false);
    }
}
