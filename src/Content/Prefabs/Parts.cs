using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>The building bricks of props: one mesh, one material, one local pose.</summary>
public static class Parts
{
    public static GameObject Mesh(GameHost host, string name, Transform? parent, Mesh mesh, Material material,
        Vector3 localPosition, Vector3? localEuler = null)
    {
        var go = host.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        if (localEuler is { } euler) go.Transform.LocalEulerAngles = euler;
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = mesh;
        renderer.Material = material;
        return go;
    }

    /// <summary>An empty object to hang parts on (a joint, a prop's root).</summary>
    public static GameObject Pivot(GameHost host, string name, Transform? parent, Vector3 localPosition, Vector3? localEuler = null)
    {
        var go = host.CreateObject(name, parent);
        go.Transform.LocalPosition = localPosition;
        if (localEuler is { } euler) go.Transform.LocalEulerAngles = euler;
        return go;
    }

    /// <summary>An empty object with a trigger box of <paramref name="size"/>: a volume that reacts to whoever walks in.</summary>
    public static GameObject Volume(GameHost host, string name, Transform? parent, Vector3 centre, Vector3 size)
    {
        var go = Pivot(host, name, parent, centre);
        go.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return go;
    }

    /// <summary>Marks every mesh under <paramref name="root"/> as never moving, so the renderer may merge it with others of its material.</summary>
    public static void MarkStatic(GameObject root)
    {
        foreach (var r in root.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) r.Static = true;
    }

    /// <summary>A soft shadow disc on the ground under <paramref name="go"/>, <paramref name="drop"/> below its pivot.</summary>
    public static ContactShadow Ground(GameObject go, float radius, float strength = 0.45f, float drop = 0f)
    {
        var shadow = go.AddComponent<ContactShadow>();
        shadow.Radius = radius;
        shadow.Strength = strength;
        shadow.Offset = new Vector3(0f, -drop, 0f);
        return shadow;
    }

    public static Material Paint(string name, Color color) => new(name, color);

    /// <summary>A surface that glows in its own colour (bulbs, window light).</summary>
    public static Material Glow(string name, Color color) => new(name, color) { EmissionColor = color, Unlit = true };
}
