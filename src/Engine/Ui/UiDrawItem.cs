using System.Numerics;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Ui;

/// <summary>One graphic as the renderer draws it: where, in what colour (button tint and group alpha applied).</summary>
public readonly record struct UiDrawItem(Graphic Graphic, Canvas Canvas, UiFrame Frame, Color Color, bool BlocksRaycasts)
{
    public UiRect ScreenRect => Frame.ScreenRect;

    /// <summary>Canvas units to screen pixels, for font sizes and outline widths.</summary>
    public float Scale => Canvas.ScaleFactor;

    public bool Contains(Vector2 screenPoint) => Frame.ContainsScreenPoint(screenPoint);
}
