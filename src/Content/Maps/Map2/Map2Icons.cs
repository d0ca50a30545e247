using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Map2;

/// <summary>Item-bar icons of the snow map that the shared painter has no picture for.</summary>
public static class Map2Icons
{
    /// <summary>The doll's lost things, shown as a red knitted mitten with a white cuff.</summary>
    public static Sprite Mitten(AssetCatalog assets) => assets.GetOrCreate("sprite:map2-mitten", () =>
    {
        var c = new IconCanvas(112, 112, "DollMitten");
        var ink = new Color(0.16f, 0.11f, 0.1f, 0.95f);
        var hand = Shapes.RoundedRect(new Vector2(0.52f, 0.42f), new Vector2(0.22f, 0.27f), 0.2f);
        c.Fill(hand, IconCanvas.Vertical(Color.Lerp(SnowPalette.Scarf, Color.White, 0.25f), SnowPalette.Scarf, 0.15f, 0.7f));
        c.Stroke(hand, 0.035f, ink);
        var thumb = Shapes.RoundedRect(new Vector2(0.26f, 0.5f), new Vector2(0.09f, 0.14f), 0.08f);
        c.Fill(thumb, SnowPalette.Scarf);
        c.Stroke(thumb, 0.03f, ink);
        var cuff = Shapes.RoundedRect(new Vector2(0.52f, 0.76f), new Vector2(0.25f, 0.1f), 0.05f);
        c.Fill(cuff, SnowPalette.DollFur);
        c.Stroke(cuff, 0.03f, ink);
        for (int i = 0; i < 3; i++) c.Fill(Shapes.Circle(new Vector2(0.42f + i * 0.1f, 0.36f), 0.025f), SnowPalette.DollFur);
        return new Sprite(c.Finish(), "DollMitten");
    });
}
