/*
 * Paints the stick's item-bar icon and the signs of two slides in code. Each method asks the
 * catalog for a fixed key and paints inside the callback that creates the entry, so keys must
 * differ between pictures. Coordinates are fractions of the canvas, with y growing downwards, so
 * the pixel size can change without touching the shapes. Later fills cover earlier ones, which
 * makes the order of the steps part of the picture.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Map3;

/// <summary>Item-bar icons of the final map.</summary>
public static class Map3Icons
{
    /// <summary>The stick from the glass case: a golden rod lying aslant with a glowing cyan knob.</summary>
    public static Sprite Stick(AssetCatalog assets) => assets.GetOrCreate("sprite:map3-stick", () =>
    {
        var c = new IconCanvas(112, 112, "Stick");
        var ink = new Color(0.12f, 0.1f, 0.16f, 0.95f);
        var from = new Vector2(0.22f, 0.8f);
        var to = new Vector2(0.72f, 0.3f);
        var rod = Shapes.Segment(from, to, 0.09f);
        // The gradient runs from 0.3 to 0.8, the heights of the rod's two ends, with the lighter
        // gold at the top.
        c.Fill(rod, IconCanvas.Vertical(Color.Lerp(DuskPalette.Stick, Color.White, 0.35f), DuskPalette.Stick, 0.3f, 0.8f));
        c.Stroke(rod, 0.03f, ink);
        // Covers the first 30 percent of the rod, from (0.22, 0.8) to (0.37, 0.65), and is thicker
        // so that it hides the rod's outline there.
        var grip = Shapes.Segment(from, from + (to - from) * 0.3f, 0.11f);
        c.Fill(grip, DuskPalette.PlateDark);
        c.Stroke(grip, 0.03f, ink);
        var knob = Shapes.Circle(to, 0.14f);
        // The bright centre is moved up and left of the knob's middle, which reads as a highlight
        // on a ball.
        c.Fill(knob, IconCanvas.Radial(to - new Vector2(0.04f, 0.04f), 0.16f, Color.White, DuskPalette.NeonCyan));
        c.Stroke(knob, 0.03f, ink);
        return new Sprite(c.Finish(), "Stick");
    });

    /// <summary>The spike slide's sign: a white skull over crossed bones on a red board edged in black and red stripes.</summary>
    public static Texture Skull(AssetCatalog assets) => assets.GetOrCreate("texture:map3-skull-sign", () =>
    {
        var c = new IconCanvas(128, 128, "SkullSign");
        var ink = new Color(0.08f, 0.06f, 0.08f, 1f);
        var bone = Color.FromHex("#F4EEE2");
        c.Fill(Shapes.Rect(new Vector2(0.5f), new Vector2(0.5f)), ink);
        // Steps of two leave an ink gap as wide as each stripe. For i = 0 the stripe covers x from
        // 0 to 0.14 at the top and from 0.4 to 0.54 at the bottom.
        for (int i = -4; i < 6; i += 2)
        {
            float x = i * 0.14f;
            // Cutting the inner rectangle out of the full one leaves a frame 0.09 wide, and the
            // stripe is kept only inside it.
            c.Fill(Shapes.Intersect(Shapes.Polygon(new(x, 0f), new(x + 0.14f, 0f), new(x + 0.54f, 1f), new(x + 0.4f, 1f)), Shapes.Subtract(
                Shapes.Rect(new Vector2(0.5f), new Vector2(0.5f)), Shapes.Rect(new Vector2(0.5f), new Vector2(0.41f)))), DuskPalette.Danger);
        }
        c.Fill(Shapes.RoundedRect(new Vector2(0.5f), new Vector2(0.38f), 0.04f), DuskPalette.Danger);
        foreach (var (a, b) in new[] { (new Vector2(0.24f, 0.84f), new Vector2(0.76f, 0.56f)), (new Vector2(0.24f, 0.56f), new Vector2(0.76f, 0.84f)) })
        {
            // Shaft and round ends are joined before stroking, so one outline runs round the whole
            // bone with no lines where the pieces meet. The skull below is joined for the same
            // reason.
            var stick = Shapes.Union(Shapes.Segment(a, b, 0.07f), Shapes.Circle(a, 0.05f), Shapes.Circle(b, 0.05f));
            c.Fill(stick, bone);
            c.Stroke(stick, 0.02f, ink);
        }
        var skull = Shapes.Union(Shapes.Circle(new Vector2(0.5f, 0.4f), 0.2f), Shapes.RoundedRect(new Vector2(0.5f, 0.58f), new Vector2(0.11f, 0.08f), 0.03f));
        c.Fill(skull, bone);
        c.Stroke(skull, 0.025f, ink);
        // The eyes sit 0.08 to either side of the middle line; they come after the skull's fill,
        // which would otherwise cover them, as do the nose and teeth.
        foreach (float x in (ReadOnlySpan<float>)[0.42f, 0.58f]) c.Fill(Shapes.Circle(new Vector2(x, 0.42f), 0.055f), ink);
        c.Fill(Shapes.Polygon(new(0.5f, 0.48f), new(0.475f, 0.53f), new(0.525f, 0.53f)), ink);
        foreach (float x in (ReadOnlySpan<float>)[0.46f, 0.5f, 0.54f]) c.Fill(Shapes.Segment(new Vector2(x, 0.58f), new Vector2(x, 0.65f), 0.012f), ink);
        return c.Finish();
    });

    /// <summary>The safe slide's sign: a green arrow pointing down the slide on a dark board with a green edge.</summary>
    public static Texture WayDown(AssetCatalog assets) => assets.GetOrCreate("texture:map3-way-down-sign", () =>
    {
        var c = new IconCanvas(128, 128, "WayDownSign");
        c.Fill(Shapes.Rect(new Vector2(0.5f), new Vector2(0.5f)), DuskPalette.SafeGreen);
        // The green underneath stays visible as an edge 0.07 wide, since this panel reaches only
        // 0.43 from the middle.
        c.Fill(Shapes.RoundedRect(new Vector2(0.5f), new Vector2(0.43f), 0.04f), DuskPalette.PlateSeam);
        // The shaft runs from y 0.18 to 0.5, then the head widens to 0.24 and 0.76 and closes at
        // the tip at 0.82, the lowest point.
        var arrow = Shapes.Polygon(new(0.4f, 0.18f), new(0.6f, 0.18f), new(0.6f, 0.5f), new(0.76f, 0.5f), new(0.5f, 0.82f), new(0.24f, 0.5f), new(0.4f, 0.5f));
        c.Fill(arrow, IconCanvas.Vertical(Color.Lerp(DuskPalette.SafeGreen, Color.White, 0.5f), DuskPalette.SafeGreen, 0.18f, 0.82f));
        return c.Finish();
    });
}
