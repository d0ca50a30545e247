using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Conjurer;

namespace ToyEscape.Content.Prefabs;

/// <summary>
/// A rolling snowball and its path: a lumpy ball about 2.4 units across that rolls with its centre a radius above the
/// ground, a trigger that catches the player, the camera that watches a hit from high above the middle of the path, and
/// a burst of snow at the path's end. <c>groundPoints</c> are the path's points on the ground, relative to
/// <c>position</c> (the start, also on the ground).
/// </summary>
public static class SnowballPrefab
{
    public const float Radius = 1.2f;

    public static RollSnowball Create(GameHost host, AssetCatalog assets, Transform? parent, Vector3 position, IReadOnlyList<Vector3> groundPoints)
    {
        // The roller puts the ball 0.4 above its origin: the origin is lowered so the ball's centre is a radius up.
        var lift = new Vector3(0, RollSnowball.StartLocalPosition.Y, 0);
        var root = Parts.Pivot(host, "SnowballPath", parent, position + new Vector3(0, Radius, 0) - lift);
        var ball = Parts.Pivot(host, "Snowball", root.Transform, RollSnowball.StartLocalPosition);
        var snow = Parts.Paint("SnowballSnow", SnowPalette.Snow);
        var shade = Parts.Paint("SnowballShade", SnowPalette.SnowShade);
        Parts.Mesh(host, "Ball", ball.Transform, assets.Mesh("snowball", () => MeshFactory.Sphere(Radius, 20, 14)), snow, Vector3.Zero);
        // Lumps of packed snow, so the roll shows.
        Vector3[] lumps = [new(0.9f, 0.4f, 0.5f), new(-0.8f, -0.5f, 0.8f), new(0.2f, 0.9f, -0.6f), new(-0.5f, 0.2f, -1f), new(1f, -0.6f, -0.4f)];
        foreach (var at in lumps)
        {
            Parts.Mesh(host, "Lump", ball.Transform, assets.Mesh("snowball-lump", () => MeshFactory.Sphere(0.38f, 10, 8)), shade, at);
        }
        ball.AddComponent(new SphereCollider { Radius = Radius, IsTrigger = true });
        var snowball = ball.AddComponent(new Snowball());
        Parts.Ground(ball, Radius, 0.5f, drop: Radius);

        var points = groundPoints.Select((p, i) => Parts.Pivot(host, $"Point{i}", root.Transform, p + lift).Transform).ToList();
        var end = points.Count > 0 ? points[^1].LocalPosition : lift;
        var middle = points.Count > 0 ? points[points.Count / 2].LocalPosition : lift;

        var cam = Parts.Pivot(host, "SnowballCam", root.Transform, middle + new Vector3(0, 14f, -10f));
        cam.Transform.LocalRotation = Angles.LookRotation(middle - cam.Transform.LocalPosition, Vector3.UnitY);
        cam.AddComponent(new VirtualCamera { FieldOfView = 60f, NearClip = 0.05f, FarClip = 260f });
        cam.SetActive(false);
        snowball.m_cam = cam;

        var burst = Parts.Pivot(host, "SnowBurst", root.Transform, end);
        var settings = ParticlePresets.Explosion();
        settings.StartColor = SnowPalette.Snow;
        settings.EndColor = SnowPalette.SnowShade.WithAlpha(0f);
        settings.StartSize = 0.6f;
        burst.AddComponent<ParticleEmitter>().Settings = settings;
        burst.SetActive(false);

        return root.AddComponent(new RollSnowball { m_lstPosMoveSnowball = points, m_snowball = snowball, m_vfxExplosionSnowball = burst });
    }
}
