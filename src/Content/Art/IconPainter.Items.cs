/*
 * Paints the collectable items and the tutorial arrow, each on its own square canvas in units from
 * 0 to 1 with y growing downward. A method builds shapes, fills them from back to front and
 * returns what Finish gives. Solid fills a shape and adds the dark edge at once; where details
 * must lie under the edge, the method fills first and strokes the outline later. Gradient limits
 * are canvas positions chosen to fit the shape, so moving or resizing a shape means changing them
 * too.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

public static partial class IconPainter
{
    private static readonly Color Gold = Color.FromHex("#F2C230");

    public static Texture Key(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Key");
        // The key is laid out flat, then turned as one shape. The hole is cut from the bow before
        // the shaft joins, and the shaft starts at 0.36, just right of the hole's end at 0.34, so
        // the hole stays clear.
        var flat = Shapes.Union(
            Shapes.Subtract(Shapes.Circle(V(0.27f, 0.5f), 0.17f), Shapes.Circle(V(0.27f, 0.5f), 0.07f)),
            Shapes.RoundedRect(V(0.62f, 0.5f), V(0.26f, 0.045f), 0.02f),
            Shapes.Rect(V(0.74f, 0.59f), V(0.035f, 0.07f)),
            Shapes.Rect(V(0.84f, 0.6f), V(0.035f, 0.08f)));
        // Only the shape turns; the gradient still runs straight down the canvas, so the light
        // keeps coming from above.
        Solid(c, Shapes.Rotate(flat, Centre, -35f), IconCanvas.Vertical(Lighten(Gold, 0.4f), Darken(Gold, 0.3f), 0.2f, 0.8f));
        return c.Finish();
    }

    public static Texture Ticket(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Ticket");
        // The notch circles are centred on the body's left and right edges, 0.5 - 0.42 and 0.5 +
        // 0.42, so half of each bites into the card.
        var body = Shapes.Subtract(
            Shapes.RoundedRect(Centre, V(0.42f, 0.25f), 0.05f),
            Shapes.Union(Shapes.Circle(V(0.08f, 0.5f), 0.07f), Shapes.Circle(V(0.92f, 0.5f), 0.07f)));
        var orange = Color.FromHex("#F07F3C");
        Solid(c, Shapes.Rotate(body, Centre, -15f), IconCanvas.Vertical(Lighten(orange, 0.3f), Darken(orange, 0.2f), 0.25f, 0.75f));
        for (int i = 0; i < 5; i++)
        {
            var dash = Shapes.Rect(V(0.68f, 0.32f + i * 0.09f), V(0.012f, 0.025f));
            // Dashes and star take the same angle and pivot as the body; a different value for one
            // of them would make it slide off the card's tilt.
            c.Fill(Shapes.Rotate(dash, Centre, -15f), Color.White.WithAlpha(0.8f));
        }
        c.Fill(Shapes.Rotate(Shapes.Polygon(Shapes.StarPoints(V(0.4f, 0.5f), 0.13f, 0.055f, 5)), Centre, -15f), Color.FromHex("#FFF2B0"));
        return c.Finish();
    }

    /// <summary>A cut gem; <paramref name="tint"/> picks its colour (cyan by default).</summary>
    public static Texture Gem(int size = DefaultSize, Color? tint = null)
    {
        // Painting by name passes a size and no tint, so a gem in another colour needs a direct
        // call.
        var colour = tint ?? Color.FromHex("#38C8E8");
        var c = new IconCanvas(size, size, "Gem");
        Vector2[] outline = [V(0.3f, 0.2f), V(0.7f, 0.2f), V(0.9f, 0.4f), V(0.5f, 0.9f), V(0.1f, 0.4f)];
        var gem = Shapes.Polygon(outline);
        c.Fill(gem, IconCanvas.Vertical(Lighten(colour, 0.45f), Darken(colour, 0.35f), 0.2f, 0.9f));
        c.Fill(Shapes.Polygon(V(0.3f, 0.2f), V(0.7f, 0.2f), V(0.62f, 0.4f), V(0.38f, 0.4f)), Color.White.WithAlpha(0.35f));
        // The pairs are the cut's facet lines. They go in before the outer stroke, which then
        // covers the ends that touch the rim.
        foreach (var (a, b) in new[] { (V(0.1f, 0.4f), V(0.9f, 0.4f)), (V(0.38f, 0.4f), V(0.5f, 0.9f)), (V(0.62f, 0.4f), V(0.5f, 0.9f)), (V(0.3f, 0.2f), V(0.38f, 0.4f)), (V(0.7f, 0.2f), V(0.62f, 0.4f)) })
        {
            c.Fill(Shapes.Segment(a, b, 0.012f), Darken(colour, 0.5f).WithAlpha(0.6f));
        }
        c.Stroke(gem, EdgeWidth, Edge);
        c.Fill(Shapes.Polygon(Shapes.StarPoints(V(0.34f, 0.3f), 0.07f, 0.02f, 4)), Color.White.WithAlpha(0.9f));
        return c.Finish();
    }

    /// <summary>A quarter of a clock face with its hour marks.</summary>
    public static Texture ClockPiece(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "ClockPiece");
        // This is the middle of the whole clock face. The square from 0.15 to 0.85 keeps the
        // quarter above and to the right of it.
        var corner = V(0.15f, 0.85f);
        var piece = Shapes.Intersect(Shapes.Circle(corner, 0.7f), Shapes.Rect(V(0.5f, 0.5f), V(0.35f, 0.35f)));
        Solid(c, piece, IconCanvas.Radial(corner, 0.7f, Color.FromHex("#FFF6DC"), Color.FromHex("#E8C98A")));
        c.Stroke(Shapes.Intersect(Shapes.Circle(corner, 0.66f), Shapes.Rect(V(0.5f, 0.5f), V(0.33f, 0.33f))), 0.02f, Color.FromHex("#B0703A"));
        for (int i = 0; i <= 3; i++)
        {
            // The angle is negative because y grows downward. Step 0 points right to three
            // o'clock, step 1 is -30 degrees, or (0.87, -0.5), at two, and step 3 points up to
            // twelve; the first and last marks are thicker.
            float a = -i * MathF.PI / 6f;
            var dir = new Vector2(MathF.Cos(a), MathF.Sin(a));
            c.Fill(Shapes.Segment(corner + dir * 0.5f, corner + dir * 0.6f, i % 3 == 0 ? 0.05f : 0.03f), Edge);
        }
        return c.Finish();
    }

    public static Texture Eye(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Eye");
        // Two circles of radius 0.5 overlap between y 0.32 and 0.68, which leaves the pointed
        // lids.
        var almond = Shapes.Intersect(Shapes.Circle(V(0.5f, 0.82f), 0.5f), Shapes.Circle(V(0.5f, 0.18f), 0.5f));
        Solid(c, almond, Color.White);
        // At this size the iris spans 0.33 to 0.67 and already fits the lids; the intersection
        // keeps it inside if either is resized.
        var iris = Shapes.Intersect(Shapes.Circle(Centre, 0.17f), almond);
        c.Fill(iris, IconCanvas.Radial(Centre, 0.17f, Color.FromHex("#5AB0F0"), Color.FromHex("#1E4F9A")));
        c.Fill(Shapes.Circle(Centre, 0.075f), Edge);
        c.Fill(Shapes.Circle(V(0.55f, 0.45f), 0.035f), Color.White);
        // The iris comes within 0.01 of the lids, so the edge is stroked again on top of it.
        c.Stroke(almond, EdgeWidth, Edge);
        return c.Finish();
    }

    public static Texture Mouth(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Mouth");
        // The circle's bottom is at 0.75 and the rectangle cuts everything above 0.4, leaving a
        // flat-topped bowl.
        var smile = Shapes.Intersect(Shapes.Circle(V(0.5f, 0.35f), 0.4f), Shapes.Rect(V(0.5f, 0.6f), V(0.45f, 0.2f)));
        c.Fill(smile, Color.FromHex("#8E1F2C"));
        // Tongue and teeth are clipped to the smile, so they cannot spill past the lips, whose
        // stroke comes last and covers the cut edges.
        c.Fill(Shapes.Intersect(smile, Shapes.Circle(V(0.5f, 0.85f), 0.2f)), Color.FromHex("#F07A8A"));
        c.Fill(Shapes.Intersect(smile, Shapes.Rect(V(0.5f, 0.45f), V(0.4f, 0.05f))), Color.White);
        c.Stroke(smile, 0.05f, Color.FromHex("#E04858"));
        return c.Finish();
    }

    /// <summary>A wrapped box with a ribbon and bow; <paramref name="tint"/> is the paper's colour.</summary>
    public static Texture GiftBox(int size = DefaultSize, Color? tint = null)
    {
        var paper = tint ?? Color.FromHex("#E0404A");
        var ribbon = Color.FromHex("#F8D048");
        var c = new IconCanvas(size, size, "GiftBox");
        Solid(c, Shapes.Rect(V(0.5f, 0.64f), V(0.32f, 0.25f)), IconCanvas.Vertical(paper, Darken(paper, 0.3f), 0.4f, 0.9f));
        Solid(c, Shapes.RoundedRect(V(0.5f, 0.38f), V(0.38f, 0.08f), 0.02f), Lighten(paper, 0.15f));
        // The ribbon is two pieces with the same heights as box and lid. They have no edge of
        // their own and cross the lid's outline, so they must follow both Solid calls.
        c.Fill(Shapes.Rect(V(0.5f, 0.64f), V(0.06f, 0.25f)), ribbon);
        c.Fill(Shapes.Rect(V(0.5f, 0.38f), V(0.06f, 0.08f)), ribbon);
        var loop = Shapes.RoundedRect(V(0.38f, 0.22f), V(0.12f, 0.06f), 0.06f);
        // The loops mirror each other about x 0.5, with opposite angles round one pivot. The knot
        // comes last to hide where they meet.
        Solid(c, Shapes.Rotate(loop, V(0.5f, 0.3f), -25f), ribbon);
        Solid(c, Shapes.Rotate(Shapes.RoundedRect(V(0.62f, 0.22f), V(0.12f, 0.06f), 0.06f), V(0.5f, 0.3f), 25f), ribbon);
        Solid(c, Shapes.Circle(V(0.5f, 0.29f), 0.05f), Darken(ribbon, 0.1f));
        return c.Finish();
    }

    public static Texture Bottle(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Bottle");
        var glass = Shapes.Union(
            Shapes.RoundedRect(V(0.5f, 0.64f), V(0.21f, 0.26f), 0.08f),
            Shapes.Rect(V(0.5f, 0.3f), V(0.08f, 0.12f)));
        c.Fill(glass, Color.FromHex("#D8F0F0").WithAlpha(0.6f));
        // The rectangle's top, 0.72 - 0.2 = 0.52, sets the liquid's level; the glass shape trims
        // the rest.
        c.Fill(Shapes.Intersect(glass, Shapes.Rect(V(0.5f, 0.72f), V(0.3f, 0.2f))), IconCanvas.Vertical(Color.FromHex("#7FE07A"), Color.FromHex("#2E8A3A"), 0.5f, 0.9f));
        c.Fill(Shapes.Rect(V(0.5f, 0.64f), V(0.15f, 0.08f)), Color.White);
        c.Fill(Shapes.Segment(V(0.42f, 0.64f), V(0.58f, 0.64f), 0.02f), Color.FromHex("#E04040"));
        c.Fill(Shapes.Segment(V(0.5f, 0.58f), V(0.5f, 0.7f), 0.02f), Color.FromHex("#E04040"));
        c.Stroke(glass, EdgeWidth, Edge);
        // The cork reaches down to 0.2 while the neck starts at 0.18, so it covers the neck's
        // upper outline.
        Solid(c, Shapes.RoundedRect(V(0.5f, 0.15f), V(0.1f, 0.05f), 0.02f), Color.FromHex("#8A5A3A"));
        c.Fill(Shapes.Segment(V(0.36f, 0.5f), V(0.36f, 0.8f), 0.03f), Color.White.WithAlpha(0.5f));
        return c.Finish();
    }

    public static Texture Gear(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Gear");
        // Slot 0 is the disc and slots 1 to 8 are teeth, 45 degrees apart for a full turn.
        // Changing the number of teeth means changing the array length and the angle together.
        var teeth = new Shape[9];
        teeth[0] = Shapes.Circle(Centre, 0.3f);
        for (int i = 1; i < teeth.Length; i++)
        {
            // Before turning, a tooth spans y 0.05 to 0.25 and the disc's top is at 0.2, so the
            // overlap joins them without a gap.
            teeth[i] = Shapes.Rotate(Shapes.RoundedRect(V(0.5f, 0.15f), V(0.07f, 0.1f), 0.02f), Centre, i * 45f);
        }
        var gear = Shapes.Subtract(Shapes.Union(teeth), Shapes.Circle(Centre, 0.1f));
        Solid(c, gear, IconCanvas.Radial(V(0.4f, 0.35f), 0.6f, Color.FromHex("#D8DCE0"), Color.FromHex("#707880")));
        c.Stroke(Shapes.Circle(Centre, 0.2f), 0.015f, Edge.WithAlpha(0.5f));
        return c.Finish();
    }

    public static Texture Star(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Star");
        // The negative growth pulls the outline inward by 0.01.
        var star = Shapes.Grow(Shapes.Polygon(Shapes.StarPoints(V(0.5f, 0.53f), 0.42f, 0.18f, 5)), -0.01f);
        Solid(c, star, IconCanvas.Radial(V(0.5f, 0.45f), 0.45f, Color.FromHex("#FFF3A0"), Color.FromHex("#F0A010")));
        return c.Finish();
    }

    /// <summary>An arrow pointing right (the tutorial arrow); turn the sprite for other ways.</summary>
    public static Texture Arrow(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Arrow");
        var arrow = Shapes.Polygon(V(0.1f, 0.4f), V(0.55f, 0.4f), V(0.55f, 0.2f), V(0.92f, 0.5f), V(0.55f, 0.8f), V(0.55f, 0.6f), V(0.1f, 0.6f));
        // The shading is part of the picture, so a turned sprite carries its light side round with
        // it.
        Solid(c, arrow, IconCanvas.Vertical(Color.FromHex("#8CF07A"), Color.FromHex("#2FA040"), 0.2f, 0.8f));
        return c.Finish();
    }
}
