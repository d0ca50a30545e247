using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>
/// Round rugs lying flat on a floor: a darker border with a row of dots, the field, a lighter ring and a medallion in
/// the middle. Each layer is a thin disc a little above the one under it, so no two tops share a plane and nothing
/// flickers, while the whole rug stays under a tenth of a unit high and reads as cloth, not as a step.
/// </summary>
public static class Rugs
{
    /// <summary>How far each layer's top stands above the one under it: clear of depth fighting across a big room.</summary>
    public const float LayerStep = 0.018f;

    public const float LayerThickness = 0.02f;

    /// <summary>The colours of one rug: its field, its border and the dots and medallion on it.</summary>
    public readonly record struct Colours(Color Field, Color Border, Color Accent);

    /// <summary>A rug of <paramref name="radius"/> on the floor point <paramref name="floor"/>.</summary>
    public static GameObject Round(GameHost host, Transform parent, Vector3 floor, float radius, Colours colours, int segments = 48)
    {
        var rug = Parts.Pivot(host, "Rug", parent, floor);
        float border = MathF.Min(0.55f, radius * 0.12f);
        var ring = Color.Lerp(colours.Field, Palette.ToyWhite, 0.4f);
        (string Name, float Radius, Color Colour)[] layers =
        [
            ("Border", radius, colours.Border),
            ("Field", radius - border, colours.Field),
            ("Ring", radius * 0.55f, ring),
            ("Inner", radius * 0.55f - border * 0.6f, colours.Field),
            ("Medallion", radius * 0.2f, colours.Accent),
        ];
        for (int i = 0; i < layers.Length; i++)
        {
            var (name, r, colour) = layers[i];
            Disc(host, rug.Transform, name, r, colour, i, segments);
        }
        // Dots along the border, as if woven in; level with the ring, which lies well inside them, so no top they overlap shares their plane.
        var dot = MeshFactory.Cylinder(border * 0.28f, LayerThickness, 10);
        var dotPaint = Parts.Paint("RugDot", colours.Accent);
        int dots = Math.Max(8, (int)(MathF.Tau * (radius - border / 2f) / (border * 1.6f)));
        for (int k = 0; k < dots; k++)
        {
            float a = k * MathF.Tau / dots;
            var at = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a)) * (radius - border / 2f);
            Parts.Mesh(host, "Dot", rug.Transform, dot, dotPaint, at + Vector3.UnitY * (Top(2) - LayerThickness / 2f));
        }
        return rug;
    }

    /// <summary>The top of layer <paramref name="layer"/> above the floor.</summary>
    public static float Top(int layer) => LayerThickness + layer * LayerStep;

    private static void Disc(GameHost host, Transform rug, string name, float radius, Color colour, int layer, int segments) =>
        Parts.Mesh(host, name, rug, MeshFactory.Cylinder(radius, LayerThickness, segments), Parts.Paint("Rug" + name, colour),
            new Vector3(0f, Top(layer) - LayerThickness / 2f, 0f));
}
