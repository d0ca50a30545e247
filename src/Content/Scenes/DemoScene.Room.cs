/*
 * Builds the static corner that the demo camera looks into: a plank floor, a back and a left wall
 * with trim, a window, a rug and a sign. BuildRoom creates one parent object and passes it to the
 * floor, wall and window helpers, which place their boxes from the shared limits below. The right
 * and front sides have no walls; the camera drifts on that side and looks towards the corner.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Scenes;

public static partial class DemoScene
{
    // The room's floor runs from x = -4 (left wall) to 6 and from z = -5 to 4 (back wall); the floor's top is y = 0.
    private const float LeftX = -4f;
    private const float RightX = 6f;
    private const float FrontZ = -5f;
    private const float BackZ = 4f;
    private const float WallHeight = 3.2f;
    /// <summary>
    /// Should divide the floor's width evenly: 10 / 0.5 gives 20 rows. Otherwise the rounded row
    /// count leaves a strip bare or runs past RightX.
    /// </summary>
    private const float PlankWidth = 0.5f;

    private static void BuildRoom(GameHost host, AssetCatalog assets)
    {
        var room = host.CreateObject("Room");
        BuildFloor(host, room.Transform);
        BuildWalls(host, room.Transform);
        BuildWindow(host, room.Transform, new Vector3(1.6f, 1.75f, BackZ));
        Parts.Mesh(host, "Rug", room.Transform, assets.Mesh("rug", () => MeshFactory.Cylinder(1.5f, 0.02f, 40)),
            Parts.Paint("Rug", Palette.Rug), new Vector3(0.3f, 0.01f, 1.2f));
        // The sign stands 0.02 in front of the wall so the two surfaces do not coincide. It has no
        // parent, so it is not under the room object marked static next.
        Sign(host, "ToyEscape", new Vector3(-1.6f, 2.5f, BackZ - 0.02f), 0.42f);
        Parts.MarkStatic(room);
    }

    /// <summary>Planks along z in three wood tones over a dark underlay, their joints staggered row by row.</summary>
    private static void BuildFloor(GameHost host, Transform room)
    {
        float width = RightX - LeftX;
        float depth = BackZ - FrontZ;
        Parts.Mesh(host, "Underlay", room, MeshFactory.Box(new Vector3(width, 0.04f, depth)), Parts.Paint("FloorUnder", Palette.FloorUnder),
            new Vector3((LeftX + RightX) / 2, -0.07f, (FrontZ + BackZ) / 2));
        Material[] tones =
        [
            Parts.Paint("PlankLight", Palette.PlankLight),
            Parts.Paint("PlankMid", Palette.PlankMid),
            Parts.Paint("PlankDark", Palette.PlankDark),
        ];
        // Rounds before the cast, because a cast alone would drop a whole row if the division came
        // out just under 20.
        int rows = (int)MathF.Round(width / PlankWidth);
        for (int i = 0; i < rows; i++)
        {
            float x = LeftX + (i + 0.5f) * PlankWidth;
            // i * 7 % 5 runs 0, 2, 4, 1, 3 and repeats, so joints fall at z = -2.5, -0.5, 1.5,
            // -1.5 and 0.5. That keeps every plank at least 2.5 long before the gap is taken off.
            float joint = FrontZ + 2.5f + i * 7 % 5;
            AddPlank(host, room, tones[i % 3], x, FrontZ, joint);
            // The next tone along, so the two planks of a row differ.
            AddPlank(host, room, tones[(i + 1) % 3], x, joint, BackZ);
        }
    }

    private static void AddPlank(GameHost host, Transform room, Material tone, float x, float fromZ, float toZ)
    {
        const float gap = 0.02f;
        // The gap comes off the full width and length, so each side gives up 0.01 and the underlay
        // shows between planks. With 0.06 of thickness centred at -0.03, the top lands on y = 0
        // and the bottom dips 0.01 into the underlay.
        var size = new Vector3(PlankWidth - gap, 0.06f, toZ - fromZ - gap);
        Parts.Mesh(host, "Plank", room, MeshFactory.Box(size), tone, new Vector3(x, -0.03f, (fromZ + toZ) / 2));
    }

    /// <summary>The back and left walls, each with a skirting board at the floor and a rail at waist height.</summary>
    private static void BuildWalls(GameHost host, Transform room)
    {
        const float t = 0.2f;
        float width = RightX - LeftX;
        float depth = BackZ - FrontZ;
        float midX = (LeftX + RightX) / 2;
        float midZ = (FrontZ + BackZ) / 2;
        // Longer by t and shifted left by half of it, the back wall spans x = -4.2 to 6 and covers
        // the left wall's end at the corner.
        Parts.Mesh(host, "BackWall", room, MeshFactory.Box(new Vector3(width + t, WallHeight, t)), Parts.Paint("WallPeach", Palette.WallPeach),
            new Vector3(midX - t / 2, WallHeight / 2, BackZ + t / 2));
        Parts.Mesh(host, "LeftWall", room, MeshFactory.Box(new Vector3(t, WallHeight, depth)), Parts.Paint("WallButter", Palette.WallButter),
            new Vector3(LeftX - t / 2, WallHeight / 2, midZ));

        var trim = Parts.Paint("Skirting", Palette.Skirting);
        // y is the centre of each strip: the skirting fills 0 to 0.16, the rail 0.975 to 1.025.
        // Half the thickness moves each strip into the room, leaving its back flush with the wall.
        foreach (var (name, height, thickness, y) in new[] { ("Skirting", 0.16f, 0.05f, 0.08f), ("Rail", 0.05f, 0.04f, 1.0f) })
        {
            Parts.Mesh(host, $"Back{name}", room, MeshFactory.Box(new Vector3(width, height, thickness)), trim,
                new Vector3(midX, y, BackZ - thickness / 2));
            Parts.Mesh(host, $"Left{name}", room, MeshFactory.Box(new Vector3(thickness, height, depth)), trim,
                new Vector3(LeftX + thickness / 2, y, midZ));
        }
    }

    /// <summary>A bright pane with a cross of glazing bars, a white frame and a sill, set in the back wall.</summary>
    private static void BuildWindow(GameHost host, Transform room, Vector3 centre)
    {
        var window = Parts.Pivot(host, "Window", room, centre);
        const float w = 1.5f;
        const float h = 1.1f;
        const float bar = 0.1f;
        var frame = Parts.Paint("WindowFrame", Palette.WindowFrame);
        // The window is laid on the wall, with no hole cut; negative z points into the room. The
        // pane's back stays 0.001 clear of the wall, so the two do not flicker.
        Parts.Mesh(host, "Pane", window.Transform, MeshFactory.Box(new Vector3(w, h, 0.02f)), Parts.Glow("WindowGlow", Palette.WindowGlow),
            new Vector3(0, 0, -0.011f));
        // In order: top and bottom bars, which include the corners, the two sides between them,
        // the glazing cross, and the sill. The sill's top meets the frame's lower edge at -0.65,
        // and its underside, at y = 1.04 in the room, just clears the wall rail.
        foreach (var (size, at) in new (Vector3, Vector3)[]
        {
            (new(w + 2 * bar, bar, 0.08f), new(0, (h + bar) / 2, -0.04f)),
            (new(w + 2 * bar, bar, 0.08f), new(0, -(h + bar) / 2, -0.04f)),
            (new(bar, h, 0.08f), new(-(w + bar) / 2, 0, -0.04f)),
            (new(bar, h, 0.08f), new((w + bar) / 2, 0, -0.04f)),
            (new(0.05f, h, 0.04f), new(0, 0, -0.03f)),
            (new(w, 0.05f, 0.04f), new(0, 0, -0.03f)),
            (new(w + 0.4f, 0.06f, 0.2f), new(0, -(h / 2 + bar + 0.03f), -0.1f)),
        })
        {
            Parts.Mesh(host, "Frame", window.Transform, MeshFactory.Box(size), frame, at);
        }
    }
}
