using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Items;

/// <summary>
/// Eases a part (a drawer, a door's wing, a lid) to a local pose as a tween would, except that a step which would run
/// its colliders into the player stops short of them and the part waits there until they make room, saying why beside
/// the prompt. A part moved by the game never shoves the player, so never into or through the geometry behind them.
/// </summary>
public sealed class MovingPart : Behaviour
{
    /// <summary>How far short of the player a part stops: beyond the controller's skin, so standing there never reads as touching.</summary>
    public const float PlayerGap = 0.05f;

    public const string ReasonInTheWay = "UI_REFUSE_IN_THE_WAY";

    private readonly List<Collider> _colliders = new();
    private Vector3? _toPosition;
    private Quaternion? _toRotation;
    private Vector3 _fromPosition;
    private Quaternion _fromRotation;
    private Vector3 _endPosition;
    private Quaternion _endRotation;
    private float _seconds;
    private float _delay;
    private Ease _ease;
    private float _done = 1f;
    private bool _started;
    private Action? _arrived;

    /// <summary>Whether a move has been asked for and has not reached its end.</summary>
    public bool IsMoving => _done < 1f;

    /// <summary>Whether the player stood in the way on the last frame, so the part did not get where its timing wanted it.</summary>
    public bool IsWaiting { get; private set; }

    /// <summary>The mover of <paramref name="part"/>, added the first time it is asked for.</summary>
    public static MovingPart Of(Transform part) => part.GetComponent<MovingPart>() ?? part.GameObject.AddComponent(new MovingPart());

    /// <summary>
    /// Moves to <paramref name="localPosition"/> and turns (the shortest way) to <paramref name="localRotation"/>, either
    /// left as it is when null, over <paramref name="seconds"/> of unobstructed time after <paramref name="delay"/>; the
    /// pose it starts from is read when the delay is over. A new move replaces one under way; <paramref name="arrived"/>
    /// is called once the part stands at its end.
    /// </summary>
    public void MoveTo(Vector3? localPosition, Quaternion? localRotation, float seconds, Ease ease = Ease.Unset, float delay = 0f,
        Action? arrived = null)
    {
        _toPosition = localPosition;
        _toRotation = localRotation;
        _seconds = seconds;
        _ease = ease;
        _delay = delay;
        _arrived = arrived;
        _done = 0f;
        _started = false;
    }

    protected override void Update()
    {
        if (_done >= 1f) return;
        float dt = Time.DeltaTime;
        if (!_started)
        {
            _delay -= dt;
            if (_delay > 0f) return;
            Begin();
        }
        float next = _seconds > 0f ? MathF.Min(1f, _done + dt / _seconds) : 1f;
        float eased = Easing.Evaluate(_ease == Ease.Unset ? Host.Tweens.DefaultEase : _ease, next);
        var position = _fromPosition + (_endPosition - _fromPosition) * eased;
        var rotation = Quaternion.Normalize(Quaternion.Slerp(_fromRotation, _endRotation, eased));
        float free = FreeShare(position, rotation);
        if (free > 0f)
        {
            var t = Transform;
            t.LocalPosition = free < 1f ? Vector3.Lerp(t.LocalPosition, position, free) : position;
            t.LocalRotation = free < 1f ? Quaternion.Normalize(Quaternion.Slerp(t.LocalRotation, rotation, free)) : rotation;
        }
        SetWaiting(free < 1f);
        if (IsWaiting) return;
        _done = next;
        if (_done < 1f) return;
        var arrived = _arrived;
        _arrived = null;
        arrived?.Invoke();
    }

    protected override void OnDisable() => SetWaiting(false);

    private void Begin()
    {
        _started = true;
        _fromPosition = Transform.LocalPosition;
        _fromRotation = Transform.LocalRotation;
        _endPosition = _toPosition ?? _fromPosition;
        _endRotation = _toRotation ?? _fromRotation;
        GameObject.GetComponentsInChildren(_colliders);
    }

    /// <summary>
    /// How much of the step to the pose wanted its colliders can take and still keep <see cref="PlayerGap"/> to the player.
    /// A rigid step moves each point by an amount affine in where it is, so every point of a collider moves by a blend of
    /// its bounds' corners' moves: the collider is swept along each of those (once for a slide, where they are all the same).
    /// </summary>
    private float FreeShare(Vector3 position, Quaternion rotation)
    {
        var t = Transform;
        var after = Matrix4x4.CreateScale(t.LocalScale) * Matrix4x4.CreateFromQuaternion(rotation) * Matrix4x4.CreateTranslation(position) *
                    (t.Parent?.LocalToWorldMatrix ?? Matrix4x4.Identity);
        if (!Matrix4x4.Invert(t.LocalToWorldMatrix, out var toLocal)) return 1f;
        var step = toLocal * after;
        var physics = PhysicsWorld.Of(Host);
        float free = 1f;
        foreach (var part in _colliders)
        {
            if (!part.IsActiveAndEnabled || part.IsTrigger) continue;
            var bounds = part.Bounds;
            var first = Vector3.Zero;
            for (int i = 0; i < 8; i++)
            {
                var corner = bounds.Center + bounds.Extents * new Vector3((i & 1) == 0 ? -1f : 1f, (i & 2) == 0 ? -1f : 1f, (i & 4) == 0 ? -1f : 1f);
                var move = Vector3.Transform(corner, step) - corner;
                if (i == 0) first = move;
                else if (Vector3.DistanceSquared(move, first) < 1e-10f) continue;
                free = MathF.Min(free, FreeAlong(physics, part, move));
            }
        }
        return free;
    }

    private static float FreeAlong(PhysicsWorld physics, Collider part, Vector3 move)
    {
        float length = move.Length();
        if (length < 1e-6f || !physics.SweepTest(part, move, out var hit, length + PlayerGap, LayerMask.FromLayer(GameLayers.Player),
                QueryTriggerInteraction.Ignore)) return 1f;
        return MathF.Max(0f, hit.Distance - PlayerGap) / length;
    }

    /// <summary>While the part waits on the player, the line beside the prompt says why; it goes once they make room.</summary>
    private void SetWaiting(bool waiting)
    {
        bool was = IsWaiting;
        IsWaiting = waiting;
        if (GameController.ins?.playerController?.m_refusalLine is not { } line) return;
        // Shown as the wait begins, and again whenever it has lapsed while the player still stands there.
        if (waiting && (!was || line.Shown is null)) line.Show(ReasonInTheWay);
        else if (!waiting && was && line.Shown == LocalizationSystem.Current.Translate(ReasonInTheWay)) line.Hide();
    }
}
