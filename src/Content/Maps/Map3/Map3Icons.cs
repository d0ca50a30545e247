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
        c.Fill(rod, IconCanvas.Vertical(Color.Lerp(DuskPalette.Stick, Color.White, 0.35f), DuskPalette.Stick, 0.3f, 0.8f));
        c.Stroke(rod, 0.03f, ink);
        var grip = Shapes.Segment(from, from + (to - from) * 0.3f, 0.11f);
        c.Fill(grip, DuskPalette.PlateDark);
        c.Stroke(grip, 0.03f, ink);
        var knob = Shapes.Circle(to, 0.14f);
        c.Fill(knob, IconCanvas.Radial(to - new Vector2(0.04f, 0.04f), 0.16f, Color.White, DuskPalette.NeonCyan));
        c.Stroke(knob, 0.03f, ink);
        return new Sprite(c.Finish(), "Stick");
    });
}
