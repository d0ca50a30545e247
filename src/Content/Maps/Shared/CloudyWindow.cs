using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Staging;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>Scenery that drifts: a window whose sky scrolls slowly past its glazing bars.</summary>
public static class CloudyWindow
{
    /// <summary>
    /// A window (facing -z before <paramref name="yaw"/>) with a sky behind its glazing bars whose clouds drift by; the
    /// <paramref name="index"/>th window shows its own stretch of the sky, so neighbours do not show the same clouds.
    /// </summary>
    public static void Create(GameHost host, Transform parent, Texture sky, Vector3 centre, float yaw, float width, float height, float bar, int index)
    {
        var window = WindowPrefab.Create(host, parent, centre, width, height, bar);
        window.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        // The frame may be merged with others; the sky, added after, stays out of the merge, as its own material scrolls.
        Parts.MarkStatic(window);
        // The sky is twice as wide as tall: a window shows as much of it as keeps the clouds round.
        float across = width / height / 2f;
        float from = index * 0.29f % 1f;
        float w = width / 2f, h = height / 2f;
        var quad = MeshFactory.Custom("SkyQuad", [new(-w, -h, 0f), new(w, -h, 0f), new(w, h, 0f), new(-w, h, 0f)], [0, 1, 2, 0, 2, 3],
            [-Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ],
            [new(from, 1f), new(from + across, 1f), new(from + across, 0f), new(from, 0f)]);
        var paint = new Material("CloudySky", Color.White) { Texture = sky, Unlit = true, DoubleSided = true };
        // Just in front of the bright pane, behind the glazing bars.
        Parts.Mesh(host, "Sky", window.Transform, quad, paint, new Vector3(0f, 0f, -0.22f * bar))
            .AddComponent(new ScrollTexture { scrollSpeedX = 0.012f });
    }
}
