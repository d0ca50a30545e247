using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Rendering;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>How far ahead of the camera the shadow map's square is centred, in world units.</summary>
    internal const float ShadowFocusAhead = 5f;

    /// <summary>Contact shadows float this far over their ground, clear of rugs and z-fighting.</summary>
    private const float BlobLift = 0.03f;

    private static Light? SunOf(RenderEnvironment env)
    {
        var lights = env.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            if (lights[i].Type == LightType.Directional) return lights[i];
        }
        return null;
    }

    /// <summary>
    /// The sun's depth picture of every opaque mesh, with raylib's plain shader (only depth counts), before the view is
    /// drawn. Without a map or a sun the shader's shadow slot is left empty.
    /// </summary>
    private void DrawShadowMap(RenderEnvironment env, Camera camera, Light? sun)
    {
        if (_shadowMap is null || sun is null || sun.Intensity <= 0f)
        {
            SetShadowTexture(new Texture2D());
            if (_shadowMap is not null) _shader.SetShadow(Matrix4x4.Identity, _shadowMap.Size);
            return;
        }
        var t = camera.Transform;
        var focus = RaylibSpace.ToRaylib(t.Position + t.Forward * ShadowFocusAhead);
        _shadowMap.Begin(Vector3.Normalize(RaylibSpace.ToRaylib(sun.Direction)), focus);
        // Only what stands in the sun's box can cast into the map.
        var box = new ViewFrustum(_shadowMap.ViewProjection);
        DrawDepthBatches(_statics.Batches, box, castUnlit: true);
        // Loose unlit meshes never cast; merging them must not change that.
        DrawDepthBatches(_settled.Batches, box, castUnlit: false);
        var renderers = env.Renderers;
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsVisible || r.Mesh!.TriangleCount == 0 || IsMerged(r)) continue;
            var material = r.Material ?? _fallbackMaterial;
            if (material.Transparent || material.Unlit) continue;
            var world = r.Transform.LocalToWorldMatrix;
            if (!InView(box, r.Mesh.Bounds.Transform(world))) continue;
            DrawDepth(r.Mesh, world);
            ShadowDraws++;
        }
        _shadowMap.End();
        _shader.SetShadow(_shadowMap.ViewProjection, _shadowMap.Size);
        SetShadowTexture(_shadowMap.Depth);
    }

    private void DrawDepthBatches(IReadOnlyList<MergedBatch> batches, ViewFrustum box, bool castUnlit)
    {
        for (int i = 0; i < batches.Count; i++)
        {
            if (!castUnlit && batches[i].Unlit) continue;
            if (!InView(box, batches[i].Mesh.Bounds)) continue;
            DrawDepth(batches[i].Mesh, Matrix4x4.Identity);
            ShadowDraws++;
        }
    }

    private void DrawDepth(EMesh mesh, Matrix4x4 localToWorld)
    {
        Raylib.DrawMesh(_meshes.Get(mesh, _frame), _depthMaterial, RaylibSpace.ModelMatrix(localToWorld));
        DrawCalls++;
    }

    /// <summary>A soft dark disc under each grounded object, over the opaque scene and under everything see-through.</summary>
    private void DrawContactShadows(RenderEnvironment env)
    {
        var shadows = env.ContactShadows;
        if (shadows.Count == 0) return;
        Rlgl.DisableBackfaceCulling();
        Rlgl.SetTexture(_blobTexture.Id);
        Rlgl.Begin(DrawMode.Quads);
        for (int i = 0; i < shadows.Count; i++)
        {
            var s = shadows[i];
            if (!s.IsActiveAndEnabled || s.Radius <= 0f || s.Strength <= 0f) continue;
            var c = RaylibSpace.ToRaylib(s.Center) + new Vector3(0f, BlobLift, 0f);
            float r = s.Radius;
            Rlgl.Color4ub(0, 0, 0, RaylibMeshUpload.ToByte(s.Strength));
            Rlgl.TexCoord2f(0f, 0f);
            Rlgl.Vertex3f(c.X - r, c.Y, c.Z - r);
            Rlgl.TexCoord2f(0f, 1f);
            Rlgl.Vertex3f(c.X - r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(1f, 1f);
            Rlgl.Vertex3f(c.X + r, c.Y, c.Z + r);
            Rlgl.TexCoord2f(1f, 0f);
            Rlgl.Vertex3f(c.X + r, c.Y, c.Z - r);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        // Drawn now, while depth writes are off, before transparent meshes go over them.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
        DrawCalls++;
    }
}
