using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// The transform of a UI element: a rectangle placed by anchors (fractions of the parent rectangle), a pivot and a size,
/// in canvas units with y up. Its local position is the pivot's offset from the anchor reference point; the local scale
/// (x, y) and the rotation about z apply around the pivot.
/// </summary>
public sealed class RectTransform : Transform
{
    internal RectTransform()
    {
    }

    public Vector2 AnchorMin { get; set; } = new(0.5f, 0.5f);
    public Vector2 AnchorMax { get; set; } = new(0.5f, 0.5f);
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The size minus the span of the anchors: the plain size when both anchors meet.</summary>
    public Vector2 SizeDelta { get; set; } = new(100f, 100f);

    /// <summary>The pivot's offset from the anchors, in canvas units (the x and y of the local position).</summary>
    public Vector2 AnchoredPosition
    {
        get => new(LocalPosition.X, LocalPosition.Y);
        set => LocalPosition = new Vector3(value.X, value.Y, LocalPosition.Z);
    }

    /// <summary>Offset of the lower-left corner from the lower-left anchor.</summary>
    public Vector2 OffsetMin
    {
        get => AnchoredPosition - SizeDelta * Pivot;
        set
        {
            var max = OffsetMax;
            SizeDelta = max - value;
            AnchoredPosition = value + SizeDelta * Pivot;
        }
    }

    /// <summary>Offset of the upper-right corner from the upper-right anchor.</summary>
    public Vector2 OffsetMax
    {
        get => AnchoredPosition + SizeDelta * (Vector2.One - Pivot);
        set
        {
            var min = OffsetMin;
            SizeDelta = value - min;
            AnchoredPosition = min + SizeDelta * Pivot;
        }
    }

    /// <summary>Rotation about the screen's normal in degrees, counter-clockwise as seen.</summary>
    public float RotationZ
    {
        get
        {
            var x = Vector3.Transform(Vector3.UnitX, LocalRotation);
            return MathF.Atan2(x.Y, x.X) * 180f / MathF.PI;
        }
        set => LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, value * MathF.PI / 180f);
    }

    /// <summary>Stretches the element over its whole parent with the given margins (left, bottom, right, top).</summary>
    public void Stretch(float left = 0f, float bottom = 0f, float right = 0f, float top = 0f)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        OffsetMin = new Vector2(left, bottom);
        OffsetMax = new Vector2(-right, -top);
    }

    /// <summary>The root canvas this element is drawn by, if any.</summary>
    public Canvas? Canvas
    {
        get
        {
            Canvas? found = null;
            for (Transform? t = this; t is not null; t = t.Parent)
            {
                var c = t.GameObject.GetComponent<Canvas>();
                if (c is not null) found = c;
            }
            return found;
        }
    }

    /// <summary>
    /// Lays the element out through its parents: inside its root canvas, or against the bare screen at one pixel per unit
    /// when no canvas holds it.
    /// </summary>
    public UiFrame ComputeFrame()
    {
        // The outermost canvas above (or on) this element gives the root frame; without one the screen does.
        RectTransform? top = null;
        Canvas? canvas = null;
        for (Transform? t = this; t is RectTransform rt; t = t.Parent)
        {
            if (rt.GameObject.GetComponent<Canvas>() is { } c) (top, canvas) = (rt, c);
        }
        var root = canvas?.RootFrame ?? UiFrame.Screen(Host.Screen.Width, Host.Screen.Height, 1f);
        return FrameBelow(this, top, root);
    }

    /// <summary>The frame of <paramref name="element"/>, walked down from <paramref name="top"/>'s: no list, as UI asks every frame.</summary>
    private static UiFrame FrameBelow(RectTransform element, RectTransform? top, UiFrame root)
    {
        if (element == top) return root;
        var parent = element.Parent is RectTransform p ? FrameBelow(p, top, root) : root;
        return parent.Child(element);
    }

    /// <summary>The element's rectangle on screen in pixels from the top-left.</summary>
    public UiRect GetScreenRect() => ComputeFrame().ScreenRect;

    /// <summary>The element's rectangle in its own space (canvas units, pivot at the origin).</summary>
    public UiRect Rect => ComputeFrame().LocalRect;

    public bool ContainsScreenPoint(Vector2 screenPoint) => ComputeFrame().ContainsScreenPoint(screenPoint);

    public bool TryScreenToLocalPoint(Vector2 screenPoint, out Vector2 local) =>
        ComputeFrame().TryScreenToLocal(screenPoint, out local);

    /// <summary>Moves the element so its pivot lands on the screen point (keeps it if the parent is squashed flat).</summary>
    public void SetPivotScreenPosition(Vector2 screenPoint)
    {
        if (TryAnchoredPositionAt(screenPoint, out var position)) AnchoredPosition = position;
    }

    /// <summary>The anchored position that puts the pivot on the screen point; false when the parent is squashed flat.</summary>
    public bool TryAnchoredPositionAt(Vector2 screenPoint, out Vector2 position)
    {
        UiFrame parentFrame = Parent is RectTransform p
            ? p.ComputeFrame()
            : UiFrame.Screen(Host.Screen.Width, Host.Screen.Height, 1f);
        position = AnchoredPosition;
        if (!parentFrame.TryScreenToLocal(screenPoint, out var local)) return false;
        var anchorMin = parentFrame.RectMin + parentFrame.Size * AnchorMin;
        var anchorMax = parentFrame.RectMin + parentFrame.Size * AnchorMax;
        position = local - (anchorMin + (anchorMax - anchorMin) * Pivot);
        return true;
    }

    /// <summary>Where the pivot is on screen.</summary>
    public Vector2 PivotScreenPosition => Vector2.Transform(Vector2.Zero, ComputeFrame().ToScreen);
}
