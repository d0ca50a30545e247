/*
 * Checks the triangles that FillGeometry makes for partly filled images. The Build helper sets up
 * an image and returns its points, three to a triangle, in fractions of the image's rect from 0 to
 * 1. Area then sums the triangles, so a test can compare the covered share with the fill amount,
 * and the bounding box shows which side it lies on.
 */
using System.Numerics;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Rendering;

public class FillGeometryTests
{
    /// <summary>
    /// Y grows upwards, and radial origins 0 to 3 are the middles of the bottom, right, top and
    /// left edges. From the left, an eighth of a turn clockwise ends at the upper left corner: a
    /// triangle with area 0.5 * 0.5 / 2 = 0.125 in a box of 0.5 by 0.5.
    /// </summary>
    [Theory]
    // method, origin, clockwise, amount, expected area, covered box (min x, min y, max x, max y)
    [InlineData(FillMethod.Horizontal, 0, true, 0.3f, 0.3f, 0f, 0f, 0.3f, 1f)]
    [InlineData(FillMethod.Horizontal, 1, true, 0.3f, 0.3f, 0.7f, 0f, 1f, 1f)]
    [InlineData(FillMethod.Vertical, 0, true, 0.6f, 0.6f, 0f, 0f, 1f, 0.6f)]
    [InlineData(FillMethod.Vertical, 1, true, 0.6f, 0.6f, 0f, 0.4f, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 0, true, 0.25f, 0.25f, 0f, 0f, 0.5f, 0.5f)]
    [InlineData(FillMethod.Radial360, 0, false, 0.25f, 0.25f, 0.5f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Radial360, 2, true, 0.25f, 0.25f, 0.5f, 0.5f, 1f, 1f)]
    [InlineData(FillMethod.Radial360, 1, true, 0.5f, 0.5f, 0f, 0f, 1f, 0.5f)]
    [InlineData(FillMethod.Radial360, 3, true, 0.125f, 0.125f, 0f, 0.5f, 0.5f, 1f)]
    [InlineData(FillMethod.Radial360, 0, true, 1f, 1f, 0f, 0f, 1f, 1f)]
    public void Fill_covers_the_share_on_the_side_it_starts_from(
        FillMethod method, int origin, bool clockwise, float amount, float area, float minX, float minY, float maxX, float maxY)
    {
        var points = Build(method, origin, clockwise, amount);
        Assert.Equal(area, Area(points), 3);
        var min = points.Aggregate(Vector2.Min);
        var max = points.Aggregate(Vector2.Max);
        Assert.Equal(new Vector2(minX, minY), min, new VectorNear());
        Assert.Equal(new Vector2(maxX, maxY), max, new VectorNear());
    }

    [Fact]
    public void Radial_fill_between_corners_grows_with_the_amount_and_stays_on_the_edge()
    {
        // Starting from 0 means that even the first fill of 0.05 must cover something.
        float previous = 0f;
        for (float amount = 0.05f; amount <= 1f; amount += 0.05f)
        {
            var points = Build(FillMethod.Radial360, 0, true, amount);
            float area = Area(points);
            Assert.True(area > previous, $"area at {amount} did not grow");
            previous = area;
            // The small margin allows for rounding where the sweep meets the edge.
            Assert.All(points, p => Assert.True(p.X >= -1e-4f && p.X <= 1.0001f && p.Y >= -1e-4f && p.Y <= 1.0001f));
        }
    }

    [Fact]
    public void Empty_fill_draws_nothing_and_a_simple_image_draws_its_whole_rect()
    {
        Assert.Empty(Build(FillMethod.Radial360, 0, true, 0f));
        var t = new TestHost();
        var simple = t.Build(h => h.CreateUiObject("i").AddComponent<Image>());
        // The image type is left alone here, so the amount must have no effect and the area stays
        // 1.
        simple.FillAmount = 0.2f;
        var points = new List<Vector2>();
        FillGeometry.Build(simple, points);
        Assert.Equal(1f, Area(points), 4);
    }

    private static List<Vector2> Build(FillMethod method, int origin, bool clockwise, float amount)
    {
        var t = new TestHost();
        var image = t.Build(h => h.CreateUiObject("i").AddComponent<Image>());
        image.Type = ImageType.Filled;
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillClockwise = clockwise;
        image.FillAmount = amount;
        var points = new List<Vector2>();
        FillGeometry.Build(image, points);
        // An empty list passes too, which the zero fill relies on.
        Assert.Equal(0, points.Count % 3);
        return points;
    }

    /// <summary>
    /// Adds up half the cross product of two sides for each triangle. The absolute value makes the
    /// winding order irrelevant, but overlapping triangles count twice. For (0,0), (1,0), (1,1) it
    /// gives |1 * 1 - 1 * 0| / 2 = 0.5.
    /// </summary>
    private static float Area(List<Vector2> points)
    {
        float sum = 0f;
        for (int i = 0; i < points.Count; i += 3)
        {
            var a = points[i];
            var b = points[i + 1];
            var c = points[i + 2];
            sum += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return sum;
    }

    /// <summary>
    /// Treats points closer than 0.001 as equal. The hash is constant because equal values must
    /// share a hash, and rounding could split two near points.
    /// </summary>
    private sealed class VectorNear : IEqualityComparer<Vector2>
    {
        public bool Equals(Vector2 a, Vector2 b) => Vector2.Distance(a, b) < 1e-3f;
        public int GetHashCode(Vector2 v) => 0;
    }
}
