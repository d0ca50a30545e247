/*
 * Builds the shell of the room around the origin from the half sizes declared in the other part of
 * the class. Visible meshes and collision are separate concerns: only the slab and the four walls
 * get colliders, while planks, skirting, rug, ceiling and lamps are for show. The floor surface is
 * y = 0, and lamps and ceiling are placed relative to WallHeight.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Scenes;

public static partial class BlockPuzzleScene
{
    public const float WallHeight = 11f;

    /// <summary>Plank floor on a solid slab, four walls with a skirting, a rug under the table and warm pendants.</summary>
    private static void BuildRoom(GameHost host, Transform map)
    {
        var room = Parts.Pivot(host, "Room", map, Vector3.Zero).Transform;
        var floorSize = new Vector3(HalfWidth * 2f, 1f, HalfDepth * 2f);
        var slab = Parts.Mesh(host, "Slab", room, MeshFactory.Box(floorSize), Parts.Paint("FloorUnder", Palette.FloorUnder), new Vector3(0f, -0.56f, 0f));
        // The slab's visible top is at -0.06, just below the plank tops. Raising the collider by
        // 0.06 puts the walkable surface at exactly 0, level with the planks.
        slab.AddComponent(new BoxCollider { Size = floorSize, Center = new Vector3(0f, 0.06f, 0f) });
        Color[] tones = [Palette.PlankLight, Palette.PlankMid, Palette.PlankDark];
        const float plank = 1.6f;
        // 32 / 1.6 gives 20 planks, centred from x = -15.2 to 15.2. The cast drops any fraction,
        // so a width that isn't a multiple of the plank leaves a bare strip on the +x side.
        for (int i = 0; i < (int)(HalfWidth * 2f / plank); i++)
        {
            // The 0.05 taken off leaves a seam between planks through which the darker slab shows.
            var size = new Vector3(plank - 0.05f, 0.1f, HalfDepth * 2f - 0.05f);
            Parts.Mesh(host, "Plank", room, MeshFactory.Box(size), Parts.Paint("Plank" + i % 3, tones[i % 3]),
                new Vector3(-HalfWidth + (i + 0.5f) * plank, -0.05f, 0f));
        }
        var wall = Parts.Paint("WallPeach", Palette.WallPeach);
        var trim = Parts.Paint("Skirting", Palette.Skirting);
        // Each wall is 1 thick and its centre lies 0.5 outside the floor, so the inner faces meet
        // the floor's edge. The first two are 2 longer to close the corners.
        foreach (var (size, at) in new (Vector3, Vector3)[]
        {
            (new(HalfWidth * 2f + 2f, WallHeight, 1f), new(0f, WallHeight / 2f, HalfDepth + 0.5f)),
            (new(HalfWidth * 2f + 2f, WallHeight, 1f), new(0f, WallHeight / 2f, -HalfDepth - 0.5f)),
            (new(1f, WallHeight, HalfDepth * 2f), new(-HalfWidth - 0.5f, WallHeight / 2f, 0f)),
            (new(1f, WallHeight, HalfDepth * 2f), new(HalfWidth + 0.5f, WallHeight / 2f, 0f)),
        })
        {
            Parts.Mesh(host, "Wall", room, MeshFactory.Box(size), wall, at).AddComponent(new BoxCollider { Size = size });
            // Points from the wall to the room's middle: the wall at z = 13.5 gives (0, 0, -1).
            // Height is cleared first so the vector stays level.
            var inward = -Vector3.Normalize(at with { Y = 0f });
            // Adds 0.3 to the thickness only, and since the strip shares the wall's centre, 0.15
            // of that shows inside the room.
            Parts.Mesh(host, "Skirting", room, MeshFactory.Box(size with { Y = 0.5f } + Vector3.Abs(inward) * 0.3f), trim,
                new Vector3(at.X, 0.25f, at.Z));
        }
        Parts.Mesh(host, "Ceiling", room, MeshFactory.Box(new Vector3(HalfWidth * 2f, 0.4f, HalfDepth * 2f)), Parts.Glow("Ceiling", Palette.PanelCream),
            new Vector3(0f, WallHeight + 0.2f, 0f));
        Parts.Mesh(host, "Rug", room, MeshFactory.Cylinder(5.5f, 0.04f, 48), Parts.Paint("Rug", Palette.Rug), TablePoint + new Vector3(0f, 0.02f, 0f));
        var shade = Parts.Glow("PendantShade", Palette.Bulb);
        foreach (var (x, z) in new[] { (-8f, -5f), (8f, -5f), (-8f, 7f), (8f, 7f) })
        {
            Parts.Mesh(host, "Shade", room, MeshFactory.Cone(0.9f, 0.8f, 24), shade, new Vector3(x, WallHeight - 2f, z));
            // Hangs 0.6 below the shade's centre. A range of 20 exceeds the 16 and 12 between
            // neighbouring lamps, so their light overlaps.
            var light = Parts.Pivot(host, "PendantLight", room, new Vector3(x, WallHeight - 2.6f, z)).AddComponent<Light>();
            light.Type = LightType.Point;
            light.Color = Palette.LampLight;
            light.Intensity = 0.2f;
            light.Range = 20f;
        }
    }
}
