using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Common;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.MiniGames.ClockHands;

/// <summary>
/// A clock piece on the table, dragged with the pointer in the close-up: it follows the pointer across the clock's
/// plane and, released over a slot, lies there; over anything else it slides back to where it started.
/// </summary>
public partial class DragButtonClock : Behaviour, IPointerHandler
{
    public const string SoundClick = "ClickArangeClock";
    public const string SoundDrop = "DropArangeClock";
    public const float PieceLocalZ = 0.007f;
    public const float SnapSeconds = 0.08f;
    public const float SlideBackSeconds = 0.25f;

    /// <summary>How far (world units) a piece may move and still count as tapped, not dragged.</summary>
    public const float TapSlack = 0.05f;

    public TableAdjustClockTime? m_tableAdjustClockTime;
    public int m_idBlock;
    public ShadowButtonClock? m_shadowButtonClock;
    public Collider? m_meshCollider;
    public Vector3 m_offset;
    public Vector3 m_posStart;
    public bool m_checkLocationCorrect;

    // Set by an accepted press, so a drag the table stopped taking (or a pause) ends cleanly.
    private bool _held;

    /// <summary>True between an accepted press and its release.</summary>
    public bool IsHeld => _held;

    protected override void Start()
    {
        m_meshCollider ??= GetComponent<Collider>();
        m_posStart = Transform.Position;
    }

    private bool Paused => Host.Time.TimeScale == 0f;

    private bool CanDrag => m_tableAdjustClockTime is { m_canDragClockTime: true };

    public void OnPointerDown()
    {
        if (Paused || !CanDrag) return;
        PlaySound(SoundClick);
        Host.Tweens.Kill(Transform);
        if (m_shadowButtonClock is { } slot)
        {
            slot.SetShadowClockMeshCollider(true);
            slot.m_checkLocationCorrect = false;
            m_shadowButtonClock = null;
        }
        m_offset = Transform.Position - FingerWorldPoint();
        SetBlockMeshCollider(false);
        _held = true;
        Lift(true);
    }

    public void OnPointerDrag()
    {
        if (HoldCut()) return;
        Transform.SetPos(FingerWorldPoint() + m_offset);
        Transform.SetLocalPosZ(PieceLocalZ);
        ShowLanding();
    }

    public void OnPointerUp()
    {
        if (HoldCut()) return;
        EndHold();
        if (DropRay(out var hit))
        {
            if (hit.Collider.GetComponent<ShadowButtonClock>() is { } slot)
            {
                PlaySound(SoundDrop);
                slot.SetShadowClockMeshCollider(false);
                if (slot.GetIdShadowClockLock() == m_idBlock)
                {
                    slot.m_checkLocationCorrect = true;
                    m_tableAdjustClockTime?.CheckCorrectAdjustClockTime();
                }
                Transform.MoveTo(slot.Transform.Position, SnapSeconds);
                m_shadowButtonClock = slot;
            }
            else
            {
                // A piece tapped where it waits is not a wrong move.
                ReturnHome(Vector3.Distance(Transform.Position, m_posStart) > TapSlack);
            }
        }
        SetBlockMeshCollider(true);
    }

    /// <summary>
    /// True when there is no drag to go on with: nothing held, or the hold cut short by a pause (the piece goes back at
    /// once; a release in the first paused frame too, before any paused drag frame) or by the table no longer taking
    /// drags (the close-up was left).
    /// </summary>
    private bool HoldCut()
    {
        if (!_held) return true;
        if (Paused) PausedReset();
        else if (!CanDrag) ReturnHome(false);
        else return false;
        return true;
    }

    /// <summary>A pause during a drag puts the piece back at its start at once. Only a piece actually being dragged goes
    /// home; one lying placed in its slot stays there.</summary>
    private void PausedReset()
    {
        SetBlockMeshCollider(true);
        Transform.SetPos(m_posStart);
        EndHold();
    }

    /// <summary>Back to the start, sliding; <paramref name="refused"/> answers with "Wrong".</summary>
    private void ReturnHome(bool refused)
    {
        EndHold();
        if (refused) PlaySound(PlayerController.SoundWrong);
        SetBlockMeshCollider(true);
        Transform.MoveTo(m_posStart, SlideBackSeconds);
    }

    private void EndHold()
    {
        _held = false;
        Lift(false);
    }

    /// <summary>
    /// Where the pointer's ray through the main camera meets the plane the piece moves in (the clock's plane through
    /// the piece), so the piece stays under the pointer whatever the window's size or the camera's angle.
    /// </summary>
    public Vector3 FingerWorldPoint()
    {
        var here = Transform.Position;
        if (Camera.MainOf(Host) is not { } camera || Host.GetModule<InputSystem>() is not { } input) return here;
        var ray = camera.ScreenPointToRay(input.CurrentPointer.Position);
        var normal = Transform.Parent?.Forward ?? Vector3.UnitZ;
        float facing = Vector3.Dot(ray.Direction, normal);
        if (MathF.Abs(facing) < 1e-5f) return here;
        float t = Vector3.Dot(here - ray.Origin, normal) / facing;
        return t > 0f ? ray.Origin + ray.Direction * t : here;
    }

    /// <summary>The release ray: from the main camera towards the pointer, unlimited, every layer, no trigger volumes.</summary>
    private bool DropRay(out RaycastHit hit)
    {
        hit = default;
        if (Camera.MainOf(Host) is not { } camera) return false;
        var origin = camera.Transform.Position;
        var direction = FingerWorldPoint() - origin;
        if (direction.LengthSquared() < 1e-10f) return false;
        return PhysicsWorld.Of(Host).Raycast(origin, Vector3.Normalize(direction), out hit, float.PositiveInfinity, ~0,
            QueryTriggerInteraction.Ignore);
    }

    public void SetBlockMeshCollider(bool on)
    {
        m_meshCollider ??= GetComponent<Collider>();
        if (m_meshCollider is not null) m_meshCollider.Enabled = on;
    }

    public int GetIdClockLock() => m_idBlock;

    private static void PlaySound(string name) => AudioManager.ins?.PlayOther(name);
}
