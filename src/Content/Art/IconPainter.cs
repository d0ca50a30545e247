using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

/// <summary>
/// Paints the item icons and the HUD's sprites from code. Every icon is square, drawn in icon units so it looks the
/// same at any size, with a dark edge so it reads on any background.
/// </summary>
public static partial class IconPainter
{
    public const int DefaultSize = 128;

    private static readonly Color Edge = new(0.12f, 0.1f, 0.14f, 0.9f);
    private const float EdgeWidth = 0.025f;

    private static readonly Dictionary<string, Func<int, Texture>> Painters = new()
    {
        ["Key"] = s => Key(s),
        ["Ticket"] = s => Ticket(s),
        ["Gem"] = s => Gem(s),
        ["ClockPiece"] = s => ClockPiece(s),
        ["Eye"] = s => Eye(s),
        ["Mouth"] = s => Mouth(s),
        ["GiftBox"] = s => GiftBox(s),
        ["Bottle"] = s => Bottle(s),
        ["Gear"] = s => Gear(s),
        ["Star"] = s => Star(s),
        ["Arrow"] = s => Arrow(s),
        ["JoystickBase"] = s => JoystickBase(s),
        ["JoystickHandle"] = s => JoystickHandle(s),
        ["ButtonJump"] = s => ButtonJump(s),
        ["ButtonAction"] = s => ButtonAction(s),
        ["ButtonPause"] = s => ButtonPause(s),
        ["ButtonSpeed"] = s => ButtonSpeed(s),
        ["ButtonDrop"] = s => ButtonDrop(s),
        ["ButtonUse"] = s => ButtonUse(s),
        ["ButtonHide"] = s => ButtonHide(s),
        ["Crosshair"] = s => Crosshair(s),
        ["Slot"] = s => Slot(s),
        ["Phone"] = s => Phone(s),
        ["GlyphPlay"] = s => GlyphPlay(s),
        ["GlyphMusic"] = s => GlyphMusic(s),
        ["GlyphSound"] = s => GlyphSound(s),
        ["GlyphGlobe"] = s => GlyphGlobe(s),
        ["GlyphLock"] = s => GlyphLock(s),
        ["GlyphTick"] = s => GlyphTick(s),
        ["GlyphClose"] = s => GlyphClose(s),
        ["GlyphHome"] = s => GlyphHome(s),
        ["GlyphExit"] = s => GlyphExit(s),
        ["GlyphRevive"] = s => GlyphRevive(s),
    };

    public static IReadOnlyCollection<string> Names => Painters.Keys;

    /// <summary>Paints the named icon; null for a name it does not know.</summary>
    public static Texture? Paint(string name, int size = DefaultSize) =>
        Painters.TryGetValue(name, out var paint) ? paint(size) : null;

    /// <summary>A rounded panel for popups and bars, with a soft top-to-bottom shade and an edge.</summary>
    public static Texture Panel(int width, int height, float corner, Color color, string name = "Panel")
    {
        var c = new IconCanvas(width, height, name);
        float w = width / (float)Math.Min(width, height);
        float h = height / (float)Math.Min(width, height);
        var shape = Shapes.RoundedRect(new Vector2(w / 2, h / 2), new Vector2(w / 2 - 0.02f, h / 2 - 0.02f), corner);
        c.Fill(shape, IconCanvas.Vertical(Lighten(color, 0.15f), Darken(color, 0.15f), 0f, h));
        c.Stroke(shape, 0.02f, Darken(color, 0.45f));
        return c.Finish();
    }

    /// <summary>One colour in every pixel, edge to edge, so stretched over the whole screen it covers all of it.</summary>
    public static Texture Flat(int width, int height, Color color, string name = "Flat")
    {
        var texture = new Texture(width, height, name);
        var px = texture.Pixels;
        for (int i = 0; i < px.Length; i += 4)
        {
            px[i] = IconCanvas.ToByte(color.R);
            px[i + 1] = IconCanvas.ToByte(color.G);
            px[i + 2] = IconCanvas.ToByte(color.B);
            px[i + 3] = IconCanvas.ToByte(color.A);
        }
        texture.MarkChanged();
        return texture;
    }

    /// <summary>A full-bleed backdrop: a top-to-bottom gradient with a soft glow behind the centre.</summary>
    public static Texture Backdrop(int width, int height, Color top, Color bottom, Color glow, string name = "Backdrop")
    {
        var c = new IconCanvas(width, height, name);
        float w = width / (float)Math.Min(width, height);
        float h = height / (float)Math.Min(width, height);
        var all = Shapes.RoundedRect(new Vector2(w / 2, h / 2), new Vector2(w, h), 0f);
        c.Fill(all, IconCanvas.Vertical(top, bottom, 0f, h));
        c.Fill(all, IconCanvas.Radial(new Vector2(w / 2, h * 0.42f), h * 0.6f, glow, glow.WithAlpha(0f)));
        return c.Finish();
    }

    /// <summary>A filled disc, for dots, badges and masks.</summary>
    public static Texture Disc(int size, Color color, string name = "Disc")
    {
        var c = new IconCanvas(size, size, name);
        c.Fill(Shapes.Circle(Centre, 0.48f), color);
        return c.Finish();
    }

    private static Vector2 Centre => new(0.5f, 0.5f);

    private static Vector2 V(float x, float y) => new(x, y);

    /// <summary>Fills a shape and draws its dark edge on top.</summary>
    private static void Solid(IconCanvas c, Shape shape, Func<Vector2, Color> paint)
    {
        c.Fill(shape, paint);
        c.Stroke(shape, EdgeWidth, Edge);
    }

    private static void Solid(IconCanvas c, Shape shape, Color color) => Solid(c, shape, _ => color);

    private static Color Lighten(Color c, float amount) => Color.Lerp(c, Color.White.WithAlpha(c.A), amount);

    private static Color Darken(Color c, float amount) => Color.Lerp(c, Color.Black.WithAlpha(c.A), amount);
}
