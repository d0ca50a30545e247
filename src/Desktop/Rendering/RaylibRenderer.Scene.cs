using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EColor = ToyEscape.Engine.Maths.Color;

namespace ToyEscape.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>How far the outline shell stands off the surface, in world units.</summary>
    private const float ShellThickness = 0.025f;

    private readonly List<(MeshRenderer Renderer, float Distance)> _transparent = new();
    private readonly Dictionary<MeshRenderer, Outline> _outlined = new();

    private void DrawScene(GameHost host, RenderEnvironment env, Camera camera)
    {
        var eye = camera.Transform.Position;
        CollectOutlined(env);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(RaylibSpace.ToRaylib(camera));
        _shader.SetEnvironment(env, eye);
        float pulse = Pulse(host);

        _transparent.Clear();
        foreach (var r in env.Renderers)
        {
            if (!r.IsVisible || r.Mesh!.TriangleCount == 0) continue;
            var material = r.Material ?? _fallbackMaterial;
            if (material.Transparent)
            {
                _transparent.Add((r, Vector3.DistanceSquared(r.WorldBounds.Center, eye)));
                continue;
            }
            DrawRenderer(r, material, pulse);
        }

        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        foreach (var (r, _) in _transparent) DrawRenderer(r, r.Material ?? _fallbackMaterial, pulse);
        DrawOutlineShells(env, pulse);
        DrawParticles(env, camera);
        // Glyph quads are seen from either side once mirrored into raylib's space.
        Rlgl.DisableBackfaceCulling();
        DrawWorldText(host, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    private void DrawRenderer(MeshRenderer r, Material material, float pulse)
    {
        var gpu = _meshes.Get(r.Mesh!, _frame);
        bool textured = material.Texture is not null;
        var texture = textured ? _textures.Get(material.Texture!, _frame) : new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        var color = material.Transparent ? material.Color : material.Color with { A = 1f };
        SetAlbedo(texture, color);
        var glow = _outlined.TryGetValue(r, out var outline)
            ? Scale(outline.Color, 0.45f * outline.InnerGlow * (0.6f + 0.4f * pulse))
            : EColor.Black;
        _shader.SetSurface(material, textured, glow);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu, _material, RaylibSpace.ModelMatrix(r.Transform.LocalToWorldMatrix));
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    /// <summary>
    /// The glow around a highlighted object: its meshes again, a little larger, only their back faces, added on top.
    /// The front faces of the real object hide the middle, so only a rim shows.
    /// </summary>
    private void DrawOutlineShells(RenderEnvironment env, float pulse)
    {
        if (_outlined.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.Additive);
        Rlgl.SetCullFace(0);
        SetAlbedo(new Texture2D { Id = Rlgl.GetTextureIdDefault() }, EColor.Black);
        foreach (var (r, outline) in _outlined)
        {
            var mesh = r.Mesh!;
            var bounds = mesh.Bounds;
            var scale = r.Transform.LossyScale;
            var extents = bounds.Extents * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
            float thickness = ShellThickness * (0.75f + 0.25f * outline.Width);
            var grow = new Vector3(
                1f + thickness / MathF.Max(extents.X, 1e-3f),
                1f + thickness / MathF.Max(extents.Y, 1e-3f),
                1f + thickness / MathF.Max(extents.Z, 1e-3f));
            var shell = Matrix4x4.CreateTranslation(-bounds.Center) * Matrix4x4.CreateScale(grow)
                * Matrix4x4.CreateTranslation(bounds.Center) * r.Transform.LocalToWorldMatrix;
            _shader.SetFlat(Scale(outline.Color, 0.35f + 0.65f * pulse));
            Raylib.DrawMesh(_meshes.Get(mesh, _frame), _material, RaylibSpace.ModelMatrix(shell));
            DrawCalls++;
        }
        Rlgl.SetCullFace(1);
        Raylib.EndBlendMode();
    }

    private void CollectOutlined(RenderEnvironment env)
    {
        _outlined.Clear();
        foreach (var outline in env.Outlines)
        {
            if (!outline.IsVisible) continue;
            foreach (var r in outline.GameObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (r.IsVisible && r.Mesh!.TriangleCount > 0) _outlined[r] = outline;
            }
        }
    }

    private void DrawParticles(RenderEnvironment env, Camera camera)
    {
        var rlCamera = RaylibSpace.ToRaylib(camera);
        var up = RaylibSpace.ToRaylib(camera.Transform.Up);
        var source = new Rectangle(0, 0, _particleTexture.Width, _particleTexture.Height);
        foreach (var emitter in env.Emitters)
        {
            if (emitter.AliveCount == 0 || !emitter.IsActiveAndEnabled) continue;
            foreach (ref readonly var p in emitter.Particles)
            {
                var at = RaylibSpace.ToRaylib(emitter.WorldPosition(p));
                var size = new Vector2(p.Size);
                Raylib.DrawBillboardPro(rlCamera, _particleTexture, source, at, up, size, size * 0.5f, p.Rotation, ToRaylib(p.Color));
            }
            DrawCalls++;
        }
    }

    /// <summary>0..1 and back about one and a half times a second, on real time so it pulses while paused too.</summary>
    private static float Pulse(GameHost host) => 0.5f + 0.5f * MathF.Sin((float)host.Time.UnscaledTime * MathF.Tau * 1.5f);

    private static EColor Scale(EColor c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
