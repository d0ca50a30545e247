using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;
using ToyEscape.Content.Prefabs;

namespace ToyEscape.Content.Maps.Map1;

/// <summary>Item-bar icons of the toy lobby that the shared painter has no picture for.</summary>
public static class Map1Icons
{
    /// <summary>The won mantel clock: a wooden case with a white face, two hands at eight o'clock and a bell on top.</summary>
    public static Sprite Clock(AssetCatalog assets) => assets.GetOrCreate("sprite:map1-clock", () =>
    {
        var c = new IconCanvas(112, 112, "MantelClock");
        var ink = new Color(0.16f, 0.11f, 0.1f, 0.95f);
        var centre = new Vector2(0.5f, 0.56f);
        var bell = Shapes.Circle(new Vector2(0.5f, 0.16f), 0.08f);
        c.Fill(bell, Palette.ToyYellow);
        c.Stroke(bell, 0.03f, ink);
        var body = Shapes.RoundedRect(centre, new Vector2(0.34f, 0.34f), 0.12f);
        c.Fill(body, IconCanvas.Vertical(Color.Lerp(Palette.TableWood, Color.White, 0.25f), Palette.TableWood, 0.2f, 0.9f));
        c.Stroke(body, 0.035f, ink);
        var face = Shapes.Circle(centre, 0.24f);
        c.Fill(face, Palette.PanelCream);
        c.Stroke(face, 0.025f, ink);
        c.Fill(Shapes.Segment(centre, centre + new Vector2(-0.12f, 0.07f), 0.045f), ink);
        c.Fill(Shapes.Segment(centre, centre + new Vector2(0f, -0.18f), 0.03f), Palette.ToyRed);
        c.Fill(Shapes.Circle(centre, 0.035f), ink);
        return new Sprite(c.Finish(), "MantelClock");
    });
}
