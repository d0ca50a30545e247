using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// What the bot can do with the player's own input: walk to a point over the nav grid by pushing the joystick, turn
/// the view with mouse movement, and tap the action key on whatever the crosshair shows. Walking pushes the pad's left
/// stick, which the player's input hands on to the joystick, so everything the bot does goes through the input state
/// and a replay of its run needs no bot. Each skill is a routine for the bot to yield; <see cref="Failure"/> says why
/// the last one gave up.
/// </summary>
public sealed class BotSkills(GameHost host)
{
    /// <summary>The most the bot turns in one frame, in degrees; a hand on a mouse does no faster.</summary>
    public const float MaxTurnPerFrame = 12f;
    public const float ArriveDistance = 1.2f;
    public const float StuckSeconds = 2.5f;

    /// <summary>Seconds a walk waits for a player in the air to come down before it gives up finding a way.</summary>
    public const float LandSeconds = 3f;

    private readonly NavMeshPath _path = new();

    public string? Failure { get; private set; }

    private InputState Input => host.GetInput();
    private GameController? Game => GameController.ins;
    private Transform? Player => Game?.playerController?.Transform;
    private SetCamPlayer? View => Game?.setCamPlayer;
    private SelectionRaycast? Selection => Game?.playerController is { } p ? host.FindObjectOfType<SelectionRaycast>() : null;

    /// <summary>Whether a scene holds the player in place (the view stays theirs, the legs do not move).</summary>
    public bool Held => Game?.playerMovement is { m_speed: <= 0f };

    /// <summary>Whether the player's own view is live and the player can act.</summary>
    public bool CanPlay => Game is { } g && g.GetCamPlayerActive() && View is { IsActiveAndEnabled: true } && Unfrozen;

    /// <summary>
    /// Whether game time runs with nothing in front of the view: a hint notification or popup freezes the game and a
    /// sponsor card covers it, and a press then lands on them, not on the table.
    /// </summary>
    public bool Unfrozen =>
        host.Time.TimeScale > 0f
        && PopupManager.ins?.itemRewardsPopup is not { GameObject.ActiveInHierarchy: true }
        && host.GetModule<SimulatedAdNetwork>()?.Showing is null;

    public IEnumerator WaitUntilUnfrozen(float seconds = 90f)
    {
        double until = host.Time.UnscaledTime + seconds;
        while (!Unfrozen && host.Time.UnscaledTime < until) yield return null;
    }

    public IEnumerator WaitUntilPlaying(float seconds)
    {
        double until = host.Time.UnscaledTime + seconds;
        while (!CanPlay && host.Time.UnscaledTime < until)
        {
            // A popup or a sponsor card is waited out whatever it takes; the view itself must come back in time.
            if (!Unfrozen) until += host.Time.UnscaledDeltaTime;
            yield return null;
        }
        if (!CanPlay) Failure = "the player's view did not come back";
    }

    /// <summary>Lets <paramref name="seconds"/> of real time pass, frozen or not, as a player pauses to read a screen.</summary>
    public IEnumerator Pause(float seconds)
    {
        double until = host.Time.UnscaledTime + seconds;
        while (host.Time.UnscaledTime < until) yield return null;
    }

    /// <summary>
    /// Waits until <paramref name="condition"/> holds or <paramref name="seconds"/> of real time have passed, not counting
    /// time in a popup or a sponsor card: what the game does next waits for them too.
    /// </summary>
    public IEnumerator WaitFor(Func<bool> condition, float seconds)
    {
        double until = host.Time.UnscaledTime + seconds;
        while (!condition() && host.Time.UnscaledTime < until)
        {
            if (!Unfrozen) until += host.Time.UnscaledDeltaTime;
            yield return null;
        }
    }

