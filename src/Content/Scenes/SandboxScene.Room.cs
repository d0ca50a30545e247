/*
 * Builds the shell of the sandbox room: plank floor, solid walls with trim, ceiling, windows, rug
 * and lamps. Build runs BuildRoom before the stations go in, and all of it hangs under one Room
 * pivot at the origin, so positions here read as room coordinates. The half sizes also drive other
 * parts of the class: the nav grid bounds, the dresser, the door partition and the checkpoint
 * strip follow them, while doors and pedestals keep fixed coordinates.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Scenes;

public static partial class SandboxScene
{
    // The playroom runs from x = -32 to 32 and z = -24 to 24; the floor's top is y = 0.
    public const float HalfWidth = 32f;
    public const float HalfDepth = 24f;
    public const float WallHeight = 14f;
    /// <summary>
    /// Thickness is added outside the room: a side wall is centred at 32.5 and keeps its inner face
    /// at 32, so changing this leaves the floor area alone.
    /// </summary>
    private const float Wall = 1f;

    private static void BuildRoom(GameHost host, AssetCatalog assets, Transform map)
    {
        var room = Parts.Pivot(host, "Room", map, Vector3.Zero).Transform;
        Floors.Planks(host, room, "Slab", -HalfWidth, HalfWidth, -HalfDepth, HalfDepth, firstJoint: 10f, jointCycle: 19);
        BuildWalls(host, room);
        foreach (float x in new[] { -20f, 0f, 20f }) WindowPrefab.Create(host, room, new Vector3(x, 10f, HalfDepth), 7f, 4f, 0.4f);
        Parts.Mesh(host, "Rug", room, MeshFactory.Cylinder(6f, 0.04f, 48), Parts.Paint("Rug", Palette.Rug), new Vector3(0f, 0.02f, 2f));
        BuildPendants(host, room);
        var lamp = Parts.Pivot(host, "Lamps", room, Vector3.Zero).Transform;
        // The door partition at z = 14 divides the room, and these two spots put one lamp on each
        // side of it.
        foreach (var at in new[] { new Vector3(-28f, 0f, 20f), new Vector3(28f, 0f, -20f) })
        {
            var l = FloorLamp.Create(host, assets, at);
            l.Transform.SetParent(lamp);
            l.Transform.LocalScale = new Vector3(3f);
        }
    }

    /// <summary>Four warm pendant lamps under the ceiling, so the walls the sun misses are not left in shadow.</summary>
    private static void BuildPendants(GameHost host, Transform room)
    {
        foreach (var (x, z) in new[] { (-16f, -10f), (16f, -10f), (-16f, 8f), (16f, 8f) })
            PendantLamp.Create(host, room, new Vector3(x, WallHeight, z), 0.18f, 26f);
    }

    /// <summary>Four painted walls with skirting and a rail at the player's waist, solid to walk against.</summary>
    private static void BuildWalls(GameHost host, Transform room)
    {
        var peach = Parts.Paint("WallPeach", Palette.WallPeach);
        var butter = Parts.Paint("WallButter", Palette.WallButter);
        var trim = Parts.Paint("Skirting", Palette.Skirting);
        (string Name, Vector3 Size, Vector3 At, Material Paint)[] walls =
        [
            ("BackWall", new(HalfWidth * 2f + 2f * Wall, WallHeight, Wall), new(0f, WallHeight / 2f, HalfDepth + Wall / 2f), peach),
            ("FrontWall", new(HalfWidth * 2f + 2f * Wall, WallHeight, Wall), new(0f, WallHeight / 2f, -HalfDepth - Wall / 2f), peach),
            ("LeftWall", new(Wall, WallHeight, HalfDepth * 2f), new(-HalfWidth - Wall / 2f, WallHeight / 2f, 0f), butter),
            ("RightWall", new(Wall, WallHeight, HalfDepth * 2f), new(HalfWidth + Wall / 2f, WallHeight / 2f, 0f), butter),
        ];
        foreach (var (name, size, at, paint) in walls)
        {
            var w = Parts.Mesh(host, name, room, MeshFactory.Box(size), paint, at);
            w.AddComponent(new BoxCollider { Size = size });
            // The longer horizontal side gives the wall's direction: 66 against 1 for the back
            // wall, 1 against 48 for a side wall. The sign of the wall's position then points the
            // trim towards the room's centre.
            bool alongX = size.X > size.Z;
            float inward = alongX ? -MathF.Sign(at.Z) : -MathF.Sign(at.X);
            foreach (var (height, y) in new[] { (0.5f, 0.25f), (0.18f, 2.6f) })
            {
                var trimSize = alongX ? new Vector3(size.X, height, 0.16f) : new Vector3(0.16f, height, size.Z);
                // Half the wall plus half the 0.16 trim sets the strip flush on the inner face:
                // the back wall at z = 24.5 gets trim at 23.92, reaching from 23.84 to 24.
                var offset = alongX ? new Vector3(0f, 0f, inward * (Wall / 2f + 0.08f)) : new Vector3(inward * (Wall / 2f + 0.08f), 0f, 0f);
                Parts.Mesh(host, name + "Trim", room, MeshFactory.Box(trimSize), trim, new Vector3(at.X, y, at.Z) + offset);
            }
        }
        // Raised by half its 0.4 thickness, so the underside meets the wall tops at 14, where the
        // pendants hang.
        Parts.Mesh(host, "Ceiling", room, MeshFactory.Box(new Vector3(HalfWidth * 2f, 0.4f, HalfDepth * 2f)), Parts.Glow("Ceiling", Palette.PanelCream),
            new Vector3(0f, WallHeight + 0.2f, 0f));
    }
}
