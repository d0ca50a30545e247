/*
 * Paints the touch controls: the two joystick parts and the round buttons, each call producing a
 * new texture. The buttons begin with ButtonBase, which returns an unfinished canvas holding disc
 * and rim, then lay a white glyph over it and call Finish. That order matters, because later fills
 * blend over earlier ones and the texture receives its pixels only in Finish. Positions are icon
 * units with y down, so the size argument changes the resolution but not the layout.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

public static partial class IconPainter
{
    private static readonly Color Glyph = Color.White;

    public static Texture JoystickBase(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "JoystickBase");
        c.Fill(Shapes.Circle(Centre, 0.47f), IconCanvas.Radial(Centre, 0.47f, new Color(0.1f, 0.1f, 0.15f, 0.2f), new Color(0.1f, 0.1f, 0.15f, 0.45f)));
        c.Stroke(Shapes.Circle(Centre, 0.45f), 0.03f, Color.White.WithAlpha(0.7f));
        for (int i = 0; i < 4; i++)
        {
            // One triangle pointing up, turned in quarter steps about the centre, marks all four
            // directions.
            var tip = Shapes.Polygon(V(0.5f, 0.1f), V(0.56f, 0.17f), V(0.44f, 0.17f));
            c.Fill(Shapes.Rotate(tip, Centre, i * 90f), Color.White.WithAlpha(0.6f));
        }
        return c.Finish();
    }

    public static Texture JoystickHandle(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "JoystickHandle");
        // The light centre sits up and to the left. The far rim is about 0.59 from it, so with a
        // radius of 0.6 the outer colour is almost fully reached there.
        c.Fill(Shapes.Circle(Centre, 0.45f), IconCanvas.Radial(V(0.42f, 0.38f), 0.6f, Color.White.WithAlpha(0.95f), new Color(0.75f, 0.78f, 0.85f, 0.85f)));
        c.Stroke(Shapes.Circle(Centre, 0.44f), 0.03f, new Color(0.3f, 0.32f, 0.4f, 0.6f));
        return c.Finish();
    }

    public static Texture ButtonJump(int size = DefaultSize)
    {
        var c = ButtonBase(size, "ButtonJump", Color.FromHex("#3C8CF0"));
        c.Fill(Shapes.Polygon(V(0.5f, 0.22f), V(0.74f, 0.5f), V(0.58f, 0.5f), V(0.58f, 0.72f), V(0.42f, 0.72f), V(0.42f, 0.5f), V(0.26f, 0.5f)), Glyph);
        c.Fill(Shapes.RoundedRect(V(0.5f, 0.79f), V(0.2f, 0.025f), 0.02f), Glyph);
        return c.Finish();
    }

    /// <summary>The act button: an open hand.</summary>
    public static Texture ButtonAction(int size = DefaultSize)
    {
        var c = ButtonBase(size, "ButtonAction", Color.FromHex("#F0A030"));
        // The fingers start at y = 0.55, inside the palm that reaches up to 0.46, so the union
        // shows no gap at the knuckles.
        var hand = Shapes.Union(
            Shapes.RoundedRect(V(0.5f, 0.6f), V(0.15f, 0.14f), 0.06f),
            Shapes.Segment(V(0.39f, 0.55f), V(0.39f, 0.3f), 0.07f),
            Shapes.Segment(V(0.47f, 0.55f), V(0.47f, 0.24f), 0.07f),
            Shapes.Segment(V(0.55f, 0.55f), V(0.55f, 0.26f), 0.07f),
            Shapes.Segment(V(0.62f, 0.56f), V(0.62f, 0.33f), 0.065f),
            Shapes.Segment(V(0.36f, 0.66f), V(0.25f, 0.5f), 0.07f));
        c.Fill(hand, Glyph);
        return c.Finish();
    }

    public static Texture ButtonPause(int size = DefaultSize)
    {
        var c = ButtonBase(size, "ButtonPause", Color.FromHex("#6A6A80"));
        c.Fill(Shapes.RoundedRect(V(0.4f, 0.5f), V(0.055f, 0.19f), 0.025f), Glyph);
        c.Fill(Shapes.RoundedRect(V(0.6f, 0.5f), V(0.055f, 0.19f), 0.025f), Glyph);
        return c.Finish();
    }

    /// <summary>The speed boost: a double chevron.</summary>
    public static Texture ButtonSpeed(int size = DefaultSize)
    {
        var c = ButtonBase(size, "ButtonSpeed", Color.FromHex("#40C060"));
        c.Fill(Shapes.Polygon(V(0.26f, 0.3f), V(0.48f, 0.5f), V(0.26f, 0.7f)), Glyph);
        c.Fill(Shapes.Polygon(V(0.5f, 0.3f), V(0.72f, 0.5f), V(0.5f, 0.7f)), Glyph);
        return c.Finish();
    }

    /// <summary>A round button: a shaded disc in the button's colour with a light rim.</summary>
    private static IconCanvas ButtonBase(int size, string name, Color colour)
    {
        var c = new IconCanvas(size, size, name);
        var disc = Shapes.Circle(Centre, 0.46f);
        c.Fill(disc, IconCanvas.Radial(V(0.42f, 0.35f), 0.65f, Lighten(colour, 0.35f).WithAlpha(0.9f), Darken(colour, 0.3f).WithAlpha(0.9f)));
        // The rim spans 0.425 to 0.455 from the centre, inside the disc's 0.46, so a thin band of
        // the button colour remains outside it.
        c.Stroke(Shapes.Circle(Centre, 0.44f), 0.03f, Color.White.WithAlpha(0.75f));
        return c;
    }
}
