using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

public static partial class IconPainter
{
    /// <summary>A small ring with a dot: light with a dark rim, so it reads on bright walls and dark corners alike.</summary>
    public static Texture Crosshair(int size = 64)
    {
        var c = new IconCanvas(size, size, "Crosshair");
        c.Stroke(Shapes.Circle(Centre, 0.3f), 0.12f, Edge.WithAlpha(0.55f));
        c.Stroke(Shapes.Circle(Centre, 0.3f), 0.06f, Color.White.WithAlpha(0.9f));
        c.Fill(Shapes.Circle(Centre, 0.08f), Color.White.WithAlpha(0.95f));
        return c.Finish();
    }

    /// <summary>The drop button: a hand letting go over a downward arrow.</summary>
    public static Texture ButtonDrop(int size = DefaultSize)
    {
        var c = ButtonBase(size, "ButtonDrop", Color.FromHex("#D05050"));
        c.Fill(Shapes.RoundedRect(V(0.5f, 0.34f), V(0.17f, 0.07f), 0.03f), Glyph);
        c.Fill(Shapes.Polygon(V(0.5f, 0.8f), V(0.68f, 0.58f), V(0.56f, 0.58f), V(0.56f, 0.46f), V(0.44f, 0.46f), V(0.44f, 0.58f), V(0.32f, 0.58f)), Glyph);
        return c.Finish();
    }

    /// <summary>The use button: a sparkle, for using what the player holds.</summary>
    public static Texture ButtonUse(int size = DefaultSize)
    {
        var c = ButtonBase(size, "ButtonUse", Color.FromHex("#9050D0"));
        c.Fill(Shapes.Polygon(Shapes.StarPoints(Centre, 0.27f, 0.09f, 4)), Glyph);
        c.Fill(Shapes.Polygon(Shapes.StarPoints(V(0.7f, 0.3f), 0.09f, 0.03f, 4)), Glyph);
        return c.Finish();
    }

    /// <summary>The HUD hide toggle: an eye.</summary>
    public static Texture ButtonHide(int size = DefaultSize)
    {
        var c = ButtonBase(size, "ButtonHide", Color.FromHex("#507080"));
        var eye = Shapes.Intersect(Shapes.Circle(V(0.5f, 0.78f), 0.42f), Shapes.Circle(V(0.5f, 0.22f), 0.42f));
        c.Fill(eye, Glyph);
        c.Fill(Shapes.Circle(Centre, 0.1f), Color.FromHex("#304050"));
        return c.Finish();
    }

    /// <summary>An item-bar slot: a soft rounded square that lets the room show through.</summary>
    public static Texture Slot(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Slot");
        var square = Shapes.RoundedRect(Centre, V(0.46f, 0.46f), 0.14f);
        c.Fill(square, IconCanvas.Vertical(new Color(0.22f, 0.16f, 0.2f, 0.5f), new Color(0.12f, 0.08f, 0.12f, 0.6f)));
        c.Stroke(square, 0.035f, Color.White.WithAlpha(0.85f));
        return c.Finish();
    }

    /// <summary>The phone of the hint notification: a rounded handset with a ringing bell on its screen.</summary>
    public static Texture Phone(int size = DefaultSize)
    {
        var c = new IconCanvas(size, size, "Phone");
        var body = Shapes.RoundedRect(Centre, V(0.27f, 0.44f), 0.08f);
        Solid(c, body, IconCanvas.Vertical(Color.FromHex("#505870"), Color.FromHex("#2A3040")));
        c.Fill(Shapes.RoundedRect(V(0.5f, 0.48f), V(0.22f, 0.34f), 0.04f), IconCanvas.Vertical(Color.FromHex("#8FD8FF"), Color.FromHex("#3C8CF0"), 0.14f, 0.82f));
        var bell = Shapes.Union(
            Shapes.Intersect(Shapes.Circle(V(0.5f, 0.5f), 0.12f), Shapes.Rect(V(0.5f, 0.44f), V(0.13f, 0.07f))),
            Shapes.Rect(V(0.5f, 0.54f), V(0.12f, 0.05f)),
            Shapes.RoundedRect(V(0.5f, 0.6f), V(0.15f, 0.02f), 0.01f),
            Shapes.Circle(V(0.5f, 0.64f), 0.03f));
        c.Fill(Shapes.Rotate(bell, V(0.5f, 0.36f), 12f), Color.FromHex("#FFD84A"));
        c.Stroke(Shapes.Ring(V(0.5f, 0.5f), 0.2f, 0.001f), 0.015f, Color.White.WithAlpha(0.7f));
        c.Fill(Shapes.Circle(V(0.5f, 0.88f), 0.03f), Color.White.WithAlpha(0.6f));
        return c.Finish();
    }
}
