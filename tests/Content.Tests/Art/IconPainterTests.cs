/*
 * Checks the textures that IconPainter makes and the canvas and shape functions of the same
 * namespace. Named icons are held to loose properties that any drawing should meet, while panels,
 * flat colours, blending and distances are compared with exact or rounded values. Pixels are read
 * as four bytes each, row by row, with alpha last.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Tests.Art;

public class IconPainterTests
{
    /// <summary>
    /// Built from IconPainter.Names, so a new icon is tested at both sizes without a change here.
    /// </summary>
    public static TheoryData<string, int> IconsAndSizes()
    {
        var data = new TheoryData<string, int>();
        foreach (var name in IconPainter.Names)
        {
            data.Add(name, 32);
            data.Add(name, 128);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(IconsAndSizes))]
    public void Icons_have_the_asked_size_a_shape_a_clear_background_and_soft_edges(string name, int size)
    {
        var texture = IconPainter.Paint(name, size)!;

        Assert.Equal(size, texture.Width);
        Assert.Equal(size, texture.Height);
        var alpha = Enumerable.Range(0, size * size).Select(i => texture.Pixels[i * 4 + 3]).ToArray();
        // Asks for more than a twentieth of the pixels: at size 32 that is over 51 of 1024.
        Assert.True(alpha.Count(a => a > 64) > size * size / 20, "the icon is (nearly) blank");
        Assert.Equal(0, texture.Pixels[3]);
        // Values between clear and solid show that the edges are blended rather than cut hard.
        Assert.Contains(alpha, a => a is > 20 and < 235);
        Assert.True(texture.Version > 0, "painted pixels were never marked for upload");
    }

    [Fact]
    public void Unknown_icons_give_nothing()
    {
        Assert.Null(IconPainter.Paint("NoSuchIcon"));
    }

    [Fact]
    public void A_panel_fills_its_whole_rectangle_inside_the_rounded_corners()
    {
        var panel = IconPainter.Panel(200, 50, 0.2f, Color.FromHex("#3060C0"));

        byte AlphaAt(int x, int y) => panel.Pixels[(y * 200 + x) * 4 + 3];
        Assert.Equal(255, AlphaAt(100, 25));
        // Ten pixels from the right end: a shape as wide as it is high, centred on the panel,
        // would miss this point.
        Assert.Equal(255, AlphaAt(190, 25));
        Assert.Equal(0, AlphaAt(0, 0));
        Assert.Equal(0, AlphaAt(199, 49));
    }

    /// <summary>A screen-filling overlay (the black panel, a shade) is painted from this: any edge pixel that is not its colour shows the world round the screen's rim.</summary>
    [Fact]
    public void A_flat_texture_is_its_colour_in_every_pixel_to_the_edges()
    {
        var colour = new Color(0.2f, 0.4f, 0.6f, 1f);
        var flat = IconPainter.Flat(8, 8, colour);

        // Each channel times 255: 0.2 gives 51, 0.4 gives 102 and 0.6 gives 153.
        var expected = new byte[] { 51, 102, 153, 255 };
        for (int i = 0; i < flat.Pixels.Length; i += 4) Assert.Equal(expected, flat.Pixels[i..(i + 4)]);
        Assert.True(flat.Version > 0, "painted pixels were never marked for upload");
    }

    [Fact]
    public void Colours_keep_straight_alpha_after_blending()
    {
        var canvas = new IconCanvas(8, 8);
        // The second vector holds half sizes, so this box reaches well past the canvas and covers
        // each pixel fully.
        canvas.Fill(Shapes.Rect(new Vector2(0.5f, 0.5f), new Vector2(1f, 1f)), new Color(1f, 0f, 0f, 0.5f));

        var t = canvas.Finish();

        // The red stays 255 at half alpha; colour still multiplied by alpha would come out as 128.
        Assert.Equal([255, 0, 0, 128], t.Pixels.Take(4).Select(b => (int)b));
    }

    [Theory]
    [InlineData("circle", 0.5f, 0.5f, -0.25f)]
    [InlineData("circle", 1f, 0.5f, 0.25f)]
    [InlineData("rounded", 0.5f, 0.5f, -0.2f)]
    [InlineData("rounded", 0.9f, 0.5f, 0.2f)]
    [InlineData("triangle", 0.5f, 0.6f, -0.1f)]
    [InlineData("triangle", 0.5f, 0.9f, 0.2f)]
    [InlineData("donut", 0.5f, 0.5f, 0.15f)]
    [InlineData("donut", 0.5f, 0.3f, -0.05f)]
    public void Shapes_measure_signed_distance(string shape, float x, float y, float expected)
    {
        var c = new Vector2(0.5f, 0.5f);
        Shape s = shape switch
        {
            "circle" => Shapes.Circle(c, 0.25f),
            "rounded" => Shapes.RoundedRect(c, new Vector2(0.2f, 0.3f), 0.05f),
            "triangle" => Shapes.Polygon(new(0.1f, 0.7f), new(0.9f, 0.7f), new(0.5f, 0.1f)),
            _ => Shapes.Subtract(Shapes.Circle(c, 0.25f), Shapes.Circle(c, 0.15f)),
        };

        // Distances are negative inside and compared to three decimals. The donut's centre lies in
        // the hole, 0.15 from its rim, so it counts as outside.
        Assert.Equal(expected, s(new Vector2(x, y)), 3);
    }
}
