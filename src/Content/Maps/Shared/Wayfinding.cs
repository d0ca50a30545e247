using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>
/// Marks that tell a newcomer where the way on is without a word: a rainbow arch over a doorway (the first doorway of
/// a map teaches that a rainbow means "through here"), and a row of glowing arrows on the floor leading to it.
/// </summary>
public static class Wayfinding
{
    public const float BandThickness = 0.35f;
    public const float BandSpacing = 0.7f;

    public const float ArrowThickness = 0.02f;

    /// <summary>The arrows' middle above the floor: clear of the planks' tops, lower than a rug's first layer shows.</summary>
    public const float ArrowLift = 0.03f;

    public const float PulseSeconds = 0.8f;

    /// <summary>
    /// Concentric bands in <paramref name="colours"/>, innermost first, arching over a doorway in the plane of the
    /// wall; <paramref name="floor"/> is the floor under the doorway's middle on the side the arch is seen from, and
    /// <paramref name="yaw"/> turns the arch's face from -z. Below the floor the bands are out of sight.
    /// </summary>
    public static GameObject Rainbow(GameHost host, Transform parent, Vector3 floor, float yaw, float innerRadius, float centreHeight, IReadOnlyList<Color> colours)
    {
        var arch = Parts.Pivot(host, "Rainbow", parent, floor, new Vector3(0f, yaw, 0f));
        for (int i = 0; i < colours.Count; i++)
        {
            float radius = innerRadius + i * BandSpacing;
            Parts.Mesh(host, "Band", arch.Transform, MeshFactory.Torus(radius, BandThickness, 48, 8), Parts.Paint("Rainbow" + i, colours[i]),
                new Vector3(0f, centreHeight, 0f), new Vector3(90f, 0f, 0f));
        }
        return arch;
    }

    /// <summary>
    /// <paramref name="count"/> glowing chevrons flat on the floor from <paramref name="from"/> to <paramref name="to"/>,
    /// each pointing on towards <paramref name="to"/>; they pulse one after another, so the row reads as moving that way.
    /// </summary>
    public static GameObject FloorArrows(GameHost host, Transform parent, Vector3 from, Vector3 to, int count, Color colour)
    {
        var row = Parts.Pivot(host, "FloorArrows", parent, Vector3.Zero);
        var dir = to - from;
        float yaw = MathF.Atan2(dir.X, dir.Z) * Angles.Rad2Deg;
        var chevron = MeshFactory.Extrude(Chevron(1.3f, 1f, 0.4f), ArrowThickness, "FloorArrow");
        var glow = Parts.Glow("FloorArrow", colour);
        for (int i = 0; i < count; i++)
        {
            var at = Vector3.Lerp(from, to, count == 1 ? 0f : i / (float)(count - 1)) + new Vector3(0f, ArrowLift, 0f);
            // Lying flat: the outline's +y turns to the way on, its thickness to the floor.
            var arrow = Parts.Mesh(host, "Arrow", row.Transform, chevron, glow, at, new Vector3(90f, yaw, 0f));
            arrow.Transform.LocalScale = Vector3.One * 0.8f;
            arrow.Transform.ScaleTo(Vector3.One, PulseSeconds).SetDelay(i * PulseSeconds / count).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo);
        }
        return row;
    }

    /// <summary>A chevron pointing +y: <paramref name="width"/> across, <paramref name="length"/> long, its arms <paramref name="arm"/> thick.</summary>
    public static List<Vector2> Chevron(float width, float length, float arm)
    {
        float w = width / 2f;
        return
        [
            new Vector2(0f, length / 2f),
            new Vector2(w, length / 2f - w),
            new Vector2(w, length / 2f - w - arm),
            new Vector2(0f, length / 2f - arm),
            new Vector2(-w, length / 2f - w - arm),
            new Vector2(-w, length / 2f - w),
        ];
    }
}
