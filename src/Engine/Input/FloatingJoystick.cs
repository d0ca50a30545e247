using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Input;

/// <summary>
/// An on-screen stick that appears where its area is pressed: the background jumps under the finger, the handle follows
/// the drag within the background's radius, and <see cref="Input"/> reads -1 to 1 on each axis (y up). Releasing hides
/// the background and zeroes the input. Keyboard and gamepad walking set <see cref="Input"/> directly, so whatever
/// reads the stick sees every kind of walking. Sits on the area's UI object, which needs a raycast target.
/// </summary>
public sealed class FloatingJoystick : Behaviour, IUiPointerHandler
{
    private Vector2 _input;

    public RectTransform? Background { get; set; }

    /// <summary>A child of the background, anchored at its centre.</summary>
    public RectTransform? Handle { get; set; }

    /// <summary>How far the handle travels, as a share of the background's radius.</summary>
    public float HandleRange { get; set; } = 1f;

    /// <summary>Deflections shorter than this (0 to 1) count as none.</summary>
    public float DeadZone { get; set; }

    public bool IsPressed { get; private set; }

    /// <summary>The stick's vector; anything longer than 1 is cut to length 1.</summary>
    public Vector2 Input
    {
        get => _input;
        set => _input = float.IsNaN(value.X) || float.IsNaN(value.Y) ? Vector2.Zero
            : value.LengthSquared() > 1f ? Vector2.Normalize(value) : value;
    }

    public float Horizontal => _input.X;
    public float Vertical => _input.Y;
    public Vector2 Direction => _input;

    protected internal override void Awake() => ShowBackground(false);

    protected internal override void OnDisable() => Release();

    /// <summary>Lets go: zero input, handle centred, background hidden.</summary>
    public void Release()
    {
        IsPressed = false;
        Input = Vector2.Zero;
        if (Handle is not null) Handle.AnchoredPosition = Vector2.Zero;
        ShowBackground(false);
    }

    void IUiPointerHandler.OnUiPointerDown(UiPointerEvent e)
    {
        IsPressed = true;
        if (Background is not null)
        {
            Background.SetPivotScreenPosition(e.Position);
            ShowBackground(true);
        }
        Follow(e.Position);
    }

    void IUiPointerHandler.OnUiDrag(UiPointerEvent e)
    {
        if (IsPressed) Follow(e.Position);
    }

    void IUiPointerHandler.OnUiPointerUp(UiPointerEvent e) => Release();

    private void Follow(Vector2 screenPoint)
    {
        if (Background is null) return;
        var frame = Background.ComputeFrame();
        var radius = frame.Size * 0.5f;
        if (radius.X <= 0f || radius.Y <= 0f || !frame.TryScreenToLocal(screenPoint, out var local)) return;
        var v = local / radius;
        float length = v.Length();
        if (length < DeadZone) v = Vector2.Zero;
        else if (length > 1f) v /= length;
        Input = v;
        if (Handle is not null) Handle.AnchoredPosition = v * radius * HandleRange;
    }

    private void ShowBackground(bool show) => Background?.GameObject.SetActive(show);
}
