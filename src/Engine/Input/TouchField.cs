using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Input;

/// <summary>
/// A screen area that turns dragging into a per-frame movement (view turning). A press records the pointer; each frame
/// while pressed <see cref="TouchDist"/> is that pointer's movement since the previous frame in screen pixels, x right
/// and y up like the UI; it is zero while not pressed. Sits on a UI object with a raycast target.
/// </summary>
public sealed class TouchField : Behaviour, IUiPointerHandler
{
    public Vector2 TouchDist { get; private set; }

    /// <summary>The pointer's screen position (top-left origin) the last time it was read.</summary>
    public Vector2 PointerOld { get; private set; }

    public int PointerId { get; private set; }

    public bool Pressed { get; private set; }

    void IUiPointerHandler.OnUiPointerDown(UiPointerEvent e)
    {
        Pressed = true;
        PointerId = e.PointerId;
        PointerOld = e.Position;
    }

    void IUiPointerHandler.OnUiPointerUp(UiPointerEvent e)
    {
        if (e.PointerId == PointerId) Pressed = false;
    }

    protected internal override void OnDisable()
    {
        Pressed = false;
        TouchDist = Vector2.Zero;
    }

    protected internal override void Update()
    {
        if (!Pressed || Host.GetModule<InputSystem>() is not { } input)
        {
            TouchDist = Vector2.Zero;
            return;
        }
        var state = input.State;
        var now = state.TryGetPointer(PointerId, out var p) ? p.Position
            : state.TryGetPointer(InputState.MouseId, out var mouse) ? mouse.Position
            : PointerOld;
        var moved = now - PointerOld;
        TouchDist = new Vector2(moved.X, -moved.Y);
        PointerOld = now;
    }
}
