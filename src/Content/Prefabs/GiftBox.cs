/*
 * Builds a gift box model out of plain meshes under one pivot, and can attach a particle emitter
 * to it. Create derives its dimensions from the size argument, so the box scales as a whole, and
 * returns the root object. AddSparkles is a separate, optional step that takes such a root and
 * parents the emitter to it.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>A wrapped present with a ribbon cross and a bow; <see cref="AddSparkles"/> makes it twinkle.</summary>
public static partial class GiftBox
{
    public static GameObject Create(GameHost host, AssetCatalog assets, Vector3 position, float yaw, float size = 0.5f)
    {
        var root = Parts.Pivot(host, "GiftBox", null, position, new Vector3(0, yaw, 0));
        var paper = Parts.Paint("GiftPaper", Palette.GiftPaper);
        var ribbon = Parts.Paint("GiftRibbon", Palette.GiftRibbon);
        // With the default size of 0.5 the box body is 0.4 high, and lifting it by half puts its
        // base at the pivot.
        float h = size * 0.8f;
        Parts.Mesh(host, "Box", root.Transform, MeshFactory.Box(new Vector3(size, h, size)), paper, new Vector3(0, h / 2, 0));
        Parts.Mesh(host, "Lid", root.Transform, MeshFactory.Box(new Vector3(size * 1.08f, size * 0.16f, size * 1.08f)), paper,
            new Vector3(0, h + size * 0.06f, 0));
        // The lid's upper face: its centre is at h + 0.06 size and half its thickness is 0.08
        // size, giving 0.47 for size 0.5.
        float top = h + size * 0.14f;
        // Slightly taller and deeper than the lid, so the ribbon shows outside the paper instead
        // of sharing its surfaces.
        var band = new Vector3(size * 0.16f, top + 0.01f, size * 1.1f);
        Parts.Mesh(host, "RibbonA", root.Transform, MeshFactory.Box(band), ribbon, new Vector3(0, band.Y / 2, 0));
        Parts.Mesh(host, "RibbonB", root.Transform, MeshFactory.Box(band), ribbon, new Vector3(0, band.Y / 2, 0), new Vector3(0, 90, 0));
        // The key carries the size because the torus dimensions depend on it.
        var loop = assets.Mesh($"gift-bow-{size}", () => MeshFactory.Torus(size * 0.14f, size * 0.04f, 20, 10));
        Parts.Mesh(host, "BowL", root.Transform, loop, ribbon, new Vector3(-size * 0.12f, top + size * 0.1f, 0), new Vector3(0, 0, 70));
        Parts.Mesh(host, "BowR", root.Transform, loop, ribbon, new Vector3(size * 0.12f, top + size * 0.1f, 0), new Vector3(0, 0, -70));
        Parts.Ground(root, size * 1.2f, 0.5f);
        return root;
    }

    /// <summary>Gold-to-pink glints rising gently from the top of the box, for ever.</summary>
    public static ParticleEmitter AddSparkles(GameHost host, GameObject gift, float height)
    {
        var go = Parts.Pivot(host, "Sparkles", gift.Transform, new Vector3(0, height, 0));
        var emitter = go.AddComponent<ParticleEmitter>();
        var settings = ParticlePresets.FrozenSparkle();
        settings.Rate = 24f;
        settings.BurstCount = 8;
        settings.MinLifetime = 0.8f;
        settings.MaxLifetime = 1.6f;
        settings.MinSpeed = 0.2f;
        settings.MaxSpeed = 0.6f;
        settings.Direction = Vector3.UnitY;
        settings.SpreadAngle = 35f;
        settings.SpawnExtents = new Vector3(0.25f, 0.05f, 0.25f);
        // Positive Y, so this pushes the glints upwards rather than pulling them down.
        settings.Gravity = new Vector3(0, 0.15f, 0);
        settings.StartSize = 0.07f;
        settings.EndSize = 0.02f;
        settings.StartColor = Palette.SparkleStart;
        settings.EndColor = Palette.SparkleEnd.WithAlpha(0f);
        emitter.Settings = settings;
        return emitter;
    }
}
