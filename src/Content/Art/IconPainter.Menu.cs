/*
 * Builds the menu's symbols by joining simple shapes, mostly into one union painted with a single
 * fill, so overlapping parts blend once and show no seams. Holes are cut with Subtract and stay
 * transparent. The glyphs are square, take just a size and can be painted by name. ButtonFace
 * differs: it layers several fills on a canvas of free proportions and is called directly, since
 * it needs a colour and a name.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

/// <summary>White glyphs for the menu buttons, drawn on a transparent ground so the button's own colour shows round them.</summary>
public static partial class IconPainter
{
    public static Texture GlyphPlay(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphPlay");
        // The triangle sits right of centre because most of its area is near the flat side; its
        // corners average x 0.48. Grow then pushes the outline out by 0.02.
        c.Fill(Shapes.Grow(Shapes.Polygon(V(0.32f, 0.2f), V(0.8f, 0.5f), V(0.32f, 0.8f)), 0.02f), Glyph);
        return c.Finish();
    }

    public static Texture GlyphMusic(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphMusic");
        // Each stem stands 0.1 right of its note's centre, inside the radius of 0.11, so the two
        // join. The stems' tops end within the slanted beam, which hides them.
        var note = Shapes.Union(
            Shapes.Circle(V(0.33f, 0.72f), 0.11f),
            Shapes.Circle(V(0.7f, 0.64f), 0.11f),
            Shapes.Segment(V(0.43f, 0.72f), V(0.43f, 0.24f), 0.06f),
            Shapes.Segment(V(0.8f, 0.64f), V(0.8f, 0.16f), 0.06f),
            Shapes.Polygon(V(0.4f, 0.22f), V(0.83f, 0.12f), V(0.83f, 0.26f), V(0.4f, 0.36f)));
        c.Fill(note, Glyph);
        return c.Finish();
    }

    public static Texture GlyphSound(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphSound");
        var speaker = Shapes.Union(
            Shapes.RoundedRect(V(0.24f, 0.5f), V(0.09f, 0.11f), 0.02f),
            Shapes.Polygon(V(0.28f, 0.39f), V(0.52f, 0.2f), V(0.52f, 0.8f), V(0.28f, 0.61f)));
        c.Fill(speaker, Glyph);
        // Both rings are centred at x 0.5, and the rectangle keeps what lies right of 0.58,
        // leaving two arcs clear of the speaker's edge at 0.52.
        var waves = Shapes.Intersect(
            Shapes.Union(Shapes.Ring(V(0.5f, 0.5f), 0.18f, 0.05f), Shapes.Ring(V(0.5f, 0.5f), 0.32f, 0.05f)),
            Shapes.Rect(V(0.8f, 0.5f), V(0.22f, 0.32f)));
        c.Fill(waves, Glyph);
        return c.Finish();
    }

    public static Texture GlyphGlobe(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphGlobe");
        // The cross lines run from 0.16 to 0.84, which is 0.5 plus and minus the ring's radius of
        // 0.34, so their ends vanish into the ring.
        var globe = Shapes.Union(
            Shapes.Ring(Centre, 0.34f, 0.06f),
            Shapes.Intersect(Shapes.Ring(Centre, 0.34f, 0.05f), Shapes.Circle(Centre, 0.35f)),
            Shapes.Segment(V(0.16f, 0.5f), V(0.84f, 0.5f), 0.045f),
            Shapes.Segment(V(0.5f, 0.16f), V(0.5f, 0.84f), 0.045f),
            Shapes.Intersect(Shapes.Ring(V(0.5f, 0.5f), 0.34f, 0.045f), Shapes.Rect(Centre, V(0.18f, 0.4f))),
            Shapes.Intersect(Shapes.Ring(V(0.5f, 0.5f), 0.18f, 0.045f), Shapes.Circle(Centre, 0.34f)));
        c.Fill(globe, Glyph);
        return c.Finish();
    }

    public static Texture GlyphLock(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphLock");
        // The rectangle keeps the ring down to 0.46. The legs carry on from its sides, at 0.5 -
        // 0.17 and 0.5 + 0.17, and sink into the body, whose top is at 0.47.
        var shackle = Shapes.Intersect(Shapes.Ring(V(0.5f, 0.42f), 0.17f, 0.07f), Shapes.Rect(V(0.5f, 0.3f), V(0.3f, 0.16f)));
        var legs = Shapes.Union(Shapes.Segment(V(0.33f, 0.42f), V(0.33f, 0.5f), 0.07f), Shapes.Segment(V(0.67f, 0.42f), V(0.67f, 0.5f), 0.07f));
        var body = Shapes.Subtract(Shapes.RoundedRect(V(0.5f, 0.66f), V(0.25f, 0.19f), 0.05f), Shapes.Circle(V(0.5f, 0.64f), 0.05f));
        c.Fill(Shapes.Union(shackle, legs, body), Glyph);
        return c.Finish();
    }

    public static Texture GlyphTick(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphTick");
        // Both strokes share the point (0.42, 0.74), so the corner closes.
        c.Fill(Shapes.Union(Shapes.Segment(V(0.2f, 0.52f), V(0.42f, 0.74f), 0.1f), Shapes.Segment(V(0.42f, 0.74f), V(0.82f, 0.28f), 0.1f)), Glyph);
        return c.Finish();
    }

    public static Texture GlyphClose(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphClose");
        c.Fill(Shapes.Union(Shapes.Segment(V(0.26f, 0.26f), V(0.74f, 0.74f), 0.11f), Shapes.Segment(V(0.74f, 0.26f), V(0.26f, 0.74f), 0.11f)), Glyph);
        return c.Finish();
    }

    public static Texture GlyphHome(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphHome");
        // The doorway is cut down to 0.85, just past the wall's foot at 0.84, so no thin strip is
        // left across its bottom.
        var house = Shapes.Union(
            Shapes.Polygon(V(0.5f, 0.16f), V(0.86f, 0.48f), V(0.14f, 0.48f)),
            Shapes.Subtract(Shapes.Rect(V(0.5f, 0.64f), V(0.26f, 0.2f)), Shapes.Rect(V(0.5f, 0.72f), V(0.08f, 0.13f))));
        c.Fill(house, Glyph);
        return c.Finish();
    }

    public static Texture GlyphExit(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphExit");
        // Outer and inner half-sizes differ by 0.07 both ways, which gives an even frame. The
        // arrow starts inside the opening and crosses the right post.
        var door = Shapes.Subtract(Shapes.RoundedRect(V(0.38f, 0.5f), V(0.2f, 0.32f), 0.03f), Shapes.Rect(V(0.38f, 0.5f), V(0.13f, 0.25f)));
        var arrow = Shapes.Union(Shapes.Segment(V(0.46f, 0.5f), V(0.86f, 0.5f), 0.08f), Shapes.Polygon(V(0.9f, 0.5f), V(0.72f, 0.34f), V(0.72f, 0.66f)));
        c.Fill(Shapes.Union(door, arrow), Glyph);
        return c.Finish();
    }

    public static Texture GlyphRevive(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "GlyphRevive");
        // The circles overlap in the middle, and the triangle's upper corners meet their outer
        // rims at y 0.46, so the sides run on smoothly to the tip.
        var heart = Shapes.Union(
            Shapes.Circle(V(0.36f, 0.4f), 0.16f),
            Shapes.Circle(V(0.64f, 0.4f), 0.16f),
            Shapes.Polygon(V(0.21f, 0.46f), V(0.79f, 0.46f), V(0.5f, 0.82f)));
        c.Fill(heart, Glyph);
        return c.Finish();
    }

    /// <summary>A pill-shaped button face: a darker base under a lit top, so it reads as raised.</summary>
    public static Texture ButtonFace(int width, int height, Color colour, string name)
    {
        var c = new IconCanvas(width, height, name);
        // The shorter side becomes 1: a 400 by 100 button gives w = 4 and h = 1.
        float w = width / (float)Math.Min(width, height);
        float h = height / (float)Math.Min(width, height);
        // With h = 1 this equals the face's half-height, 0.5 - 0.08, which makes the ends fully
        // round.
        float r = 0.42f;
        // At h = 1 the base spans y 0.11 to 0.97 and the face 0.06 to 0.9, so the face hides the
        // base except for a dark lip below. The base must be filled first.
        c.Fill(Shapes.RoundedRect(new Vector2(w / 2, h / 2 + 0.04f), new Vector2(w / 2 - 0.03f, h / 2 - 0.07f), r), Darken(colour, 0.45f));
        var face = Shapes.RoundedRect(new Vector2(w / 2, h / 2 - 0.02f), new Vector2(w / 2 - 0.03f, h / 2 - 0.08f), r);
        c.Fill(face, IconCanvas.Vertical(Lighten(colour, 0.22f), Darken(colour, 0.08f), 0.1f, h - 0.15f));
        // The shine's corner radius equals its half-height, so it is a pill too, and it is inset
        // further than the face to stay within the rounded ends.
        c.Fill(Shapes.RoundedRect(new Vector2(w / 2, h * 0.3f), new Vector2(w / 2 - 0.14f, h * 0.09f), h * 0.09f), Color.White.WithAlpha(0.22f));
        return c.Finish();
    }
}
