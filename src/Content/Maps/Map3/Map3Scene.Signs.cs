using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Map3;

public static partial class Map3Scene
{
    public const float SignSize = 2.2f;

    /// <summary>How high over a slide's landing its sign hangs, above the arch's bar.</summary>
    public const float SignHeight = SlidePrefab.BarHeight + 1.5f;

    /// <summary>
    /// What tells the two slides at the drop apart without words: over the east one a skull on a red board between
    /// red lamps, over the west one a green arrow pointing down it, and a green gate glowing at its foot in the exit
    /// hall, seen from the top.
    /// </summary>
    private static void SlideSigns(GameHost host, AssetCatalog assets, Transform map)
    {
        var signs = Parts.Pivot(host, "SlideSigns", map, Vector3.Zero).Transform;
        Sign(host, signs, "SkullSign", SpikeSlideTop, Map3Icons.Skull(assets));
        var red = Parts.Glow("DangerLamp", DuskPalette.Danger);
        foreach (float side in FigureRig.Sides)
        {
            Parts.Mesh(host, "DangerLamp", signs, MeshFactory.Sphere(0.28f, 12, 8), red,
                SpikeSlideTop + new Vector3(side * (SlidePrefab.Width / 2f + 0.2f), SlidePrefab.BarHeight + 0.2f, -0.3f));
        }
        Sign(host, signs, "ExitSign", SafeSlideTop, Map3Icons.WayDown(assets));
        // The gate at the safe slide's foot, green like its sign; the rider passes it before the view turns to the end slide.
        var green = Parts.Glow("ExitGate", DuskPalette.SafeGreen);
        var foot = SafeSlideBottom + new Vector3(0f, 0f, 0.5f);
        float half = SlidePrefab.Width / 2f + 0.8f;
        foreach (float side in FigureRig.Sides)
            Parts.Mesh(host, "ExitGatePost", signs, MeshFactory.Box(new Vector3(0.25f, 4f, 0.25f)), green, foot + new Vector3(side * half, 2f, 0f));
        Parts.Mesh(host, "ExitGateHead", signs, MeshFactory.Box(new Vector3(half * 2f + 0.25f, 0.25f, 0.25f)), green, foot + new Vector3(0f, 4f, 0f));
        Parts.MarkStatic(signs.GameObject);
    }

    /// <summary>A square board facing the hall, hung on two rods above a slide's arch, painted with <paramref name="face"/>.</summary>
    private static void Sign(GameHost host, Transform parent, string name, Vector3 slideTop, Texture face)
    {
        var at = slideTop + new Vector3(0f, SignHeight, -0.3f);
        float h = SignSize / 2f;
        var quad = MeshFactory.Custom(name + "Face", [new(-h, -h, 0f), new(h, -h, 0f), new(h, h, 0f), new(-h, h, 0f)], [0, 1, 2, 0, 2, 3],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ], [new(0f, 1f), new(1f, 1f), new(1f, 0f), new(0f, 0f)]);
        Parts.Mesh(host, name, parent, quad, new Material(name, Color.White) { Texture = face, Unlit = true, DoubleSided = true }, at);
        Parts.Mesh(host, name + "Back", parent, MeshFactory.Box(new Vector3(SignSize + 0.1f, SignSize + 0.1f, 0.06f)), Parts.Paint("SignBack", DuskPalette.PlateSeam),
            at + new Vector3(0f, 0f, 0.05f));
        // Two rods up from the arch's posts and a crossbar the board hangs from.
        var rod = Parts.Paint("SignRod", DuskPalette.Steel);
        float post = SlidePrefab.Width / 2f + 0.2f, up = SignHeight - SlidePrefab.BarHeight;
        foreach (float side in FigureRig.Sides)
            Parts.Mesh(host, "SignRod", parent, MeshFactory.Box(new Vector3(0.1f, up, 0.1f)), rod, slideTop + new Vector3(side * post, SlidePrefab.BarHeight + up / 2f, -0.3f));
        Parts.Mesh(host, "SignBar", parent, MeshFactory.Box(new Vector3(post * 2f + 0.1f, 0.1f, 0.1f)), rod, at + new Vector3(0f, 0f, 0.1f));
    }
}
