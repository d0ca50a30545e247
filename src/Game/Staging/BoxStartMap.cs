using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Staging;

/// <summary>
/// A map's opening, played once when the freshly spawned player touches the volume: the round room turns into place and
/// the view cuts to <see cref="m_cam"/>; the snow map then pans to the snow machine while the companion explains the goal,
/// the final map only looks on. Map 1's opening is the companion's greeting, so a MAP1 volume just switches itself off.
/// </summary>
public class BoxStartMap : Behaviour, ITriggerHandler, IFiresOnce
{
    public const string SoundRotRoom = "RotRoomCircle";
    public const float RoomTurnSeconds = 2f;
    public const float MoveCamDelay = 0.5f;
    public const float LookSeconds = 2.5f;
    public const float BlendBackSeconds = 0.5f;
    public const float FirstMarkerSeconds = 0.5f;
    public const float SecondMarkerSeconds = 4f;

    public static readonly IReadOnlyList<string> SnowMapLines = Array.AsReadOnly(
    [
        "Map2_Text1_THESNOWMAKER",
        "Map2_Text1_YOUCANFIND",
        "Map2_Text1_IMNOTSURE",
        "Map2_Text1_REMEMBERTOBE",
        "Map2_Text1_THEYHITQUITE",
    ]);

    public StartMap m_startMap;
    public List<GameObject> m_lstObjActiveTrue = new();
    public GameObject? m_cam;
    public List<Transform> m_lstPosMoveCamSnowMachine = new();
    public GameObject? m_roomCircle;
    public BoxCollider? m_boxCollider;

    protected override void Start() => m_boxCollider = GetComponent<BoxCollider>();

    public void OnTriggerEnter(Collider other)
    {
        if (!PlayerTag.IsPlayer(other) || m_boxCollider is { Enabled: false }) return;
        if (m_boxCollider is not null) m_boxCollider.Enabled = false;
        switch (m_startMap)
        {
            case StartMap.MAP3:
                StartMap3();
                break;
            case StartMap.MAP2:
                StartMap2();
                break;
        }
    }

    public void StartMap2() => StartRoutine(IEStartMap(() =>
    {
        UIManager.ins?.gamePlay?.UpdateTextSpeechChain(SnowMapLines);
        // Without both markers there is no pan, but the view must still come back to the player.
        if (m_lstPosMoveCamSnowMachine.Count < 2 || m_cam is null)
        {
            CamLookMoveBack();
            return;
        }
        MoveCamPlayer(m_lstPosMoveCamSnowMachine[0], FirstMarkerSeconds,
            () => MoveCamPlayer(m_lstPosMoveCamSnowMachine[1], SecondMarkerSeconds, CamLookMoveBack));
    }));

    /// <summary>The room turns while the view looks on; the view blends back 2.5 s after the cut.</summary>
    public void StartMap3() => StartRoutine(IEStartMap3());

    // Counted from the cut, not from the entry: with the HUD shown late, a return timed from the entry would come before
    // the cut and leave the view on the scene camera with the controls hidden.
    private IEnumerator IEStartMap3()
    {
        yield return IEStartMap(null);
        yield return IECamLookMoveBack();
    }

    /// <summary>Waits for the gameplay HUD (the loading overlay is gone), turns the room, cuts to the camera.</summary>
    public IEnumerator IEStartMap(Action? _completeRotCircle)
    {
        // Without a HUD at all (a map opened on its own) nothing will ever show it, so the opening does not wait.
        while (UIManager.ins?.gamePlay is { } hud && !hud.GameObject.ActiveInHierarchy) yield return null;
        if (m_roomCircle is not null)
        {
            AudioManager.ins?.PlayOther(SoundRotRoom);
            m_roomCircle.Transform.LocalRotateTo(Vector3.Zero, RoomTurnSeconds).OnComplete(() =>
            {
                AudioManager.ins?.StopOther(SoundRotRoom);
                _completeRotCircle?.Invoke();
            });
        }
        else
        {
            // No room to turn: what waits for the turn goes on at once.
            _completeRotCircle?.Invoke();
        }
        CameraSwitch.Change(m_cam, false, 0f, null);
        foreach (var obj in m_lstObjActiveTrue) ActiveObj(obj, true);
    }

    /// <summary>After a short pause the camera glides to the marker's pose; the completion follows the position.</summary>
    public void MoveCamPlayer(Transform _trans, float _timeMove, Action? _completed)
    {
        if (m_cam is null) return;
        var cam = m_cam.Transform;
        cam.LocalRotateTo(_trans.EulerAngles, _timeMove).SetDelay(MoveCamDelay);
        cam.LocalMoveTo(_trans.LocalPosition, _timeMove).SetDelay(MoveCamDelay).OnComplete(_completed);
    }

    public void CamLookMoveBack() => StartRoutine(IECamLookMoveBack());

    public IEnumerator IECamLookMoveBack()
    {
        yield return new WaitForSeconds(LookSeconds);
        CameraSwitch.Change(m_cam, true, BlendBackSeconds, null);
    }

    public void ActiveObj(GameObject? _obj, bool _stage) => _obj?.SetActive(_stage);
}
