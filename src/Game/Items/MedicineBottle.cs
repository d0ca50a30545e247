using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Common;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Game.Items;

/// <summary>
/// The medicine bottle: taking it sets off an attack on the player seen through a close-up camera, which swoops and
/// shakes behind a black screen; the player comes to at another place, turned to yaw 90, as the screen fades in.
/// </summary>
public class MedicineBottle : Items
{
    public const float BlendSeconds = 0.5f;
    public const float LookSeconds = 4f;
    public const float SwoopSeconds = 0.3f;
    public const float AttackSeconds = 4f;
    public const float ShakeSeconds = 0.5f;
    public const float ShakeStrength = 40f;
    public const float FadeInSeconds = 2f;
    public static readonly Vector3 AttackEuler = new(60f, -60f, 0f);
    public const float WakeYaw = 90f;

    public CameraShake? m_cam;
    public Transform? m_posMoveCamAttackPlayer;
    public Transform? m_posTelePlayer;

    // Looked up on first activation: the bottle appears when it is revealed and may be taken before its first frame.
    protected override void Awake()
    {
        meshRender = GetComponent<MeshRenderer>();
        m_boxCollider = GetComponent<BoxCollider>();
    }

    public override void PickItemNotNumber()
    {
        base.PickItemNotNumber();
        StartRoutine(IEPickMedicineBottle());
    }

    private IEnumerator IEPickMedicineBottle()
    {
        if (meshRender is not null) meshRender.Enabled = false;
        SetBoxCollider(false);
        Tag = PreConstsTag.TAG_UNTAGGED;
        var cam = m_cam?.GameObject;
        CameraSwitch.Change(cam, false, BlendSeconds, null);
        yield return new WaitForSeconds(LookSeconds);

        var hud = UIManager.ins?.gamePlay;
        hud?.ActivePanelBlack(true);
        if (m_cam is { } shake && m_posMoveCamAttackPlayer is not null)
        {
            shake.Transform.LocalMoveTo(m_posMoveCamAttackPlayer.LocalPosition, SwoopSeconds).SetEase(Ease.InQuad).OnComplete(() =>
            {
                shake.Transform.SetLocalRot(Angles.ToQuaternion(AttackEuler));
                shake.ShakeCamera(false, ShakeSeconds, ShakeStrength, null);
            });
        }
        yield return new WaitForSeconds(AttackSeconds);

        var game = GameController.ins;
        game?.setCamPlayer?.SetRotCamFirstGame(new Vector2(0f, WakeYaw), Angles.ToQuaternion(0f, WakeYaw, 0f));
        if (m_posTelePlayer is not null) game?.playerController?.Transform.SetPos(m_posTelePlayer.Position);
        CameraSwitch.Change(cam, true, 0f, null);
        hud?.ActivePanelBlack(false);
        hud?.ActivePanelBlackToWhite(FadeInSeconds);
    }
}
