using System.Globalization;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.BubbleRoom;

/// <summary>
/// A piece of the bubble-room face lying in the lobby: the face base, an eye or the mouth. Picking it up counts it for
/// the face; the face base also plays a short scene with the chaser and the jester and arms the chaser's countdown.
/// </summary>
public class PieceBubbleRoom : Items.Items
{
    public const string EventPickFace = "PICK_UP_FACE_BUBBLE_ROOM";
    public const string EventPickEyesPrefix = "PICK_UP_EYES_BUBBLE_ROOM_";
    public const string EventPickMouth = "PICK_UP_MOUTH_BUBBLE_ROOM";
    public const string SoundToyLobby = "BGMToyLobby";
    public const string SpeechStranger = "Map1_Text9_HMMASTRANGER";
    public const float CamBlendSeconds = 0.5f;
    public const float SceneSeconds = 5f;

    public ActionNext m_actionNext;
    public GameObject? m_cam;
    public GameObject? m_objBrixAndJester;
    public FaceBubbleRoom? m_face;
    public bool m_mouth;

    protected override void Start()
    {
        base.Start();
        ShowHighlightEffect();
    }

    /// <summary>The mouth shows only once its compartment has opened, and is selectable as that close-up ends.</summary>
    protected override string SavedTag() => m_mouth && GameObject.ActiveSelf ? PreConstsTag.TAG_ITEMS : Tag;

    public override void PickItemsNumber()
    {
        base.PickItemsNumber();
        HideArrowTutorials();
        GameObject.SetActive(false);
        m_face?.CheckPickPieceBubble(idNotNumberNumber);
        if (m_actionNext == ActionNext.LOOKBRIXANNDJESTER) LookBrixAndJester();
        else if (!m_mouth) AnalyticsLog.ins?.LogEvent(EventPickEyesPrefix + idNotNumberNumber.ToString(CultureInfo.InvariantCulture));
        if (m_mouth)
        {
            AnalyticsLog.ins?.LogEvent(EventPickMouth);
            ManagerAds.ins?.StopCheckShowAdsAuto();
        }
    }

    /// <summary>
    /// The chaser-and-jester scene. The piece is already switched off, so everything after the first blend hangs on
    /// callbacks of the controller and the tween service, which run on regardless.
    /// </summary>
    private void LookBrixAndJester()
    {
        AnalyticsLog.ins?.LogEvent(EventPickFace);
        PopupManager.ins?.itemRewardsPopup?.NamePrepareShow(nameReward, true);
        ManagerAds.ins?.CheckShowAdsAuto();
        var audio = AudioManager.ins;
        audio?.StopOther(SoundToyLobby);
        audio?.PlayOther(FaceBubbleRoom.SoundBrixActive);
        ActiveObject(m_objBrixAndJester, true);
        CameraSwitch.Change(m_cam, false, CamBlendSeconds, () => UIManager.ins?.gamePlay?.UpdateTextSpeech(SpeechStranger));
        Host.Tweens.DelayedCall(SceneSeconds, () =>
        {
            // A map left during the scene takes the piece with it; its camera must not take the view back then.
            if (IsAlive) CameraSwitch.Change(m_cam, true, CamBlendSeconds, EndLookBrixAndJester);
        });
    }

    private void EndLookBrixAndJester()
    {
        SetActiveListObj();
        if (m_face is not null)
        {
            m_face.m_checkCountDownBrixChaise = true;
            m_face.CountDownBrixAttackPlayer();
        }
        ActiveObject(m_objBrixAndJester, false);
    }
}
