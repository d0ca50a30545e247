using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Common;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.MiniGames.BlockPuzzle;

/// <summary>
/// A block on the table that the pointer drags. It lifts under the pointer and follows it at its lifted height, casts
/// a shadow on the board and lights its own slot as it nears it; it snaps in the moment the pointer's ray meets that
/// slot and stays there for good. Released anywhere else it slides home. Blocks sit on the layer the drop ray skips,
/// so a block never hides the slot under it.
/// </summary>
public partial class DragBlockPuzzle : Behaviour, IPointerHandler
{
    public const string SoundClick = "ClickArangeClock";
    public const string SoundDrop = "DropArangeClock";
    public const float LiftLocalY = 0.04f;
    public const float RayLength = 200f;
    public const float SlideHomeSeconds = 0.25f;

    public TableBlockPuzzle? m_tableBlockPuzzle;
    public int m_idBlock;
    public Collider? m_meshCollider;
    public Vector3 m_offset;
    public Vector3 m_posStart;

    /// <summary>True once the block is placed (or lay in its slot from the start); a placed block ignores all input.</summary>
    public bool m_canDrag;

    /// <summary>The dark patch laid on the board under the block while it is held.</summary>
    public GameObject? m_shadowDrop;

    /// <summary>Local height of the board under the blocks, where the shadow lies.</summary>
    public float m_shadowLocalY = -0.05f;

    /// <summary>How near (in world units, across the board) the block must come before its slot starts to glow.</summary>
    public float m_glowReach = 1.5f;

    private Action? _press;
    private Action? _drag;
    private Action? _release;
    private ShadowBlockPuzzle? _ownSlot;
    private bool _held;

    protected override void Awake()
    {
        _press = Press;
        _drag = DragFrame;
        _release = Release;
        GameLayers.Register();
        GameObject.Layer = GameLayers.Player;
    }

    protected override void Start()
    {
        m_meshCollider ??= GetComponent<Collider>();
        m_posStart = Transform.Position;
    }

    public void OnPointerDown()
    {
        if (Time.TimeScale == 0f) return;
        ClickBlockPuzzle(_press);
    }

    public void OnPointerDrag()
    {
        if (Time.TimeScale == 0f)
        {
            if (!m_canDrag) ResetBlock();
            return;
        }
        ClickBlockPuzzle(_drag);
    }

    public void OnPointerUp()
    {
        if (Time.TimeScale == 0f) return;
        ClickBlockPuzzle(_release);
    }

    /// <summary>Runs <paramref name="_event"/> only while the table takes drags and this block is not yet placed.</summary>
    public void ClickBlockPuzzle(Action? _event)
    {
        if (m_tableBlockPuzzle is not { m_canDrag: true } || m_canDrag) return;
        _event?.Invoke();
    }

    private void Press()
    {
        AudioManager.ins?.PlayOther(SoundClick);
        Host.Tweens.Kill(Transform);
        m_offset = Transform.Position - FingerWorldPoint();
        SetBlockMeshCollider(false);
        _held = true;
        m_shadowDrop?.SetActive(true);
    }

    private void DragFrame()
    {
        // Pressed during the fly-in, before the table took drags: the hold starts now.
        if (!_held) Press();
        var finger = FingerWorldPoint();
        Transform.SetPos(finger + m_offset);
        Transform.SetLocalPosY(LiftLocalY);
        FollowFeedback();
        if (Camera.MainOf(Host) is { } camera)
        {
            var from = camera.Transform.Position;
            var ray = new Ray(from, finger - from);
            if (PhysicsWorld.Of(Host).Raycast(ray, out var hit, RayLength, ~LayerMask.FromLayer(GameLayers.Player), QueryTriggerInteraction.Ignore)
                && hit.Collider.GetComponent<ShadowBlockPuzzle>() is { } slot && slot.GetIdShadowBlockPuzzle() == m_idBlock)
            {
                Snap(slot, hit.Transform);
            }
        }
        SetBlockMeshCollider(true);
    }

    private void Snap(ShadowBlockPuzzle slot, Transform at)
    {
        AudioManager.ins?.PlayOther(SoundDrop);
        slot.CheckLocationCorrectBlock();
        Transform.SetPos(at.Position);
        m_canDrag = true;
        EndHold();
        Transform.ShakeScale(0.3f, 0.12f, 8, 0f, fadeOut: true);
        m_tableBlockPuzzle?.CheckWinMiniGameBlockPuzzle();
    }

    private void Release()
    {
        if (!_held) return;
        bool wrong = OverAnotherSlot();
        AudioManager.ins?.PlayOther(wrong ? PlayerController.SoundWrong : SoundDrop);
        EndHold();
        SetBlockMeshCollider(true);
        Transform.MoveTo(m_posStart, SlideHomeSeconds).SetEase(Ease.OutQuad);
    }

    /// <summary>Puts a block that is not placed straight back where it lay, selectable again.</summary>
    public void ResetBlock()
    {
        if (m_canDrag) return;
        Host.Tweens.Kill(Transform);
        EndHold();
        SetBlockMeshCollider(true);
        Transform.SetPos(m_posStart);
    }

    /// <summary>
    /// The pointer's world point at the block's lifted height: the close-up camera's ray through the pointer meets the
    /// level plane the held block moves in, so the block stays under the pointer at any window size and aspect.
    /// </summary>
    public Vector3 FingerWorldPoint()
    {
        var here = Transform.Position;
        if (Camera.MainOf(Host) is not { } camera || Host.GetModule<InputSystem>() is not { } input) return here;
        var ray = camera.ScreenPointToRay(input.CurrentPointer.Position);
        float planeY = LiftedWorldY();
        if (MathF.Abs(ray.Direction.Y) > 1e-4f)
        {
            float t = (planeY - ray.Origin.Y) / ray.Direction.Y;
            if (t > 0f) return ray.GetPoint(t);
        }
        float depth = camera.WorldToScreenPoint(here).Z;
        var pointer = input.CurrentPointer.Position;
        return camera.ScreenToWorldPoint(new Vector3(pointer.X, pointer.Y, depth));
    }

    private float LiftedWorldY()
    {
        var local = Transform.LocalPosition with { Y = LiftLocalY };
        return Transform.Parent is { } parent ? parent.TransformPoint(local).Y : LiftLocalY;
    }

    public bool IsHeld => _held;

    public void SetBlockMeshCollider(bool _on)
    {
        if (m_meshCollider is not null) m_meshCollider.Enabled = _on;
    }

    public void SetCanDragBlock(bool _canDrag) => m_canDrag = _canDrag;

    public bool GetCanDragBlock() => m_canDrag;

    public int GetIdBlockPuzzle() => m_idBlock;
}
