using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.MiniGames.ClockLock;

/// <summary>
/// A clock-lock piece. In the drag stage it is pressed, lifted, dragged under the pointer and dropped on a slot; in the
/// rotation stage each press turns it by 60 degrees. Every input goes through <see cref="ClickBlockPuzzle"/>, so it
/// acts only in its stage and never while the piece is turning.
/// </summary>
public partial class DragClockLock : Behaviour, IPointerHandler
{
    public const float LiftY = 0.12f;
    public const float MissScale = 0.8f;
    public const int TurnStep = 60;
    public const float TurnSeconds = 0.5f;
    public const float WiggleAngle = 30f;
    public const float WiggleSeconds = 0.25f;
    public const float SlideBackSeconds = 0.3f;
    public const string SoundPress = "ClickArangeClock";
    public const string SoundTurn = "RotArangeClock";
    public const string SoundDrop = "DropArangeClock";

    public TableClockLock? m_tableClockLock;
    public int m_angleRotCorrect;
    public int m_idBlock;
    public bool m_canRotClockLock;
    public ShadowClockLock? m_shadowClockLock;
    public Collider? m_meshCollider;
    public Vector3 m_offset;
    public Vector3 m_posStart;
    public bool m_checkLocationCorrect;

    /// <summary>A flat shadow shown while the piece is held, where it would land; optional.</summary>
    public GameObject? m_dropShadow;

    /// <summary>Height of the shadow above the table in the table's own units, over the slots' faces.</summary>
    public float m_dropShadowY = 0.004f;

    private bool _held;
    private ShadowClockLock? _glowing;

    // Made once, so a drag frame allocates nothing.
    private Action? _dragFrame;
    private Action? _resetPausedDrag;
    private Action? _drop;

    protected override void Start()
    {
        m_meshCollider ??= GetComponent<Collider>();
        m_posStart = Transform.Position;
        m_dropShadow?.SetActive(false);
    }

    private bool Paused => Time.TimeScale <= 0f;

    public void OnPointerDown()
    {
        if (Paused) return;
        ClickBlockPuzzle(PressDrag, PressTurn);
    }

    public void OnPointerDrag()
    {
        if (!_held) return;
        ClickBlockPuzzle(Paused ? _resetPausedDrag ??= ResetPausedDrag : _dragFrame ??= DragFrame, null);
    }

    public void OnPointerUp()
    {
        if (!_held) return;
        // A release the pause swallowed would leave the piece lifted with its collider off.
        ClickBlockPuzzle(Paused ? _resetPausedDrag ??= ResetPausedDrag : _drop ??= Drop, null);
    }

    public void ClickBlockPuzzle(Action _eventDrag, Action? _enventClickRot)
    {
        if (m_tableClockLock is not { } table) return;
        if (table.m_canDragClockLock && !m_canRotClockLock) _eventDrag();
        if (_enventClickRot is not null && table.m_canRotClockLock && !m_canRotClockLock) _enventClickRot();
    }

    private void PressDrag()
    {
        Play(SoundPress);
        if (m_shadowClockLock is { } slot)
        {
            slot.SetShadowClockMeshCollider(true);
            slot.m_checkLocationCorrect = false;
            m_shadowClockLock = null;
        }
        Host.Tweens.Kill(Transform);
        Transform.LocalScale = Vector3.One;
        m_offset = Transform.Position - FingerWorldPoint();
        SetBlockMeshCollider(false);
        _held = true;
    }

    private void PressTurn()
    {
        Play(SoundTurn);
        m_canRotClockLock = true;
        m_angleRotCorrect += TurnStep;
        Transform.LocalRotateTo(new Vector3(0f, m_angleRotCorrect, 0f), TurnSeconds).OnComplete(() => m_canRotClockLock = false);
    }

    private void DragFrame()
    {
        Transform.Position = FingerWorldPoint() + m_offset;
        var local = Transform.LocalPosition;
        Transform.LocalPosition = local with { Y = LiftY };
        ShowLanding(SlotUnderFinger());
    }

    private void ResetPausedDrag()
    {
        _held = false;
        ShowLanding(null);
        m_dropShadow?.SetActive(false);
        SetBlockMeshCollider(true);
        Transform.LocalScale = new Vector3(MissScale);
        Transform.Position = m_posStart;
    }

    private void Drop()
    {
        _held = false;
        ShowLanding(null);
        m_dropShadow?.SetActive(false);
        if (DropRay(out var hit))
        {
            if (hit.Collider.GetComponent<ShadowClockLock>() is { } slot) Place(slot);
            else Miss();
        }
        SetBlockMeshCollider(true);
        // Checked once the piece is settled, so the last piece's wiggle keeps its collider off.
        if (m_shadowClockLock is { m_checkLocationCorrect: true }) m_tableClockLock?.CheckCorrectArrangeClockLock();
    }

    private void Place(ShadowClockLock slot)
    {
        Play(SoundDrop);
        slot.SetShadowClockMeshCollider(false);
        if (slot.idNotNumberNumber == m_idBlock) slot.m_checkLocationCorrect = true;
        Transform.Position = slot.Transform.Position;
        m_shadowClockLock = slot;
    }

    private void Miss()
    {
        Play(PlayerController.SoundWrong);
        Transform.LocalScale = new Vector3(MissScale);
        Transform.MoveTo(m_posStart, SlideBackSeconds).SetEase(Ease.OutCubic);
    }

    /// <summary>The wiggle at the end of the drag stage; the piece cannot be pressed meanwhile.</summary>
    public void ChangedRotClockLock()
    {
        SetBlockMeshCollider(false);
        Transform.LocalRotateTo(new Vector3(0f, m_angleRotCorrect + WiggleAngle, 0f), WiggleSeconds).OnComplete(() =>
            Transform.LocalRotateTo(new Vector3(0f, m_angleRotCorrect, 0f), WiggleSeconds).OnComplete(() => SetBlockMeshCollider(true)));
    }

    /// <summary>A hop in the win's celebration, after <paramref name="delay"/> seconds.</summary>
    public void Celebrate(float delay)
    {
        float y = Transform.LocalPosition.Y;
        Transform.LocalMoveYTo(y + LiftY * 0.6f, 0.2f).SetDelay(delay).SetEase(Ease.OutQuad).SetLoops(2, LoopType.Yoyo);
    }

    private static void Play(string sound) => AudioManager.ins?.PlayOther(sound);

    public void SetRotClockLock(bool on) => m_canRotClockLock = on;

    public bool GetRotClockLock() => m_canRotClockLock;

    public void SetBlockMeshCollider(bool on)
    {
        if (m_meshCollider is not null) m_meshCollider.Enabled = on;
    }

    public int GetIdClockLock() => m_idBlock;

    /// <summary>Whether the piece is held by a pointer in the drag stage.</summary>
    public bool IsHeld => _held;
}
