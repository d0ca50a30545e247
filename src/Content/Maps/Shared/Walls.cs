using ToyEscape.Content.Art;
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>Solid painted walls along x or z, and partitions with gaps where doors stand.</summary>
public static class Walls
{
    public const float Thickness = 1f;

    /// <summary>A solid, painted wall between two floor points along x or z, <paramref name="height"/> tall from <paramref name="bottom"/>.</summary>
    public static GameObject Solid(GameHost host, Transform parent, string name, Vector2 from, Vector2 to, float height, Material paint, float bottom = 0f)
    {
        bool alongX = MathF.Abs(to.X - from.X) > MathF.Abs(to.Y - from.Y);
        var size = alongX
            ? new Vector3(MathF.Abs(to.X - from.X), height, Thickness)
            : new Vector3(Thickness, height, MathF.Abs(to.Y - from.Y));
        var centre = new Vector3((from.X + to.X) / 2f, bottom + height / 2f, (from.Y + to.Y) / 2f);
        var wall = Parts.Mesh(host, name, parent, MeshFactory.Box(size), paint, centre);
        wall.AddComponent(new BoxCollider { Size = size });
        return wall;
    }

    /// <summary>A partition along x at <paramref name="z"/>, open where each door frame stands, capped with a white strip.</summary>
    public static void PartitionAlongX(GameHost host, Transform parent, float z, float fromX, float toX, IEnumerable<(float Centre, float Half)> gaps, float height, Material paint)
    {
        foreach (var (a, b) in Pieces(fromX, toX, gaps))
            Solid(host, parent, "Partition", new(a, z), new(b, z), height, paint);
        Parts.Mesh(host, "PartitionCap", parent, MeshFactory.Box(new Vector3(toX - fromX, 0.4f, 1.3f)), Parts.Paint("PartitionCap", Palette.Skirting),
            new Vector3((fromX + toX) / 2f, height + 0.2f, z));
    }

    /// <summary>A partition along z at <paramref name="x"/>, open where each door frame stands, capped with a white strip.</summary>
    public static void PartitionAlongZ(GameHost host, Transform parent, float x, float fromZ, float toZ, IEnumerable<(float Centre, float Half)> gaps, float height, Material paint)
    {
        foreach (var (a, b) in Pieces(fromZ, toZ, gaps))
            Solid(host, parent, "Partition", new(x, a), new(x, b), height, paint);
        Parts.Mesh(host, "PartitionCap", parent, MeshFactory.Box(new Vector3(1.3f, 0.4f, toZ - fromZ)), Parts.Paint("PartitionCap", Palette.Skirting),
            new Vector3(x, height + 0.2f, (fromZ + toZ) / 2f));
    }

    /// <summary>The stretches of [from, to] left between the gaps.</summary>
    private static IEnumerable<(float From, float To)> Pieces(float from, float to, IEnumerable<(float Centre, float Half)> gaps)
    {
        float at = from;
        foreach (var (centre, half) in gaps.OrderBy(g => g.Centre))
        {
            if (centre - half > at) yield return (at, centre - half);
            at = centre + half;
        }
        if (to > at) yield return (at, to);
    }
}
