using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Routines;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Game.Kangaroo;

/// <summary>
/// The kangaroo's catch volume: the player touching it is caught, a cut to the shaking attack camera and the lose
/// screen two seconds later. A slide disarms it; switching it on arms it again.
/// </summary>
public class BoxCollierPlayerKangaroo : Behaviour, ITriggerHandler
{
    public const string TriggerAttack = "Attack";
    public const float CatchSeconds = 2f;
    public const float ShakeSeconds = 2f;
    public const float ShakeStrength = 30f;
    public const float LoseCutSeconds = 0.1f;

    public KangarooMovement? m_kangarooMovement;
    public CameraShake? m_cam;
    public Animator? m_anim;
    public SphereCollider? m_sphereColliderBrix;
    public bool m_canAttackPlayer;

    public RoutineHandle? m_corCheckLoseKangaroo;

    protected override void OnEnable()
    {
        m_canAttackPlayer = false;
        SetSphereColliderBrix(true);
    }

    protected override void OnDisable() => ActiveObj(m_kangarooMovement?.GameObject, false);

    public void OnTriggerEnter(Collider other) => CheckCatch(other);

    // A player who was in a close-up when the kangaroo reached them is caught once the view is theirs again.
    public void OnTriggerStay(Collider other) => CheckCatch(other);

    private void CheckCatch(Collider other)
    {
        if (!PlayerTag.IsPlayer(other) || m_canAttackPlayer || m_corCheckLoseKangaroo is { IsRunning: true }) return;
        if (m_sphereColliderBrix is { Enabled: false } || PlayerInCloseUp()) return;
        m_corCheckLoseKangaroo = StartRoutine(IeCheckLoseKangaroo());
    }

    /// <summary>A close-up runs a scripted routine that a loss would cut off halfway.</summary>
    private static bool PlayerInCloseUp() =>
        GameController.ins?.playerController?.m_virtualCameraPlayer is { } view && !view.GameObject.ActiveSelf;

    public IEnumerator IeCheckLoseKangaroo()
    {
        SetSphereColliderBrix(false);
        var cam = m_cam?.GameObject;
        CameraSwitch.Change(cam, false, 0f, () =>
        {
            m_cam?.ShakeCamera(false, ShakeSeconds, ShakeStrength, null);
            if (m_kangarooMovement is { } kangaroo)
            {
                kangaroo.StopKangarooMove();
                kangaroo.Transform.LocalRotation = Quaternion.Identity;
                if (kangaroo.body is not null) kangaroo.body.LocalRotation = Quaternion.Identity;
            }
            m_anim?.SetTrigger(TriggerAttack);
        });
        yield return new WaitForSeconds(CatchSeconds);
        CameraSwitch.Change(cam, false, LoseCutSeconds, () =>
        {
            // Play left meanwhile (home from the pause menu switches the map off): no lose screen over the menu.
            if (GameObject.ActiveInHierarchy) LoseSequence.EndPlay();
        });
    }

    /// <summary>True while the attack camera is on; a slide does not start then.</summary>
    public bool GetActiveCamAttack() => m_cam is not null && m_cam.GameObject.ActiveSelf;

    public void SetSphereColliderBrix(bool _stage)
    {
        if (m_sphereColliderBrix is not null) m_sphereColliderBrix.Enabled = _stage;
    }

    public void SetCanAttackPlayer(bool _stage) => m_canAttackPlayer = _stage;

    public bool GetCanAttackPlayer() => m_canAttackPlayer;

    public void ActiveObj(GameObject? _obj, bool _stage) => _obj?.SetActive(_stage);
}
