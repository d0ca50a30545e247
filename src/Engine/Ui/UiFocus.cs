using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// Keyboard and gamepad focus over the controls of the front <see cref="FocusScope"/>: the arrow keys, the d-pad or
/// the left stick move it to the nearest control that way, Enter or the pad's south button submits it, left and right
/// adjust a slider. Focus shows only once a key or the pad was used; a mouse press or a touch hides it again. Runs on
/// unscaled time, so it works in popups that stop the game.
/// </summary>
public sealed class UiFocus : IHostModule
{
    private const float StickThreshold = 0.5f;
    private const float RepeatDelay = 0.4f;
    private const float RepeatInterval = 0.15f;

    private readonly GameHost _host;
    private readonly List<IFocusable> _controls = new();
    private readonly List<FocusScope> _scopes = new();
    private Vector2 _heldDirection;
    private float _repeatIn;

    private UiFocus(GameHost host) => _host = host;

    public static UiFocus Of(GameHost host) => host.GetService(static h => new UiFocus(h));

    /// <summary>The control that has focus, or none.</summary>
    public IFocusable? Focused { get; private set; }

    /// <summary>True while focus is drawn (keyboard or pad in use).</summary>
    public bool Visible { get; private set; }

    public FocusScope? FrontScope => _scopes.Count > 0 ? _scopes[^1] : null;

    /// <summary>While set, keys and the pad do not move or submit focus (a control is capturing the next key).</summary>
    public bool Suspended { get; set; }

    public void Register(IFocusable control)
    {
        if (!_controls.Contains(control)) _controls.Add(control);
    }

    public void Unregister(IFocusable control)
    {
        _controls.Remove(control);
        if (Focused == control) Focused = null;
    }

    /// <summary>Puts focus on a control (a screen that opens may choose its first one).</summary>
    public void SetFocus(IFocusable? control) => Focused = control;

    public bool IsFocused(IFocusable control) => Visible && Focused == control;

    internal void Enter(FocusScope scope)
    {
        _scopes.Remove(scope);
        _scopes.Add(scope);
        Focused = null;
    }

    internal void Leave(FocusScope scope)
    {
        _scopes.Remove(scope);
        if (Focused is not null && ScopeOf(Focused) == scope) Focused = null;
    }

    public void OnFramePhase(FramePhase phase)
    {
        if (phase != FramePhase.PointerDispatch || Suspended || _host.GetModule<InputSystem>()?.State is not { } input) return;
        if (PointerUsed(input)) Visible = false;
        if (Focused is not null && (!Focused.CanFocus || !InFront(Focused))) Focused = null;

        var direction = Direction(input);
        if (direction != Vector2.Zero)
        {
            Visible = true;
            if (Focused is null) Focused = First();
            else if (direction.Y != 0f || !Focused.Adjust((int)direction.X)) Focused = Next(Focused, direction) ?? Focused;
        }
        if (Submitted(input))
        {
            if (!Visible || Focused is null)
            {
                Visible = true;
                Focused ??= First();
            }
            else
            {
                Focused.Submit();
            }
        }
    }

    /// <summary>The controls focus can reach now: focusable ones in the front scope.</summary>
    public List<IFocusable> Reachable()
    {
        var list = new List<IFocusable>();
        foreach (var c in _controls)
        {
            if (c.CanFocus && InFront(c)) list.Add(c);
        }
        return list;
    }

    private static bool PointerUsed(InputState input)
    {
        var pointers = input.Pointers;
        for (int i = 0; i < pointers.Count; i++)
        {
            if (pointers[i].Pressed) return true;
        }
        return false;
    }

    private static bool Submitted(InputState input) =>
        input.GetKeyDown(Key.Enter) || input.GetButtonDown(GamepadButton.South);

    /// <summary>One step per key press; a held stick or d-pad repeats after a delay. Screen y grows downwards.</summary>
    private Vector2 Direction(InputState input)
    {
        if (input.GetKeyDown(Key.Up) || input.GetButtonDown(GamepadButton.DpadUp)) return Step(new Vector2(0, -1));
        if (input.GetKeyDown(Key.Down) || input.GetButtonDown(GamepadButton.DpadDown)) return Step(new Vector2(0, 1));
        if (input.GetKeyDown(Key.Left) || input.GetButtonDown(GamepadButton.DpadLeft)) return Step(new Vector2(-1, 0));
        if (input.GetKeyDown(Key.Right) || input.GetButtonDown(GamepadButton.DpadRight)) return Step(new Vector2(1, 0));

        var held = HeldDirection(input);
        if (held == Vector2.Zero)
        {
            _heldDirection = Vector2.Zero;
            return Vector2.Zero;
        }
        if (held != _heldDirection) return Step(held);
        _repeatIn -= _host.Time.UnscaledDeltaTime;
        if (_repeatIn > 0f) return Vector2.Zero;
        _repeatIn = RepeatInterval;
        return held;
    }

    private Vector2 Step(Vector2 direction)
    {
        _heldDirection = direction;
        _repeatIn = RepeatDelay;
        return direction;
    }

    private static Vector2 HeldDirection(InputState input)
    {
        var s = input.LeftStick;
        if (input.GetButton(GamepadButton.DpadUp)) return new Vector2(0, -1);
        if (input.GetButton(GamepadButton.DpadDown)) return new Vector2(0, 1);
        if (input.GetButton(GamepadButton.DpadLeft)) return new Vector2(-1, 0);
        if (input.GetButton(GamepadButton.DpadRight)) return new Vector2(1, 0);
        if (MathF.Max(MathF.Abs(s.X), MathF.Abs(s.Y)) < StickThreshold) return Vector2.Zero;
        // The stick's y points up; the screen's points down.
        return MathF.Abs(s.X) > MathF.Abs(s.Y) ? new Vector2(MathF.Sign(s.X), 0) : new Vector2(0, -MathF.Sign(s.Y));
    }

    private IFocusable? First()
    {
        if (FrontScope?.FirstFocus is { CanFocus: true } first && InFront(first)) return first;
        IFocusable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in Reachable())
        {
            var r = c.FocusRect;
            float score = r.Y * 4f + r.X;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    /// <summary>The nearest reachable control whose centre lies that way.</summary>
    private IFocusable? Next(IFocusable from, Vector2 direction)
    {
        var origin = from.FocusRect.Center;
        IFocusable? best = null;
        float bestScore = float.MaxValue;
        foreach (var c in Reachable())
        {
            if (c == from) continue;
            var d = c.FocusRect.Center - origin;
            float along = Vector2.Dot(d, direction);
            if (along <= 1f) continue;
            float across = MathF.Abs(direction.X != 0f ? d.Y : d.X);
            // Far off to the side is not "that way"; within the cone, the next row or column beats a straight line further on.
            if (across > along * 3f) continue;
            float score = along + across * 0.5f;
            if (score < bestScore)
            {
                bestScore = score;
                best = c;
            }
        }
        return best;
    }

    // Only screens and popups take focus; the play HUD, which has no scope, never does.
    private bool InFront(IFocusable control) => FrontScope is not null && ScopeOf(control) == FrontScope;

    private static FocusScope? ScopeOf(IFocusable control)
    {
        for (Transform? t = control.FocusTransform; t is not null; t = t.Parent)
        {
            var scope = t.GameObject.GetComponent<FocusScope>();
            if (scope is { IsActiveAndEnabled: true }) return scope;
        }
        return null;
    }
}
