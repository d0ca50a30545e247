using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Device;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Staging;

/// <summary>
/// Turns the view to <see cref="m_cam"/> when the player walks in: a look at a point of interest (once, then back to the
/// player), or the spike trap at the end of a slide, which ends the game. The trap keeps its collider, so after a revive
/// it catches again.
/// </summary>
public class BoxRotationCamera : Behaviour, ITriggerHandler
{
    public const string HintLookStick = "TURNING_THE_WHEEL";
    public const string SoundSpike = "SpikeAttackPlayer";
    public const long VibrateMilliseconds = 20;
    public const float BlendSeconds = 0.5f;
    public const float LoseCutSeconds = 0.1f;

    public GameObject? m_cam;
    public RotationCam m_rotationCam;
    public List<GameObject> m_lstBlood = new();
    public float m_time = 3f;
    public BoxCollider? m_boxCollider;

    /// <summary>The trap's run from the catch to the lose screen; an entry while it runs is the same catch.</summary>
    public RoutineHandle? m_corChangeCam;

    protected override void Start() => m_boxCollider = GetComponent<BoxCollider>();

    public void OnTriggerEnter(Collider other)
    {
        if (PlayerTag.IsPlayer(other)) ChangeCam();
    }

    public void SetBoxCollider(bool _stage)
    {
        if (m_boxCollider is not null) m_boxCollider.Enabled = _stage;
    }

    public void ChangeCam()
    {
        switch (m_rotationCam)
        {
            case RotationCam.CamLookStickMap1:
                if (m_boxCollider is { Enabled: false }) return;
                SetBoxCollider(false);
                MapController.ins?.SetShowPop(HintLookStick, true);
                StartRoutine(IEChangeCamNoEnd());
                break;
            case RotationCam.CamEndOngTruot1Map1:
                if (m_corChangeCam is { IsRunning: true }) return;
                Vibration.Vibrate(VibrateMilliseconds);
                AudioManager.ins?.PlayOther(SoundSpike);
                SetBlood(true);
                m_corChangeCam = StartRoutine(IEChangeCam());
                break;
        }
    }

    public IEnumerator IEChangeCamNoEnd()
    {
        CameraSwitch.Change(m_cam, false, BlendSeconds, null);
        yield return new WaitForSeconds(m_time);
        CameraSwitch.Change(m_cam, true, BlendSeconds, null);
    }

    /// <summary>The view turns to the spikes and holds there, so the player sees what caught them; only then the screen goes black.</summary>
    public IEnumerator IEChangeCam()
    {
        ManagerAds.ins?.StopCheckShowAdsAuto();
        // Without its camera the trap still ends in the lose screen rather than a black screen.
        CameraSwitch.Change(m_cam, false, BlendSeconds, null);
        yield return new WaitForSeconds(m_time);
        UIManager.ins?.gamePlay?.ActivePanelBlack(true);
        CameraSwitch.Change(m_cam, false, LoseCutSeconds, () =>
        {
            SetBlood(false);
            LoseSequence.EndPlay();
        });
        yield return new WaitForSeconds(LoseCutSeconds);
    }

    private void SetBlood(bool _stage)
    {
        foreach (var blood in m_lstBlood) blood.SetActive(_stage);
    }
}
