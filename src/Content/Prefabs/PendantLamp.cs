using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>A warm lamp hanging from the ceiling on a cord: a glowing shade with a point light under it.</summary>
public static class PendantLamp
{
    public const float Drop = 2.9f;

    /// <summary>Hangs from <paramref name="ceiling"/>; the shade sits <see cref="Drop"/> below it.</summary>
    public static GameObject Create(GameHost host, Transform parent, Vector3 ceiling, float intensity, float range)
    {
        var pendant = Parts.Pivot(host, "Pendant", parent, ceiling);
        Parts.Mesh(host, "Cord", pendant.Transform, MeshFactory.Cylinder(0.05f, Drop - 0.4f, 8), Parts.Paint("Cord", Palette.LampMetal),
            new Vector3(0f, -(Drop - 0.4f) / 2f, 0f));
        Parts.Mesh(host, "Shade", pendant.Transform, MeshFactory.Cone(1.1f, 0.9f, 24), Parts.Glow("PendantShade", Palette.Bulb), new Vector3(0f, -Drop, 0f));
        var light = Parts.Pivot(host, "PendantLight", pendant.Transform, new Vector3(0f, -Drop - 0.5f, 0f)).AddComponent<Light>();
        light.Type = LightType.Point;
        light.Color = Palette.LampLight;
        light.Intensity = intensity;
        light.Range = range;
        return pendant;
    }
}
