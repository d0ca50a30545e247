using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Art;

/// <summary>A blue sky with puffy clouds, twice as wide as tall, that repeats seamlessly from side to side.</summary>
public static class SkyPainter
{
    private const int Width = 256;
    private const int Height = 128;

    // Centre (x from 0 to 2, y from 0 to 1) and size of each cloud.
    private static readonly (Vector2 At, float Size)[] Clouds =
    [
        (new(0.2f, 0.3f), 0.16f), (new(0.75f, 0.55f), 0.2f), (new(1.3f, 0.28f), 0.14f), (new(1.7f, 0.68f), 0.18f), (new(1.05f, 0.85f), 0.12f),
    ];

    public static Texture Paint()
    {
        var canvas = new IconCanvas(Width, Height, "CloudySky");
        var all = Shapes.Rect(new Vector2(1f, 0.5f), new Vector2(1f, 0.5f));
        canvas.Fill(all, IconCanvas.Vertical(Color.FromHex("#58B4EE"), Color.FromHex("#CDEEFF")));
        // Each cloud is painted again one width to each side, so what leaves one edge comes back in at the other.
        var puffs = Clouds.SelectMany(c => new[] { -2f, 0f, 2f }.Select(dx => Cloud(c.At + new Vector2(dx, 0f), c.Size))).ToArray();
        var shadow = Shapes.Union(puffs);
        canvas.Fill(p => shadow(p - new Vector2(0f, 0.02f)), Color.FromHex("#B9D3EC"));
        canvas.Fill(shadow, Color.FromHex("#FFFFFF"));
        return canvas.Finish();
    }

    /// <summary>Three puffs on a flat, rounded base.</summary>
    private static Shape Cloud(Vector2 at, float size) => Shapes.Union(
        Shapes.Circle(at + new Vector2(-size * 0.9f, size * 0.15f), size * 0.55f),
        Shapes.Circle(at, size * 0.8f),
        Shapes.Circle(at + new Vector2(size * 0.85f, size * 0.2f), size * 0.5f),
        Shapes.RoundedRect(at + new Vector2(0f, size * 0.45f), new Vector2(size * 1.4f, size * 0.3f), size * 0.3f));
}
