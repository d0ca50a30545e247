/*
 * Checks how meshes track edits, derive normals, get ids and reject bad input. The custom meshes
 * start from one flat triangle in the XZ plane, so the side it faces depends only on index order.
 */
using System.Numerics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Engine.Tests.Rendering;

public class MeshTests
{
    /// <summary>
    /// The edges (0,0,1) and (1,0,0) have the cross product (0,1,0), so index order 0, 1, 2 faces
    /// +Y and order 0, 2, 1 faces -Y.
    /// </summary>
    private static readonly Vector3[] Triangle = [new(0, 0, 0), new(0, 0, 1), new(1, 0, 0)];

    [Fact]
    public void Changing_the_data_bumps_the_version_and_moves_the_bounds()
    {
        var mesh = MeshFactory.Custom("tri", Triangle, [0, 1, 2]);
        int before = mesh.Version;

        mesh.Positions[2] = new Vector3(4, 0, 0);
        mesh.MarkChanged();

        Assert.True(mesh.Version > before);
        Assert.Equal(4f, mesh.Bounds.Max.X);
    }

    [Fact]
    public void Custom_mesh_without_normals_gets_them_from_its_winding()
    {
        var up = MeshFactory.Custom("up", Triangle, [0, 1, 2]);
        var down = MeshFactory.Custom("down", Triangle, [0, 2, 1]);

        Assert.All(up.Normals, n => Assert.Equal(Vector3.UnitY, n));
        Assert.All(down.Normals, n => Assert.Equal(-Vector3.UnitY, n));
    }

    [Fact]
    public void Each_mesh_has_its_own_id()
    {
        Assert.NotEqual(MeshFactory.Box().Id, MeshFactory.Box().Id);
    }

    /// <summary>
    /// With three vertices, valid indices run from 0 to 2: 3 and -1 fall outside, and two indices
    /// do not complete a triangle.
    /// </summary>
    [Theory]
    [InlineData(new[] { 0, 1, 3 })]
    [InlineData(new[] { 0, 1, -1 })]
    [InlineData(new[] { 0, 1 })]
    public void Bad_indices_are_refused(int[] indices)
    {
        Assert.ThrowsAny<ArgumentException>(() => MeshFactory.Custom("bad", Triangle, indices));
    }

    [Fact]
    public void Mismatched_vertex_lists_are_refused()
    {
        Assert.Throws<ArgumentException>(() => MeshFactory.Custom("bad", Triangle, [0, 1, 2], normals: [Vector3.UnitY]));
    }
}
