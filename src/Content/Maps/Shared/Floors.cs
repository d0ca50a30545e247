using ToyEscape.Content.Art;
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>Floors the player stands on, their top at the height of the point they are laid at.</summary>
public static class Floors
{
    public const float PlankWidth = 2f;

    /// <summary>A plain solid slab of <paramref name="width"/> by <paramref name="depth"/> under <paramref name="top"/>, the floor's top.</summary>
    public static GameObject Slab(GameHost host, Transform parent, string name, Vector3 top, float width, float depth)
    {
        var size = new Vector3(width, 1f, depth);
        var slab = Parts.Mesh(host, name, parent, MeshFactory.Box(size), Parts.Paint("FloorUnder", Palette.FloorUnder), top + new Vector3(0f, -0.56f, 0f));
        slab.AddComponent(new BoxCollider { Size = size, Center = new Vector3(0f, 0.06f, 0f) });
        return slab;
    }

    /// <summary>
    /// A slab covered in planks along z in three wood tones, each row's joint staggered from <paramref name="firstJoint"/>
    /// in a cycle of <paramref name="jointCycle"/> units, so no two neighbouring rows break at the same place.
    /// </summary>
    public static void Planks(GameHost host, Transform parent, string name, float minX, float maxX, float minZ, float maxZ, float firstJoint = 6f, int jointCycle = 17)
    {
        Slab(host, parent, name, new Vector3((minX + maxX) / 2f, 0f, (minZ + maxZ) / 2f), maxX - minX, maxZ - minZ);
        Material[] tones = [Parts.Paint("PlankLight", Palette.PlankLight), Parts.Paint("PlankMid", Palette.PlankMid), Parts.Paint("PlankDark", Palette.PlankDark)];
        int rows = (int)((maxX - minX) / PlankWidth);
        for (int i = 0; i < rows; i++)
        {
            float x = minX + (i + 0.5f) * PlankWidth;
            float joint = minZ + firstJoint + i * 7 % jointCycle;
            foreach (var (a, b, tone) in new[] { (minZ, joint, i % 3), (joint, maxZ, (i + 1) % 3) })
            {
                Parts.Mesh(host, "Plank", parent, MeshFactory.Box(new Vector3(PlankWidth - 0.06f, 0.1f, b - a - 0.06f)), tones[tone], new Vector3(x, -0.05f, (a + b) / 2f));
            }
        }
    }
}