    /// <summary>Walks along the grid's path to <paramref name="target"/>, looking where it goes; re-plans when stuck.</summary>
    public IEnumerator WalkTo(Vector3 target, float seconds = 30f)
    {
        Failure = null;
        double giveUp = host.Time.UnscaledTime + seconds;
        double started = host.Time.UnscaledTime;
        int replans = 0;
        while (replans < 4)
        {
            if (Player is not { } player) { Failure = "no player"; yield break; }
            if (!NavMesh.CalculatePath(host, player.Position, target, NavMesh.AllAreas, _path))
            {
                // In the air (a jump cushion threw the player up) there is no floor under the player to start from yet.
                if (host.Time.UnscaledTime - started < LandSeconds)
                {
                    yield return null;
                    continue;
                }
                Failure = $"no path to {target}";
                yield break;
            }
            int corner = 1;
            var lastProgress = host.Time.UnscaledTime;
            float best = float.MaxValue;
            while (corner < _path.Corners.Count)
            {
                if (host.Time.UnscaledTime > giveUp) { Stop(); Failure = $"did not reach {target} in time"; yield break; }
                if (!CanPlay || Held)
                {
                    // Time in a popup or a scripted scene, or held in place by one, is not time spent walking.
                    giveUp += host.Time.UnscaledDeltaTime;
                    lastProgress += host.Time.UnscaledDeltaTime;
                    Stop();
                    yield return null;
                    continue;
                }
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
            if (LookStep(point, ref giveUp)) yield break;
            yield return null;
        }
    }

    /// <summary>One frame of <see cref="LookAt"/>: true once the view is on the point; time out of play moves the deadline on.</summary>
    private bool LookStep(Vector3 point, ref double giveUp)
    {
        if (!CanPlay) giveUp += host.Time.UnscaledDeltaTime;
        else if (View is { } view && view.m_camTarget is { } eye)
        {
            var d = point - eye.Position;
            float yaw = MathF.Atan2(d.X, d.Z) * 180f / MathF.PI;
            float pitch = -MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()) * 180f / MathF.PI;
            return TurnTowards(pitch, yaw) < 0.5f;
        }
        return false;
    }

    /// <summary>
    /// Looks at <paramref name="item"/> until the ray selects it, then taps the action key once; gives up after
    /// <paramref name="seconds"/> of play (a popup in between does not count).
    /// </summary>
    public IEnumerator Tap(Game.Items.Items item, float seconds = 4f)
    {
        Failure = null;
        var aim = item.m_boxCollider is { } box ? box.Bounds.Center : item.Transform.Position;
        yield return LookAt(aim);
        float played = 0f;
        while (played < seconds)
        {
            if (!CanPlay)
            {
                yield return null;
                continue;
            }
            played += host.Time.UnscaledDeltaTime;
            var selection = Selection;
            if (selection is not null && selection._selection == item.Transform && !selection.canDrop)
            {
                Input.TapKey(PlayerInput.KeyAct);
                yield return null;
                yield return null;
                yield break;
            }
            // A short look again, written out here: a nested routine each time round would be made anew every frame.
            double lookUntil = host.Time.UnscaledTime + 0.2f;
            while (host.Time.UnscaledTime < lookUntil && !LookStep(aim, ref lookUntil)) yield return null;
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
        float perPixel = PlayerInput.MouseTurn(PrefsSave.SAVESENDITIVITY);
        if (perPixel <= 0f) return float.MaxValue;
        float stepYaw = Math.Clamp(dYaw, -MaxTurnPerFrame, MaxTurnPerFrame);
        float stepPitch = Math.Clamp(dPitch, -MaxTurnPerFrame, MaxTurnPerFrame);
        // Mouse x turns right, mouse y (down) looks down.
        Input.AddMouseDelta(new Vector2(stepYaw / perPixel, stepPitch / perPixel));
        return MathF.Max(MathF.Abs(dYaw), MathF.Abs(dPitch));
    }

    /// <summary>Pushes the stick so the player walks along <paramref name="direction"/> (world, flat) whatever the view.</summary>
    private void Steer(Vector2 direction, float amount)
    {
        if (View?.m_camTarget is not { } eye) return;
        var right = Vector2.Normalize(Flat(eye.Right));
        var forward = Flat(eye.Forward);
        forward = forward.LengthSquared() > 1e-6f ? Vector2.Normalize(forward) : new Vector2(-right.Y, right.X);
        var stick = new Vector2(Vector2.Dot(direction, right), Vector2.Dot(direction, forward)) * amount;
        Input.SetGamepadSticks(stick, Vector2.Zero);
    }

    public void Stop() => Input.SetGamepadSticks(Vector2.Zero, Vector2.Zero);

    /// <summary>Where <paramref name="world"/> shows on screen through the main camera; the origin without one.</summary>
    public Vector2 ScreenPoint(Vector3 world)
    {
        if (Camera.MainOf(host) is not { } camera) return Vector2.Zero;
        var p = camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>
    /// A finger pressed at <paramref name="from"/>, moved to <paramref name="to"/> over <paramref name="frames"/> frames
    /// (eased in and out, as a hand moves), held there a frame and lifted.
    /// </summary>
    public IEnumerator FingerDrag(int finger, Vector2 from, Vector2 to, int frames)
    {
        Input.SetPointer(finger, from, true);
        yield return null;
        for (int i = 1; i <= frames; i++)
        {
            float t = i / (float)frames;
            Input.SetPointer(finger, Vector2.Lerp(from, to, t * t * (3f - 2f * t)), true);
            yield return null;
        }
        Input.SetPointer(finger, to, true);
        yield return null;
        Input.SetPointer(finger, to, false);
        yield return null;
    }

    private static Vector2 Flat(Vector3 v) => new(v.X, v.Z);
}
