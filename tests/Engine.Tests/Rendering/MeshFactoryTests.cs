/*
 * Checks the geometry that MeshFactory generates: bounds, enclosed volume, unit normals, winding
 * and refusal of bad input. Make turns a name into a mesh, so the theories share one set of shapes
 * and failures show a readable name. SignedVolume and InsideL give independent answers to compare
 * with, the first by summing over triangles and the second from the L's outline.
 */
using System.Numerics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Engine.Tests.Rendering;

public class MeshFactoryTests
{
    // name, mesh, expected size of the bounds, expected enclosed volume (0 for open meshes)
    public static TheoryData<string, Vector3, float> Closed => new()
    {
        { "box", new Vector3(1, 2, 3), 6f },
        { "sphere", new Vector3(1, 1, 1), 4f / 3f * MathF.PI * 0.125f },
        { "cylinder", new Vector3(1, 2, 1), MathF.PI * 0.25f * 2f },
        { "capsule", new Vector3(1, 2, 1), MathF.PI * 0.25f * 1f + 4f / 3f * MathF.PI * 0.125f },
        { "cone", new Vector3(1, 1, 1), MathF.PI * 0.25f / 3f },
        { "torus", new Vector3(1.3f, 0.3f, 1.3f), 2f * MathF.PI * MathF.PI * 0.5f * 0.15f * 0.15f },
        { "extruded L", new Vector3(1, 1, 0.5f), 0.75f * 0.5f },
        { "extruded L clockwise", new Vector3(1, 1, 0.5f), 0.75f * 0.5f },
    };

    // An L of three unit quarters, centred on the origin: concave, so the caps need real triangulation.
    private static readonly Vector2[] LShape = [new(-0.5f, -0.5f), new(0.5f, -0.5f), new(0.5f, 0f), new(0f, 0f), new(0f, 0.5f), new(-0.5f, 0.5f)];

    /// <summary>
    /// Sizes here must match those in Closed, InsideL and the torus check, such as the ring radius
    /// of 0.5. The clockwise L passes the same points reversed, so both directions must give
    /// outward faces.
    /// </summary>
    private static Mesh Make(string name) => name switch
    {
        "box" => MeshFactory.Box(new Vector3(1, 2, 3)),
        "sphere" => MeshFactory.Sphere(0.5f),
        "cylinder" => MeshFactory.Cylinder(0.5f, 2f),
        "capsule" => MeshFactory.Capsule(0.5f, 2f),
        "cone" => MeshFactory.Cone(0.5f, 1f),
        "torus" => MeshFactory.Torus(0.5f, 0.15f),
        "plane" => MeshFactory.Plane(2f, 3f, 4),
        "extruded L" => MeshFactory.Extrude(LShape, 0.5f),
        "extruded L clockwise" => MeshFactory.Extrude(LShape.Reverse().ToArray(), 0.5f),
        _ => throw new ArgumentException(name),
    };

    /// <summary>
    /// Expected values come from formulas: the torus is 2 * (0.5 + 0.15) = 1.3 wide, and the
    /// capsule's height of 2 includes its caps, leaving a cylinder of height 1 plus one sphere.
    /// Flat facets cut inside a round surface, so the volume may fall 4 % short.
    /// </summary>
    [Theory]
    [MemberData(nameof(Closed))]
    public void Closed_primitives_have_the_asked_bounds_and_enclose_their_volume(string name, Vector3 size, float volume)
    {
        var mesh = Make(name);

        AssertClose(size, mesh.Bounds.Size, 1e-4f);
        AssertClose(Vector3.Zero, mesh.Bounds.Center, 1e-4f);
        // Signed volume is positive only when every triangle faces out; a hole or a flipped face shows as an error.
        Assert.InRange(SignedVolume(mesh), volume * 0.96f, volume * 1.01f);
    }

