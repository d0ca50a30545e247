using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// What the bot can do with the player's own input: walk to a point over the nav grid by pushing the joystick, turn
/// the view with mouse movement, and tap the action key on whatever the crosshair shows. (The joystick's vector, not
/// the pad's stick, since a window's devices rewrite the stick every frame.) Each skill is a routine for the
/// bot to yield; <see cref="Failure"/> says why the last one gave up.
/// </summary>
public sealed class BotSkills(GameHost host)
{
    /// <summary>The most the bot turns in one frame, in degrees; a hand on a mouse does no faster.</summary>
    public const float MaxTurnPerFrame = 12f;
    public const float ArriveDistance = 1.2f;
    public const float StuckSeconds = 2.5f;

    private readonly NavMeshPath _path = new();

    public string? Failure { get; private set; }

    private InputState Input => host.GetInput();
    private GameController? Game => GameController.ins;
    private Transform? Player => Game?.playerController?.Transform;
    private SetCamPlayer? View => Game?.setCamPlayer;
    private SelectionRaycast? Selection => Game?.playerController is { } p ? host.FindObjectOfType<SelectionRaycast>() : null;

    /// <summary>Whether the player's own view is live and the player can act.</summary>
    public bool CanPlay => Game is { } g && g.GetCamPlayerActive() && View is { IsActiveAndEnabled: true } && host.Time.TimeScale > 0f;

    public IEnumerator WaitUntilPlaying(float seconds)
    {
        double until = host.Time.UnscaledTime + seconds;
        while (!CanPlay && host.Time.UnscaledTime < until) yield return null;
        if (!CanPlay) Failure = "the player's view did not come back";
    }

    /// <summary>Waits until <paramref name="condition"/> holds or <paramref name="seconds"/> of real time have passed.</summary>
    public IEnumerator WaitFor(Func<bool> condition, float seconds)
    {
        double until = host.Time.UnscaledTime + seconds;
        while (!condition() && host.Time.UnscaledTime < until) yield return null;
    }

    /// <summary>Walks along the grid's path to <paramref name="target"/>, looking where it goes; re-plans when stuck.</summary>
    public IEnumerator WalkTo(Vector3 target, float seconds = 30f)
    {
        Failure = null;
        double giveUp = host.Time.UnscaledTime + seconds;
        int replans = 0;
        while (replans < 4)
        {
            if (Player is not { } player) { Failure = "no player"; yield break; }
            if (!NavMesh.CalculatePath(host, player.Position, target, NavMesh.AllAreas, _path)) { Failure = $"no path to {target}"; yield break; }
            int corner = 1;
            var lastProgress = host.Time.UnscaledTime;
            float best = float.MaxValue;
            while (corner < _path.Corners.Count)
            {
                if (host.Time.UnscaledTime > giveUp) { Stop(); Failure = $"did not reach {target} in time"; yield break; }
                if (!CanPlay) { Stop(); yield return null; continue; }
                var here = Flat(player.Position);
                var to = Flat(_path.Corners[corner]) - here;
                float left = to.Length();
                bool last = corner == _path.Corners.Count - 1;
                if (left < (last ? ArriveDistance : ArriveDistance * 1.5f)) { corner++; best = float.MaxValue; continue; }
                if (left < best - 0.05f) { best = left; lastProgress = host.Time.UnscaledTime; }
                if (host.Time.UnscaledTime - lastProgress > StuckSeconds) break;
                float yaw = MathF.Atan2(to.X, to.Y) * 180f / MathF.PI;
                TurnTowards(0f, yaw);
                Steer(to / left, last ? MathF.Min(1f, left / 3f + 0.35f) : 1f);
                yield return null;
            }
            Stop();
            if (corner >= _path.Corners.Count) yield break;
            replans++;
        }
        Failure = $"stuck on the way to {target}";
    }

    /// <summary>Turns until the crosshair is on <paramref name="point"/>.</summary>
    public IEnumerator LookAt(Vector3 point, float seconds = 3f)
    {
        double giveUp = host.Time.UnscaledTime + seconds;
        while (host.Time.UnscaledTime < giveUp)
        {
            if (CanPlay && View is { } view && view.m_camTarget is { } eye)
            {
                var d = point - eye.Position;
                float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
                float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
                if (TurnTowards(pitch, yaw) < 0.5f) yield break;
            }
            yield return null;
        }
    }

    /// <summary>Looks at <paramref name="item"/> until the ray selects it, then taps the action key once.</summary>
    public IEnumerator Tap(Game.Items.Items item, float seconds = 4f)
    {
        Failure = null;
        double giveUp = host.Time.UnscaledTime + seconds;
        var aim = item.m_boxCollider is { } box ? box.Bounds.Center : item.Transform.Position;
        yield return LookAt(aim);
        while (host.Time.UnscaledTime < giveUp)
        {
            var selection = Selection;
            if (CanPlay && selection is not null && selection._selection == item.Transform && !selection.canDrop)
            {
                Input.TapKey(PlayerInput.KeyAct);
                yield return null;
                yield return null;
                yield break;
            }
            yield return LookAt(aim, 0.2f);
            yield return null;
        }
        Failure = $"could not select {item.Name}";
    }

    /// <summary>Turns at most <see cref="MaxTurnPerFrame"/> towards the angles; returns how far off the view still is.</summary>
    private float TurnTowards(float pitch, float yaw)
    {
        if (View is not { } view) return float.MaxValue;
        float dYaw = Angles.DeltaAngle(view.tempCamTarget.Y, yaw);
        float dPitch = pitch - view.tempCamTarget.X;
        float perPixel = view.TurnFactor * PlayerInput.MouseFactor;
        if (perPixel <= 0f) return float.MaxValue;
        float stepYaw = Math.Clamp(dYaw, -MaxTurnPerFrame, MaxTurnPerFrame);
        float stepPitch = Math.Clamp(dPitch, -MaxTurnPerFrame, MaxTurnPerFrame);
        // Mouse x turns right, mouse y (down) looks down.
        Input.AddMouseDelta(new Vector2(stepYaw / perPixel, stepPitch / perPixel));
        return MathF.Max(MathF.Abs(dYaw), MathF.Abs(dPitch));
    }

    /// <summary>Pushes the joystick so the player walks along <paramref name="direction"/> (world, flat) whatever the view.</summary>
    private void Steer(Vector2 direction, float amount)
    {
        if (View?.m_camTarget is not { } eye) return;
        var right = Vector2.Normalize(Flat(eye.Right));
        var forward = Flat(eye.Forward);
        forward = forward.LengthSquared() > 1e-6f ? Vector2.Normalize(forward) : new Vector2(-right.Y, right.X);
        var stick = new Vector2(Vector2.Dot(direction, right), Vector2.Dot(direction, forward)) * amount;
        if (Joystick is { } joystick) joystick.Input = stick;
    }

    public void Stop()
    {
        if (Joystick is { } joystick) joystick.Input = Vector2.Zero;
    }

    private FloatingJoystick? Joystick => Game?.playerMovement?.m_joystick;

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
