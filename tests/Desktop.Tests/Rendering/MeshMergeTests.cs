/*
 * Exercises MeshMerge, which takes meshes through Append, each with a world matrix and an optional
 * tint, and returns one mesh from ToMesh. The first test compares positions and normals with
 * values worked out here from the same matrix; the second checks counts, colours and indices over
 * three boxes. Both rely on parts lying in the merged mesh in the order they were appended.
 */
using System.Numerics;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Desktop.Tests.Rendering;

public class MeshMergeTests
{
    [Fact]
    public void Meshes_land_at_their_world_places_with_normals_square_to_their_surfaces()
    {
        var merge = new MeshMerge();
        // Squashed to a tenth in y and turned about z: a naive normal transform would tilt the slanted face's normal.
        var wedge = MeshFactory.Custom("wedge", [Vector3.Zero, Vector3.UnitX, new Vector3(0f, 1f, 1f)], [0, 1, 2]);
        // Vectors multiply from the left, so the scale acts first. It turns the face's direction
        // from (0, -1, 1) to (0, -1, 0.1), while scaling the normal itself would give (0, -0.1,
        // 1).
        var world = Matrix4x4.CreateScale(1f, 0.1f, 1f) * Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(5f, 0f, -2f);
        merge.Append(wedge, world);
        merge.Append(MeshFactory.Box(1f), Matrix4x4.CreateTranslation(0f, 3f, 0f));
        var mesh = merge.ToMesh("merged");

        var p = wedge.Positions.Select(v => Vector3.Transform(v, world)).ToArray();
        Assert.Equal(p[0], mesh.Positions[0]);
        Assert.Equal(p[2], mesh.Positions[2]);
        // The cross product of two moved edges gives the true normal without using the merge's own
        // method. A dot product above 0.999 allows about 2.5 degrees.
        var face = Vector3.Normalize(Vector3.Cross(p[1] - p[0], p[2] - p[0]));
        for (int i = 0; i < 3; i++) Assert.True(Vector3.Dot(face, mesh.Normals[i]) > 0.999f, $"normal {mesh.Normals[i]} against face {face}");
        Assert.Contains(new Vector3(0.5f, 3.5f, 0.5f), mesh.Positions);
        Assert.Contains(new Vector3(-0.5f, 2.5f, -0.5f), mesh.Positions);
        Assert.Equal(1 + 12, mesh.TriangleCount);
    }

    [Fact]
    public void Each_part_keeps_its_vertices_and_a_tint_or_vertex_colours_go_into_the_merged_colours()
    {
        var merge = new MeshMerge();
        var box = MeshFactory.Box(1f);
        merge.Append(box, Matrix4x4.Identity);
        merge.Append(box, Matrix4x4.CreateTranslation(2f, 0f, 0f), new Color(1f, 0.5f, 0f));
        var tinted = MeshFactory.Box(1f);
        tinted.SetColors(Enumerable.Repeat(new Color(0f, 0f, 1f), tinted.VertexCount).ToArray());
        merge.Append(tinted, Matrix4x4.CreateTranslation(4f, 0f, 0f), new Color(0.5f, 0.5f, 0.5f));
        var mesh = merge.ToMesh("merged");

        Assert.Equal(box.VertexCount * 3, mesh.VertexCount);
        Assert.Equal(box.TriangleCount * 3, mesh.TriangleCount);
        Assert.NotNull(mesh.Colors);
        // A part with neither tint nor colours must be filled with white once other parts bring
        // colours.
        Assert.Equal(Color.White, mesh.Colors![0]);
        Assert.Equal(new Color(1f, 0.5f, 0f), mesh.Colors[box.VertexCount]);
        // Tint and vertex colour multiply: blue 1 times 0.5 gives 0.5. The last vertex belongs to
        // the last part.
        Assert.Equal(new Color(0f, 0f, 0.5f), mesh.Colors[^1]);
        // Indices of later parts point at their own vertices.
        Assert.All(mesh.Indices[(box.Indices.Length * 2)..], i => Assert.InRange(i, box.VertexCount * 2, box.VertexCount * 3 - 1));
    }
}
