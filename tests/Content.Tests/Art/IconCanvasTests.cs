/*
 * Checks IconCanvas against ReferenceCanvas, which evaluates the shape at every pixel. Cases gives
 * each scene a name and a canvas size, Layers turns the name into shapes, and the test paints them
 * on both canvases in the same order. The finished bytes must then match exactly, with no
 * tolerance, so a change to the rounding or blending of one canvas has to be made in the other
 * too.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Tests.Art;

public class IconCanvasTests
{
    private static readonly Color Red = new(0.9f, 0.2f, 0.1f);
    /// <summary>
    /// At 0.45 alpha the layers beneath show through, so a wrong blend changes the bytes as well as
    /// a wrong outline does.
    /// </summary>
    private static readonly Color Glass = new(0.2f, 0.6f, 1f, 0.45f);

    /// <summary>One layer: a fill, or with a width a stroke of that width.</summary>
    private sealed record Layer(Shape Shape, Func<Vector2, Color> Paint, float StrokeWidth = 0f);

    /// <summary>
    /// The name is the key into Layers, and a name without an arm there gets ManySmallShapes.
    /// Shapes are placed in units of the canvas's shorter side, so a scene has to suit its size:
    /// 425 by 245 is about 1.73 units wide, and 33 by 300 is about 9.1 units high.
    /// </summary>
    public static TheoryData<string, int, int> Cases() => new()
    {
        { "a speck smaller than a pixel", 128, 128 },
        { "a circle larger than the canvas", 128, 128 },
        { "a ring thinner than a pixel", 128, 128 },
        { "a rounded box under a gradient", 425, 245 },
        { "a turned star with a radial paint and its edge", 192, 192 },
        { "a concave polygon and its edge", 640, 360 },
        { "cut, crossed and joined shapes", 384, 256 },
        { "segments, one of no length", 100, 37 },
        { "edges on the block lines", 128, 128 },
        { "glass over a full backdrop", 33, 300 },
        { "a shrunk box and its wide edge", 1, 1 },
        { "many small shapes", 256, 128 },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Fills_paint_the_same_pixels_as_asking_the_shape_at_every_pixel(string name, int width, int height)
    {
        var canvas = new IconCanvas(width, height, name);
        var reference = new ReferenceCanvas(width, height);
        foreach (var layer in Layers(name))
        {
            if (layer.StrokeWidth > 0f)
            {
                // A stroke takes one colour rather than a paint, so the paint is asked once, at
                // the origin. Layers with a stroke width therefore need a paint that is the same
                // everywhere.
                var color = layer.Paint(Vector2.Zero);
                canvas.Stroke(layer.Shape, layer.StrokeWidth, color);
                reference.Stroke(layer.Shape, layer.StrokeWidth, color);
            }
            else
            {
                canvas.Fill(layer.Shape, layer.Paint);
                reference.Fill(layer.Shape, layer.Paint);
            }
        }

        var painted = canvas.Finish().Pixels;
        var expected = reference.Pixels();
        // The fallback is -1 because 0 is itself a valid byte index and would read as a mismatch
        // in the first pixel.
        int first = Enumerable.Range(0, expected.Length).FirstOrDefault(i => painted[i] != expected[i], -1);
        // Four bytes make a pixel, so on a canvas 128 wide byte 517 is pixel 129, at 1,1, channel
        // 1. The message is built even when the test passes, hence the guards that keep -1 from
        // being used as an index.
        Assert.True(first < 0, $"pixel {first / 4 % width},{first / 4 / width} channel {first % 4}: {(first < 0 ? 0 : painted[first])} instead of {(first < 0 ? 0 : expected[first])}");
        // Two blank canvases would match as well, so the scene must have left something on the
        // reference.
        Assert.Contains(expected, b => b != 0);
    }

    private static Layer[] Layers(string name)
    {
        Func<Vector2, Color> red = _ => Red;
        Func<Vector2, Color> glass = _ => Glass;
        var c = new Vector2(0.5f, 0.5f);
        // The numbers aim at edge cases. The speck's radius is 0.002 * 128 = 0.26 pixel, yet the
        // nearest pixel centre lies 0.39 pixel away and still gets a coverage of about 0.36. The
        // first box on the block lines has its edges at pixels 32 and 96, and the next one moves
        // them half a pixel, to 31.5 and 96.5. On the 1 by 1 canvas the wide edge covers a quarter
        // of the only pixel: 0.5 - (0.4 - 0.15) = 0.25.
        return name switch
        {
            "a speck smaller than a pixel" => [new(Shapes.Circle(new Vector2(0.3f, 0.71f), 0.002f), red)],
            "a circle larger than the canvas" => [new(Shapes.Circle(new Vector2(0.4f, 0.6f), 0.8f), IconCanvas.Vertical(Red, Glass))],
            "a ring thinner than a pixel" => [new(Shapes.Ring(c, 0.33f, 0.004f), red)],
            "a rounded box under a gradient" =>
            [
                new(Shapes.RoundedRect(new Vector2(0.87f, 0.5f), new Vector2(0.8f, 0.45f), 0.25f), IconCanvas.Vertical(Red, Glass, 0.1f, 0.9f)),
                new(Shapes.RoundedRect(new Vector2(0.87f, 0.5f), new Vector2(0.8f, 0.45f), 0.25f), _ => Color.Black, 0.02f),
            ],
            "a turned star with a radial paint and its edge" =>
            [
                new(Shapes.Rotate(Shapes.Polygon(Shapes.StarPoints(c, 0.45f, 0.2f, 5)), c, 17f), IconCanvas.Radial(c, 0.4f, Color.White, Red)),
                new(Shapes.Rotate(Shapes.Polygon(Shapes.StarPoints(c, 0.45f, 0.2f, 5)), c, 17f), _ => Color.Black, 0.025f),
            ],
            "a concave polygon and its edge" =>
            [
                new(Shapes.Polygon(new(0.1f, 0.1f), new(1.6f, 0.15f), new(1.6f, 0.9f), new(0.9f, 0.9f), new(0.85f, 0.4f), new(0.15f, 0.85f)), red),
                new(Shapes.Polygon(new(0.1f, 0.1f), new(1.6f, 0.15f), new(1.6f, 0.9f), new(0.9f, 0.9f), new(0.85f, 0.4f), new(0.15f, 0.85f)), glass, 0.05f),
            ],
            "cut, crossed and joined shapes" =>
            [
                new(Shapes.Subtract(Shapes.Circle(new Vector2(0.4f, 0.5f), 0.35f), Shapes.Circle(new Vector2(0.5f, 0.45f), 0.2f)), red),
                new(Shapes.Intersect(Shapes.Rect(new Vector2(1f, 0.5f), new Vector2(0.3f, 0.3f)), Shapes.Circle(new Vector2(1.2f, 0.5f), 0.3f)), glass),
                new(Shapes.Union(Shapes.Circle(new Vector2(1.3f, 0.2f), 0.1f), Shapes.Segment(new(0.1f, 0.9f), new(1.4f, 0.8f), 0.03f)), red),
            ],
            "segments, one of no length" =>
            [
                new(Shapes.Segment(new(0.2f, 0.2f), new(2.5f, 0.8f), 0.05f), red),
                new(Shapes.Segment(new(1.3f, 0.5f), new(1.3f, 0.5f), 0.2f), glass),
            ],
            "edges on the block lines" =>
            [
                new(Shapes.Rect(new Vector2(0.5f, 0.5f), new Vector2(0.25f, 0.25f)), red),
                new(Shapes.Rect(new Vector2(0.5f, 0.5f), new Vector2(0.25f + 0.5f / 128f, 0.125f - 0.5f / 128f)), glass),
                new(Shapes.Circle(new Vector2(0.75f, 0.25f), 0.125f), glass),
            ],
            "glass over a full backdrop" =>
            [
                new(Shapes.Rect(new Vector2(1f), new Vector2(20f)), IconCanvas.Vertical(Color.Black, Color.White, 0f, 9f)),
                new(Shapes.Circle(new Vector2(0.5f, 4f), 0.6f), glass),
                new(Shapes.Ring(new Vector2(0.5f, 7f), 0.4f, 0.1f), glass),
            ],
            "a shrunk box and its wide edge" =>
            [
                new(Shapes.Grow(Shapes.Rect(c, new Vector2(0.5f)), -0.1f), red),
                new(Shapes.Rect(c, new Vector2(0.4f)), glass, 0.3f),
            ],
            _ => ManySmallShapes(),
        };
    }

    /// <summary>Circles, boxes and triangles of every size from a speck to a third of the canvas, scattered evenly.</summary>
    private static Layer[] ManySmallShapes()
    {
        // Multiples of this fraction, taken modulo 1, spread evenly without a random generator, so
        // each run paints the same scene.
        const float golden = 0.618034f;
        var layers = new Layer[60];
        for (int i = 0; i < layers.Length; i++)
        {
            // The canvas for this scene is 256 by 128, two units wide and one high, hence the
            // factor 2 on x. For i = 1 the centre is about 1.236, 0.382.
            var at = new Vector2(2f * (i * golden % 1f), i * golden * golden % 1f);
            // Sizes stay from 0.002 to just under 0.302; i = 1 gives 0.002 + 0.3 * 0.37 = 0.113.
            float size = 0.002f + 0.3f * (i * 0.37f % 1f);
            Shape shape = (i % 3) switch
            {
                0 => Shapes.Circle(at, size),
                1 => Shapes.RoundedRect(at, new Vector2(size, size * 0.6f), size * 0.2f),
                _ => Shapes.Polygon(at + new Vector2(-size, size), at + new Vector2(size, size), at - new Vector2(0f, size)),
            };
            // Every fourth layer, from i = 3 on, is a stroke. Those indices are odd, so strokes
            // are always glass, while the fills are of both colours.
            layers[i] = new Layer(shape, i % 2 == 0 ? _ => Red : _ => Glass, i % 4 == 3 ? 0.01f : 0f);
        }
        return layers;
    }
}
