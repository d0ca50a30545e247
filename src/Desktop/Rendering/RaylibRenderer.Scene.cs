using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EColor = ToyEscape.Engine.Maths.Color;
using EMesh = ToyEscape.Engine.Rendering.Mesh;
using Transform = ToyEscape.Engine.Core.Transform;

namespace ToyEscape.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>How far the outline shell stands off the surface, in world units.</summary>
    private const float ShellThickness = 0.025f;

    /// <summary>
    /// Both draw lists are kept between frames to save allocations; CollectDraws clears them before
    /// refilling.
    /// </summary>
    private readonly List<Draw> _opaque = new();
    private readonly List<Draw> _transparent = new();
    /// <summary>
    /// Which outline lights each renderer this frame. CollectOutlined must fill it before any mesh
    /// is drawn, because DrawStaticBatch decides from it whether a batch has to be split.
    /// </summary>
    private readonly Dictionary<MeshRenderer, Outline> _outlined = new();
    private readonly List<MeshRenderer> _outlineScratch = new();

    private void DrawScene(GameHost host, RenderEnvironment env, Camera camera)
    {
        var eye = camera.Transform.Position;
        CollectOutlined(env);
        _statics.Update(env, _fallbackMaterial);
        _settled.Update(env, _fallbackMaterial);
        var sun = SunOf(env);
        DrawShadowMap(env, camera, sun);
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(RaylibSpace.ToRaylib(camera));
        _shader.SetEnvironment(env, eye);
        float pulse = Pulse(host);
        var frustum = new ViewFrustum(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));

        CollectDraws(env, eye, frustum);
        // Near first: what stands in front hides the rest before its pixels are shaded.
        _opaque.Sort(static (a, b) => a.Distance.CompareTo(b.Distance));
        foreach (var draw in _opaque)
        {
            if (draw.Batch is { } batch) DrawStaticBatch(batch, pulse);
            else DrawRenderer(draw.Renderer!, draw.Material, draw.World, pulse);
        }

        _transparent.Sort(static (a, b) => b.Distance.CompareTo(a.Distance));
        Rlgl.DisableDepthMask();
        DrawContactShadows(env);
        foreach (var draw in _transparent) DrawRenderer(draw.Renderer!, draw.Material, draw.World, pulse);
        DrawOutlineShells(pulse);
        DrawParticles(env, camera);
        // Glyph quads are seen from either side once mirrored into raylib's space.
        Rlgl.DisableBackfaceCulling();
        DrawWorldText(env, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
    }

    /// <summary>The merged batches and other renderers in view, opaque and see-through apart, each with its distance.</summary>
    private void CollectDraws(RenderEnvironment env, Vector3 eye, ViewFrustum frustum)
    {
        _opaque.Clear();
        _transparent.Clear();
        CollectBatches(_statics.Batches, eye, frustum);
        CollectBatches(_settled.Batches, eye, frustum);
        var renderers = env.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || r.Mesh!.TriangleCount == 0 || IsMerged(r)) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var bounds = r.Mesh.Bounds.Transform(world);
            if (!InView(frustum, bounds)) continue;
            var material = r.Material ?? _fallbackMaterial;
            var draw = new Draw(r, null, material, world, Vector3.DistanceSquared(bounds.Center, eye));
            (material.Transparent ? _transparent : _opaque).Add(draw);
        }
    }

    /// <summary>
    /// The batches in view. Every batch goes to the GPU in the frame it is made, in view or not, and stays there while it
    /// lives: one first seen later (a turn of the head) would otherwise cost an upload and an allocation in a steady frame.
    /// </summary>
    private void CollectBatches(IReadOnlyList<MergedBatch> batches, Vector3 eye, ViewFrustum frustum)
    {
        for (int i = 0; i < batches.Count; i++)
        {
            _meshes.Get(batches[i].Mesh, _frame);
            var bounds = batches[i].Mesh.Bounds;
            if (!InView(frustum, bounds)) continue;
            _opaque.Add(new Draw(null, batches[i], batches[i].Material, Matrix4x4.Identity, Vector3.DistanceSquared(bounds.Center, eye)));
        }
    }

    private bool IsMerged(MeshRenderer r) => _statics.IsMerged(r) || _settled.IsMerged(r);

    /// <summary>
    /// Raylib's space has z negated, which also swaps the near and far ends of the box: z from 2 to
    /// 5 becomes -5 to -2. Negating without the swap would give a box whose minimum exceeds its
    /// maximum.
    /// </summary>
    private static bool InView(ViewFrustum frustum, Bounds bounds) => frustum.Intersects(
        new Vector3(bounds.Min.X, bounds.Min.Y, -bounds.Max.Z), new Vector3(bounds.Max.X, bounds.Max.Y, -bounds.Min.Z));

    /// <summary>One draw for a merged batch, unless one of its objects is highlighted: then its members go one by one for their glow.</summary>
    private void DrawStaticBatch(MergedBatch batch, float pulse)
    {
        if (_outlined.Count > 0 && AnyOutlined(batch.Members))
        {
            foreach (var r in batch.Members) DrawRenderer(r, r.Material ?? _fallbackMaterial, r.Transform.LocalToWorldMatrix, pulse);
            return;
        }
        DrawMesh(batch.Mesh, batch.Material, EColor.Black, Matrix4x4.Identity, vertexSurface: batch.Mesh.Emissions is not null);
    }

    private bool AnyOutlined(List<MeshRenderer> members)
    {
        foreach (var r in members)
        {
            if (_outlined.ContainsKey(r)) return true;
        }
        return false;
    }

    private void DrawRenderer(MeshRenderer r, Material material, Matrix4x4 world, float pulse)
    {
        // With pulse running from 0 to 1, the glow goes from 0.27 to 0.45 of the outline colour,
        // times InnerGlow. Other renderers get black.
        var glow = _outlined.TryGetValue(r, out var outline)
            ? Scale(outline.Color, 0.45f * outline.InnerGlow * (0.6f + 0.4f * pulse))
            : EColor.Black;
        DrawMesh(r.Mesh!, material, glow, world);
    }

    private void DrawMesh(EMesh mesh, Material material, EColor glow, Matrix4x4 localToWorld, bool vertexSurface = false)
    {
        var gpu = _meshes.Get(mesh, _frame);
        bool textured = material.Texture is not null;
        var texture = textured ? _textures.Get(material.Texture!, _frame) : new Texture2D { Id = Rlgl.GetTextureIdDefault() };
        var color = material.Transparent ? material.Color : material.Color with { A = 1f };
        SetAlbedo(texture, color);
        _shader.SetSurface(material, textured, glow, vertexSurface);
        if (material.DoubleSided) Rlgl.DisableBackfaceCulling();
        Raylib.DrawMesh(gpu, _material, RaylibSpace.ModelMatrix(localToWorld));
        if (material.DoubleSided) Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }

    /// <summary>
    /// The glow around a highlighted object: its meshes again, a little larger, only their back faces, added on top.
    /// The front faces of the real object hide the middle, so only a rim shows.
    /// </summary>
    private void DrawOutlineShells(float pulse)
    {
        if (_outlined.Count == 0) return;
        Raylib.BeginBlendMode(BlendMode.Additive);
        // 0 culls front faces and 1 back faces; the 1 after the loop restores the normal state.
        Rlgl.SetCullFace(0);
        SetAlbedo(new Texture2D { Id = Rlgl.GetTextureIdDefault() }, EColor.Black);
        foreach (var (r, outline) in _outlined)
        {
            var mesh = r.Mesh!;
            var bounds = mesh.Bounds;
            var scale = r.Transform.LossyScale;
            // Extents in world size, with mirroring scales made positive, so that the rim is
            // equally thick on large and small objects.
            var extents = bounds.Extents * new Vector3(MathF.Abs(scale.X), MathF.Abs(scale.Y), MathF.Abs(scale.Z));
            float thickness = ShellThickness * (0.75f + 0.25f * outline.Width);
            // Turns a fixed distance into a factor per axis: with thickness 0.025, an extent of
            // 0.5 gets 1.05 and reaches 0.525. The lower limit keeps a flat mesh from dividing by
            // zero.
            var grow = new Vector3(
                1f + thickness / MathF.Max(extents.X, 1e-3f),
                1f + thickness / MathF.Max(extents.Y, 1e-3f),
                1f + thickness / MathF.Max(extents.Z, 1e-3f));
            // Grows the mesh about the centre of its bounds, not its origin; otherwise the shell
            // of a mesh with an off-centre origin would slide to one side. Matrices apply from
            // left to right.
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
        var outlines = env.Outlines;
        for (int i = 0; i < outlines.Count; i++)
        {
            var outline = outlines[i];
            if (!outline.IsVisible) continue;
            _outlineScratch.Clear();
            CollectRenderers(outline.Transform, _outlineScratch);
            foreach (var r in _outlineScratch)
            {
                // A renderer below several visible outlines keeps the last one in the list. Empty
                // meshes are dropped here, so DrawOutlineShells needs no check of its own.
                if (r.IsVisible && r.Mesh!.TriangleCount > 0) _outlined[r] = outline;
            }
        }
    }

    /// <summary>The mesh renderers on <paramref name="t"/> and below it, into a reused list.</summary>
    private static void CollectRenderers(Transform t, List<MeshRenderer> into)
    {
        // An inactive object ends the walk for its whole branch.
        if (!t.GameObject.ActiveInHierarchy) return;
        if (t.GameObject.GetComponent<MeshRenderer>() is { } r) into.Add(r);
        for (int i = 0; i < t.ChildCount; i++) CollectRenderers(t.GetChild(i), into);
    }

    /// <summary>
    /// Every live particle as a quad facing the camera, turned by its rotation about the view axis, written straight
    /// into raylib's batch: one texture bind per emitter instead of raylib's billboard call (a view matrix and a
    /// texture switch per particle), which a snowy field's thousands of flakes made a tenth of the frame.
    /// </summary>
    private void DrawParticles(RenderEnvironment env, Camera camera)
    {
        var rlCamera = RaylibSpace.ToRaylib(camera);
        var up = RaylibSpace.ToRaylib(camera.Transform.Up);
        var right = Vector3.Normalize(Vector3.Cross(rlCamera.Up, rlCamera.Position - rlCamera.Target));
        // Fewer particles at a light preset: every second one, say, of the same size.
        int stride = Math.Max(1, (int)MathF.Round(1f / MathF.Max(Preset.ParticleShare, 0.01f)));
        var emitters = env.Emitters;
        for (int e = 0; e < emitters.Count; e++)
        {
            var emitter = emitters[e];
            if (emitter.AliveCount == 0 || !emitter.IsActiveAndEnabled) continue;
            var particles = emitter.Particles;
            Rlgl.SetTexture(_particleTexture.Id);
            Rlgl.Begin(DrawMode.Quads);
            for (int i = 0; i < particles.Length; i += stride)
            {
                ref readonly var p = ref particles[i];
                if (p.Size <= 0f) continue;
                var at = RaylibSpace.ToRaylib(emitter.WorldPosition(p));
                var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
                // Half the size along the turned right and up: the corners are at +-x +-y from the middle.
                var x = (right * cos + up * sin) * (p.Size * 0.5f);
                var y = (up * cos - right * sin) * (p.Size * 0.5f);
                var c = ToRaylib(p.Color);
                Rlgl.Color4ub(c.R, c.G, c.B, c.A);
                ParticleCorner(0f, 1f, at - x - y);
                ParticleCorner(1f, 1f, at + x - y);
                ParticleCorner(1f, 0f, at + x + y);
                ParticleCorner(0f, 0f, at - x + y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
            DrawCalls++;
        }
    }

    private static void ParticleCorner(float u, float v, Vector3 at)
    {
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(at.X, at.Y, at.Z);
    }

    /// <summary>A merged batch or one renderer to draw this frame.</summary>
    private readonly record struct Draw(MeshRenderer? Renderer, MergedBatch? Batch, Material Material, Matrix4x4 World, float Distance);

    /// <summary>0..1 and back about one and a half times a second, on real time so it pulses while paused too.</summary>
    private static float Pulse(GameHost host) => 0.5f + 0.5f * MathF.Sin((float)host.Time.UnscaledTime * MathF.Tau * 1.5f);

    /// <summary>
    /// Dims or brightens the colour only; alpha is kept and nothing is clamped.
    /// </summary>
    private static EColor Scale(EColor c, float k) => new(c.R * k, c.G * k, c.B * k, c.A);
}
