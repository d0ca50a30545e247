using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Items;

/// <summary>
/// The steering wheel's buttons. The first button shows the wheel in a close-up and reveals the chain; each chain
/// button turns the wheel and, three seconds later, lets the next one be pressed; the last opens the glass cover.
/// Buttons show red (may be pressed), green (pressed) or black (off). Play ended before the cover opened (a loss)
/// starts the chain over from the first button. A continue brings back each press: the chain's lights, the wheel's
/// turn and the open cover.
/// </summary>
public class SteeringWheel : Items
{
    public const string SoundClick = "ClickButton3D";
    public const string SoundRotWheel = "RotSteeringWheel";
    public const string SoundCorrect = "Correct";
    public const string SoundOpenDoor = "OpenDoor";
    public const string SpeechFirst = PreConstsTextSpeech.MapEnd_Text1_DIDNTANYONETELL;
    public const float CamSeconds = 0.5f;
    public const float CloseUpSeconds = 3.5f;
    public const float WheelSeconds = 3f;
    public const float NextButtonSeconds = 3f;
    public const float GlassSeconds = 3f;
    public static readonly Vector3 WheelAngles = new(0f, 90f, -360f);
    public static readonly Vector3 GlassAngles = new(0f, 100f, 0f);

    public SteeringWheel? m_btnSteeringWheelFirst;

    public override bool PressedOnTap => true;
    public GameObject? m_cam;
    public GameObject? m_buttonsCircle;
    public Transform? m_steeringWheel;
    public Transform? m_glasses;
    public bool m_buttonCircle;
    public bool m_clickSteeringWheelFirst;
    public bool m_openGlass;

    public RoutineHandle? m_corCheckNotClick;

    private SteeringWheel First => m_btnSteeringWheelFirst ?? this;

    protected override void OnEnable()
    {
        base.OnEnable();
        if (!m_buttonCircle && !First.m_openGlass) ManagerAds.ins?.CheckShowAdsAuto();
    }

    protected override void OnDisable()
    {
        if (First.m_openGlass) return;
        m_used = false;
        if (m_buttonCircle)
        {
            SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
            SetButtonTexture(textureBlack);
            return;
        }
        SetTagObject(GameObject, PreConstsTag.TAG_ITEMS);
        // The chain buttons went black: the next press of the first button opens the chain again.
        m_clickSteeringWheelFirst = false;
    }

    public override void ReleaseItemNotNumber()
    {
        base.ReleaseItemNotNumber();
        SteeringWheelOpenGlassesNew();
        StopRoutine(m_corCheckNotClick);
        m_corCheckNotClick = StartRoutine(IECheckNotClick());
    }

    public void SteeringWheelOpenGlassesNew() => StartRoutine(IESteeringWheelOpenGlassesNew());

    /// <summary>The first button: a close-up of the wheel with its line; it may be pressed again afterwards.</summary>
    public IEnumerator IECheckNotClick()
    {
        if (m_buttonCircle) yield break;
        m_used = true;
        PlaySound(SoundClick);
        SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        CameraSwitch.Change(m_cam, false, CamSeconds, null);
        yield return new WaitForSeconds(CamSeconds);
        UIManager.ins?.gamePlay?.UpdateTextSpeech(SpeechFirst);
        SetActiveListObj();
        SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        var first = First;
        SetTagObject(first.GameObject, PreConstsTag.TAG_ITEMS);
        first.SetButtonTexture(first.textureRed);
        // Only the press that opens the chain lights its first link; later presses leave the chain where it is.
        if (!m_clickSteeringWheelFirst) MakeSelectable(m_buttonsCircle);
        yield return new WaitForSeconds(CloseUpSeconds);
        m_clickSteeringWheelFirst = true;
        CameraSwitch.Change(m_cam, true, CamSeconds, null);
    }

    /// <summary>A chain button: turns the wheel a full turn, then hands on to the next button or opens the cover.</summary>
    public IEnumerator IESteeringWheelOpenGlassesNew()
    {
        if (!m_buttonCircle) yield break;
        m_used = true;
        PlaySound(SoundClick);
        PlaySound(SoundRotWheel);
        SetTagObject(GameObject, PreConstsTag.TAG_UNTAGGED);
        SetButtonTexture(textureGreen);
        if (m_steeringWheel is not null)
        {
            m_steeringWheel.LocalRotateTo(WheelAngles, WheelSeconds, RotateMode.FullAngle).SetEase(Ease.Linear)
                .OnComplete(() => AudioManager.ins?.StopOther(SoundRotWheel));
        }
        if (m_glasses is null)
        {
            yield return new WaitForSeconds(NextButtonSeconds);
            MakeSelectable(m_buttonsCircle);
            yield break;
        }
        First.m_openGlass = true;
        ManagerAds.ins?.StopCheckShowAdsAuto();
        MovingPart.Of(m_glasses).MoveTo(null, Angles.ToQuaternion(GlassAngles), GlassSeconds, Ease.Linear, arrived: () =>
        {
            PlaySound(SoundCorrect);
            PlaySound(SoundOpenDoor);
        });
    }

    /// <summary>A pressed button as it ends: the first one's chain open, a chain button green, the wheel turned, the last one's cover open.</summary>
    protected override void RestoreUsed()
    {
        base.RestoreUsed();
        if (!m_buttonCircle)
        {
            m_clickSteeringWheelFirst = true;
            return;
        }
        SetButtonTexture(textureGreen);
        if (m_steeringWheel is not null) m_steeringWheel.LocalEulerAngles = WheelAngles;
        if (m_glasses is null) return;
        First.m_openGlass = true;
        m_glasses.LocalEulerAngles = GlassAngles;
    }

    /// <summary>A chain button that may be pressed next lights red again.</summary>
    public override void FinishRestore(SavedObjectState state)
    {
        base.FinishRestore(state);
        if (m_buttonCircle && !m_used && Tag == PreConstsTag.TAG_ITEMS) SetButtonTexture(textureRed);
    }

    /// <summary>Tags a button "Items" and lights it red.</summary>
    private void MakeSelectable(GameObject? _button)
    {
        if (_button is null) return;
        SetTagObject(_button, PreConstsTag.TAG_ITEMS);
        if (_button.GetComponent<SteeringWheel>() is { } next) next.SetButtonTexture(next.textureRed);
    }

    public void SetButtonTexture(Texture? _texture) =>
        SetMainTextureColor((meshRender ?? GetComponent<MeshRenderer>())?.Material, _texture);
}