    [Theory]
    [InlineData("box")]
    [InlineData("sphere")]
    [InlineData("cylinder")]
    [InlineData("capsule")]
    [InlineData("cone")]
    [InlineData("torus")]
    [InlineData("plane")]
    [InlineData("extruded L")]
    [InlineData("extruded L clockwise")]
    public void Normals_are_unit_point_outwards_and_agree_with_the_winding(string name)
    {
        var mesh = Make(name);

        Assert.True(mesh.TriangleCount > 0);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));
        for (int v = 0; v < mesh.VertexCount; v++)
        {
            Assert.Equal(1f, mesh.Normals[v].Length(), 3);
            var p = mesh.Positions[v];
            // For the torus, outwards means away from the nearest point of the ring circle. At an
            // inner vertex (0.35, 0, 0) the core is (0.5, 0, 0), an offset of -0.15, where
            // measuring from the origin would reverse the sign.
            var core = name == "torus" ? Vector3.Normalize(new Vector3(p.X, 0, p.Z)) * 0.5f : Vector3.Zero;
            if (name == "plane") Assert.Equal(Vector3.UnitY, mesh.Normals[v]);
            else if (name.StartsWith("extruded")) continue;
            else Assert.True(Vector3.Dot(mesh.Normals[v], p - core) > 0, $"{name} vertex {v} normal points inwards");
        }
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            int a = mesh.Indices[t], b = mesh.Indices[t + 1], c = mesh.Indices[t + 2];
            // The cross product's direction comes from the index order. A triangle of zero area
            // gives a zero vector and fails the check too.
            var face = Vector3.Cross(mesh.Positions[b] - mesh.Positions[a], mesh.Positions[c] - mesh.Positions[a]);
            var normals = mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c];
            Assert.True(Vector3.Dot(face, normals) > 0, $"{name} triangle {t / 3} is wound against its normals");
            if (name.StartsWith("extruded"))
            {
                // Concave: step off each face's middle both ways and see which side is solid.
                var mid = (mesh.Positions[a] + mesh.Positions[b] + mesh.Positions[c]) / 3f;
                var n = Vector3.Normalize(face) * 0.01f;
                Assert.True(InsideL(mid - n) && !InsideL(mid + n), $"{name} triangle {t / 3} faces inwards");
            }
        }
    }

    [Fact]
    public void Plane_lies_flat_with_the_asked_size()
    {
        var mesh = Make("plane");

        AssertClose(new Vector3(2, 0, 3), mesh.Bounds.Size, 1e-5f);
        // 4 segments a side make 5 * 5 = 25 vertices and 4 * 4 * 2 = 32 triangles.
        Assert.Equal(25, mesh.VertexCount);
        Assert.Equal(32, mesh.TriangleCount);
    }

    [Fact]
    public void More_segments_follow_the_round_surface_closer()
    {
        float exact = 4f / 3f * MathF.PI;
        float coarse = SignedVolume(MeshFactory.Sphere(1f, 8, 6));
        float fine = SignedVolume(MeshFactory.Sphere(1f, 48, 32));

        // A faceted sphere with its vertices on the surface encloses less than the exact volume,
        // so the differences need no absolute value.
        Assert.True(exact - fine < exact - coarse);
        Assert.InRange(fine, exact * 0.99f, exact);
    }

    [Theory]
    [InlineData(2)]
    [InlineData(0)]
    public void Too_few_segments_are_refused(int segments)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.Sphere(1f, segments));
        Assert.Throws<ArgumentOutOfRangeException>(() => MeshFactory.Torus(1f, 0.2f, segments));
    }

    /// <summary>
    /// Thickness 0.5 gives a half depth of 0.25, and the quarter with positive x and y is the
    /// notch. At x 0.3, a point at y 0.01 is outside and one at y -0.01 is solid.
    /// </summary>
    private static bool InsideL(Vector3 p) =>
        MathF.Abs(p.X) < 0.5f && MathF.Abs(p.Y) < 0.5f && MathF.Abs(p.Z) < 0.25f && !(p.X > 0 && p.Y > 0);

    [Fact]
    public void A_crossing_outline_is_refused()
    {
        // The edge (0, 0)-(1, 1) crosses (1, 0)-(0, 1) at (0.5, 0.5). The signed area is not zero,
        // so a zero-area test alone would not catch it.
        Vector2[] bowtie = [new(0, 0), new(1, 1), new(1, 0), new(0, 1), new(0.5f, 2f)];

        Assert.Throws<ArgumentException>(() => MeshFactory.Extrude(bowtie, 1f));
    }

    internal static float SignedVolume(Mesh mesh)
    {
        // A triangle and the origin form a tetrahedron whose signed volume is a sixth of this
        // product, positive when the face points away from the origin. Over a closed mesh the
        // parts outside cancel, leaving the enclosed volume.
        float sum = 0;
        for (int t = 0; t < mesh.Indices.Length; t += 3)
        {
            var a = mesh.Positions[mesh.Indices[t]];
            var b = mesh.Positions[mesh.Indices[t + 1]];
            var c = mesh.Positions[mesh.Indices[t + 2]];
            sum += Vector3.Dot(a, Vector3.Cross(b, c));
        }
        return sum / 6f;
    }

    private static void AssertClose(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
