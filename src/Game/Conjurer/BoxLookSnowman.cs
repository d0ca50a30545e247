/*
 * Runs a timed cutscene when the player enters this object's trigger. The trigger handler only
 * checks who entered and whether the collider is still on, then hands over to one routine that
 * steps through camera, conjurer, jester and gem with waits in between. The box collider's enabled
 * state doubles as the "not played yet" flag. The view comes back from the flight tween's
 * completion, not from the routine itself.
 */
using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Common;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Conjurer;

/// <summary>
/// The snowman scene, once: the conjurer shows up beside the snowman, flies up, carries the jester off into the sky,
/// the snowman bursts and a yellow gem is left behind. His countdown stops for the rest of the map.
/// </summary>
public class BoxLookSnowman : Behaviour, ITriggerHandler, IFiresOnce
{
    public const string TriggerFly = "Fly";
    public const string TriggerFlyToSky = "FlyToSky";
    public const string SpeechKnewYou = "Map2_Text6_IKNEWYOUWERE";
    public static readonly IReadOnlyList<string> HintsOff = ["THE_GEMS", "DONT_STOP_TOO_LONG", "TRAP_GIFT_BOX"];
    public static readonly Vector3 ShowUpEuler = new(0f, 120f, 0f);
    public static readonly Vector3 JesterCarried = new(0.076f, -0.96f, -0.875f);
    public const float BlendSeconds = 0.5f;
    public const float FlyUp = 0.5f;
    public const float FlyUpSeconds = 3f;
    public const float FlyUpDelay = 0.5f;

    public OrloMovement? m_orloMovement;
    public GameObject? m_camLookSnowman;
    public GameObject? m_snowman;
    public GameObject? m_vfxExplosionSnow;
    public GameObject? m_jester;
    public GameObject? m_gemstoneYellow;
    public Transform? m_transOrloFly;
    public Transform? m_posTeleSnowman;
    public BoxCollider? m_boxCollider;

    protected override void Start() => m_boxCollider ??= GetComponent<BoxCollider>();

    public void OnTriggerEnter(Collider other)
    {
        m_boxCollider ??= GetComponent<BoxCollider>();
        // A disabled collider means the scene has already started; a missing one does not block
        // it.
        if (!PlayerTag.IsPlayer(other) || m_boxCollider is { Enabled: false }) return;
        StartRoutine(IEActiveOrlo());
    }

    public IEnumerator IEActiveOrlo()
    {
        // Must come before the first wait, or a second entry during the scene would start it
        // again.
        SetBoxCollider(false);
        // This ends only the running count. What keeps a later CheckTimeAttackPlayer from starting
        // a new one is the conjurer's object being switched off after the flight.
        m_orloMovement?.StopCheckTimeAttackPlayer();
        CameraSwitch.Change(m_camLookSnowman, false, BlendSeconds, null);
        UIManager.ins?.gamePlay?.StopJoyStick();
        yield return new WaitForSeconds(1f);

        var orlo = m_orloMovement?.Transform;
        m_orloMovement?.ActiveSkinOrlo(true);
        if (orlo is not null)
        {
            // A local position is copied, so the conjurer lands on the marker only if both have
            // equivalent parents.
            if (m_posTeleSnowman is not null) orlo.SetLocalPos(m_posTeleSnowman.LocalPosition);
            orlo.SetLocalRot(Angles.ToQuaternion(ShowUpEuler));
        }
        m_orloMovement?.OnchangedAnimOrlo(OrloMovement.TriggerDisplay);
        yield return new WaitForSeconds(1.5f);

        m_orloMovement?.OnchangedAnimOrlo(TriggerFly);
        UIManager.ins?.gamePlay?.UpdateTextSpeech(SpeechKnewYou);
        yield return new WaitForSeconds(1.8f);

        ManagerAds.ins?.StopCheckShowAdsAuto();
        foreach (var hint in HintsOff) MapController.ins?.SetShowPop(hint, false);
        if (m_jester is not null)
        {
            // Parented before the move, because JesterCarried is an offset in the space of
            // m_transOrloFly.
            m_jester.Transform.SetParent(m_transOrloFly);
            m_jester.Transform.LocalMoveTo(JesterCarried, 0.5f);
        }
        ActiveObj(m_snowman, false);
        ActiveObj(m_vfxExplosionSnow, true);
        ActiveObj(m_jester, true);
        yield return new WaitForSeconds(1f);

        m_orloMovement?.OnchangedAnimOrlo(TriggerFlyToSky);
        if (orlo is not null)
        {
            // The target is relative to his present height: from local Y 1.2 he rises to 1.7.
            // Delay and flight take 3.5 s, while the gem appears after 2 s, so it is already there
            // when the view returns.
            orlo.LocalMoveYTo(orlo.LocalPosition.Y + FlyUp, FlyUpSeconds).SetEase(Ease.InQuad).SetDelay(FlyUpDelay).OnComplete(() =>
            {
                CameraSwitch.Change(m_camLookSnowman, true, BlendSeconds, null);
                orlo.GameObject.SetActive(false);
            });
        }
        else
        {
            // Without a conjurer no tween will complete, so the view is handed back here;
            // otherwise the player would stay on the scene camera.
            CameraSwitch.Change(m_camLookSnowman, true, BlendSeconds, null);
        }
        ActiveObj(m_vfxExplosionSnow, false);
        yield return new WaitForSeconds(2f);

        ActiveObj(m_gemstoneYellow, true);
    }

    public void SetBoxCollider(bool _stage)
    {
        if (m_boxCollider is not null) m_boxCollider.Enabled = _stage;
    }

    private static void ActiveObj(GameObject? obj, bool on) => obj?.SetActive(on);
}
