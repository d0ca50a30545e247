using System.Collections;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Device;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Conjurer;

/// <summary>
/// The conjurer who punishes standing still: once his countdown runs, every moment without joystick input adds to it
/// and any movement sets it back to 0; at <see cref="AttackSeconds"/> he shows up in a camera cut, freezes the player
/// and the player loses. Shelters and the doll's waving scene suspend the count; so does any scene that has the view.
/// </summary>
public class OrloMovement : Behaviour, IMapStateful
{
    public const float AttackSeconds = 15f;
    public const string TriggerDisplay = "Display";
    public const string TriggerConjure = "Conjure";
    public const string TriggerHide = "Hide";
    public const string SpeechDontStand = "Map2_Text5_DONTSTANDIN";
    public const string SoundConjure = "OrloConjurePlayer";
    public const float CamCutSeconds = 0.1f;
    public const float ShowUpSeconds = 1.8f;
    public const float ConjureSeconds = 0.75f;
    public const float FrozenSeconds = 1.5f;
    public const float HideSeconds = 2f;
    public const float BackCamSeconds = 0.01f;
    public const long VibrateMilliseconds = 20;

    public Animator? m_animOrlo;
    public GameObject? m_skinOrlo;
    public GameObject? m_camOrlo;
    public GameObject? m_vfxFrozen;
    public float m_timeAttack;
    public RoutineHandle? m_corCountTimeAttackPlayer;
    public bool m_checkPlayerCanIdle;
    public bool m_canCountTimeAttack;

    /// <summary>Map start and every revive: hidden, and the countdown starts over if it had ever been started.</summary>
    protected override void OnEnable()
    {
        ActiveObj(m_skinOrlo, false);
        if (m_canCountTimeAttack) CheckTimeAttackPlayer();
    }

    public void CheckTimeAttackPlayer()
    {
        StopCheckTimeAttackPlayer();
        m_canCountTimeAttack = true;
        // Switched off for good (the snowman scene flew him away): nothing to count.
        if (!IsActiveAndEnabled) return;
        m_corCountTimeAttackPlayer = StartRoutine(IECheckTimeAttackPlayer());
    }

    public void StopCheckTimeAttackPlayer()
    {
        StopRoutine(m_corCountTimeAttackPlayer);
        m_corCountTimeAttackPlayer = null;
    }

    /// <summary>
    /// Counts frame times of standing still. While a scene camera has the view, or the gameplay screen is not up (a
    /// map loading behind its overlay), the player has no controls, so that time does not count either: otherwise a long scene would end the countdown without an attack, and the conjurer
    /// would stay harmless until the doors next close.
    /// </summary>
    private IEnumerator IECheckTimeAttackPlayer()
    {
        m_timeAttack = 0f;
        while (m_timeAttack < AttackSeconds)
        {
            if (PlayerIdle() && !m_checkPlayerCanIdle && CamPlayerActive() && PlayScreenUp()) m_timeAttack += Time.DeltaTime;
            else m_timeAttack = 0f;
            yield return null;
        }
        m_corCountTimeAttackPlayer = null;
        AttackPlayer();
    }

    /// <summary>Standing still by choice: a player a scene holds in place (the doll explaining her wish) is not idling.</summary>
    private static bool PlayerIdle() => GameController.ins?.playerMovement is { } movement && movement.GetCheckPlayerIdle() && movement.m_speed > 0f;

    private static bool CamPlayerActive() => GameController.ins?.GetCamPlayerActive() ?? false;

    /// <summary>Under a loading overlay or a result screen the player cannot move: that time does not count either.</summary>
    private static bool PlayScreenUp() => UIManager.ins?.gamePlay is not { } hud || hud.GameObject.ActiveInHierarchy;

    public void AttackPlayer()
    {
        if (!CamPlayerActive()) return;
        ManagerAds.ins?.StopCheckShowAdsAuto();
        CameraSwitch.Change(m_camOrlo, false, CamCutSeconds, () =>
        {
            // The map may have been switched off during the cut (the player caught by something else).
            if (!IsActiveAndEnabled) return;
            ActiveObj(m_skinOrlo, true);
            OnchangedAnimOrlo(TriggerDisplay);
            StartRoutine(IEAttackPlayer());
        });
    }

    private IEnumerator IEAttackPlayer()
    {
        yield return new WaitForSeconds(ShowUpSeconds);
        var hud = UIManager.ins?.gamePlay;
        hud?.UpdateTextSpeech(SpeechDontStand);
        OnchangedAnimOrlo(TriggerConjure);
        AudioManager.ins?.PlayOther(SoundConjure);
        yield return new WaitForSeconds(ConjureSeconds);

        ActiveObj(m_vfxFrozen, true);
        SetSnowFilter(true);
        yield return new WaitForSeconds(FrozenSeconds);

        // The player sees him conjure and the frost close in; only then does the view go dark.
        hud?.ActivePanelBlack(true);
        OnchangedAnimOrlo(TriggerHide);
        yield return new WaitForSeconds(HideSeconds);

        CameraSwitch.Change(m_camOrlo, true, BackCamSeconds, () =>
        {
            Vibration.Vibrate(VibrateMilliseconds);
            ActiveObj(m_vfxFrozen, false);
            SetSnowFilter(false);
            LoseSequence.EndPlay();
        });
    }

    private static void SetSnowFilter(bool on) => GameController.ins?.setCamPlayer?.SetCamSnowFilter(on);

    public const string SavedCounting = "counting";

    public void SaveState(SavedObjectState state)
    {
        state.Active = GameObject.ActiveSelf;
        state.SetFlag(SavedCounting, m_canCountTimeAttack);
    }

    /// <summary>A countdown that had started starts over, as after a revive; flown off in the snowman scene, he stays away.</summary>
    public void RestoreState(SavedObjectState state) => m_canCountTimeAttack = state.Flag(SavedCounting);

    public void FinishRestore(SavedObjectState state)
    {
        if (!state.Active)
        {
            GameObject.SetActive(false);
            return;
        }
        if (m_canCountTimeAttack) CheckTimeAttackPlayer();
    }

    public void ActiveSkinOrlo(bool _stage) => ActiveObj(m_skinOrlo, _stage);

    public void OnchangedAnimOrlo(string _nameAnim) => m_animOrlo?.SetTrigger(_nameAnim);

    public void SetTimeAttackPlayer(float _time) => m_timeAttack = _time;

    public void SetCheckPlayerCanIdle(bool _stage) => m_checkPlayerCanIdle = _stage;

    public bool GetCheckPlayerCanIdle() => m_checkPlayerCanIdle;

    public void SetCanCountTimeAttack(bool _stage) => m_canCountTimeAttack = _stage;

    public bool GetCanCountTimeAttack() => m_canCountTimeAttack;

    public void ActiveObj(GameObject? _obj, bool _stage) => _obj?.SetActive(_stage);
}
