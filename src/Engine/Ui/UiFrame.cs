using System.Numerics;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// Where a laid-out element sits: its rectangle in its own space (the pivot at the origin, y up, canvas units) and the
/// matrix from that space to screen pixels (top-left origin, y down).
/// </summary>
public readonly record struct UiFrame(Vector2 RectMin, Vector2 Size, Matrix3x2 ToScreen)
{
    public Vector2 RectMax => RectMin + Size;

    public UiRect LocalRect => new(RectMin.X, RectMin.Y, Size.X, Size.Y);

    /// <summary>The element's bounding rectangle on screen (exact unless rotated).</summary>
    public UiRect ScreenRect
    {
        get
        {
            Span<Vector2> corners = stackalloc Vector2[4];
            FillScreenCorners(corners);
            return UiRect.Bounds(corners);
        }
    }

    /// <summary>Bottom-left, top-left, top-right, bottom-right corners in screen pixels.</summary>
    public void FillScreenCorners(Span<Vector2> corners)
    {
        corners[0] = Vector2.Transform(RectMin, ToScreen);
        corners[1] = Vector2.Transform(new Vector2(RectMin.X, RectMax.Y), ToScreen);
        corners[2] = Vector2.Transform(RectMax, ToScreen);
        corners[3] = Vector2.Transform(new Vector2(RectMax.X, RectMin.Y), ToScreen);
    }

    /// <summary>A screen point in this element's own space; false when the element is squashed to nothing.</summary>
    public bool TryScreenToLocal(Vector2 screenPoint, out Vector2 local)
    {
        if (!Matrix3x2.Invert(ToScreen, out var inverse))
        {
            local = default;
            return false;
        }
        local = Vector2.Transform(screenPoint, inverse);
        return true;
    }

    public bool ContainsScreenPoint(Vector2 screenPoint)
    {
        if (!TryScreenToLocal(screenPoint, out var p)) return false;
        var a = Vector2.Min(RectMin, RectMax);
        var b = Vector2.Max(RectMin, RectMax);
        return p.X >= a.X && p.X <= b.X && p.Y >= a.Y && p.Y <= b.Y;
    }

    /// <summary>The frame of a child laid out inside this one.</summary>
    public UiFrame Child(RectTransform rt)
    {
        var anchorMin = RectMin + Size * rt.AnchorMin;
        var anchorMax = RectMin + Size * rt.AnchorMax;
        var size = anchorMax - anchorMin + rt.SizeDelta;
        var pivotPos = anchorMin + (anchorMax - anchorMin) * rt.Pivot + rt.AnchoredPosition;
        var scale = rt.LocalScale;
        var local = Matrix3x2.CreateScale(scale.X, scale.Y);
        if (!rt.LocalRotation.IsIdentity) local *= Matrix3x2.CreateRotation(rt.RotationZ * MathF.PI / 180f);
        local *= Matrix3x2.CreateTranslation(pivotPos);
        return new UiFrame(-rt.Pivot * size, size, local * ToScreen);
    }

    /// <summary>A whole screen of <paramref name="width"/> x <paramref name="height"/> pixels drawn at <paramref name="scale"/> pixels per unit.</summary>
    public static UiFrame Screen(int width, int height, float scale)
    {
        var size = new Vector2(width / scale, height / scale);
        var toScreen = Matrix3x2.CreateScale(scale, -scale) * Matrix3x2.CreateTranslation(0f, height);
        return new UiFrame(Vector2.Zero, size, toScreen);
    }
}
