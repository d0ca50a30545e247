/*
 * Assembles a lamp from base, pole, bulb, shade and a separate point light, all under one root
 * that has no parent and stands on the floor. Bulb, shade and light are placed from BulbHeight,
 * while the pole's length is fixed.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>A standing lamp with a cloth shade and a glowing bulb that lights the room around it.</summary>
public static class FloorLamp
{
    /// <summary>
    /// Raising this calls for a longer pole: the pole ends at 0.8 + 1.55 / 2 = 1.575, just inside a
    /// bulb that reaches down to 1.54.
    /// </summary>
    public const float BulbHeight = 1.62f;

    public static GameObject Create(GameHost host, AssetCatalog assets, Vector3 position)
    {
        var root = Parts.Pivot(host, "FloorLamp", null, position);
        var metal = Parts.Paint("LampMetal", Palette.LampMetal);
        Parts.Mesh(host, "Base", root.Transform, assets.Mesh("lamp-base", () => MeshFactory.Cylinder(0.22f, 0.05f)), metal, new Vector3(0, 0.025f, 0));
        Parts.Mesh(host, "Pole", root.Transform, assets.Mesh("lamp-pole", () => MeshFactory.Cylinder(0.025f, 1.55f, 12)), metal, new Vector3(0, 0.8f, 0));
        Parts.Mesh(host, "Bulb", root.Transform, assets.Mesh("lamp-bulb", () => MeshFactory.Sphere(0.08f, 16, 10)), Parts.Glow("LampBulb", Palette.Bulb),
            new Vector3(0, BulbHeight, 0));
        var shade = Parts.Paint("LampShade", Palette.LampShade);
        // Lit from inside: the shade glows a little whatever the room light.
        shade.EmissionColor = new Color(0.35f, 0.27f, 0.15f);
        // Draws the inner side of the shade too, which is what shows from below.
        shade.DoubleSided = true;
        Parts.Mesh(host, "Shade", root.Transform, assets.Mesh("lamp-shade", () => MeshFactory.Cone(0.34f, 0.42f)), shade,
            new Vector3(0, BulbHeight + 0.12f, 0));

        // A child of its own lets the light sit 0.05 below the bulb's centre without moving the
        // bulb.
        var bulbLight = Parts.Pivot(host, "LampLight", root.Transform, new Vector3(0, BulbHeight - 0.05f, 0));
        var light = bulbLight.AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Palette.LampLight;
        light.Intensity = 1.4f;
        light.Range = 5.5f;
        Parts.Ground(root, 0.34f, 0.4f);
        return root;
    }
}
