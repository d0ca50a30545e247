using System.Numerics;
using Raylib_cs;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using EColor = ToyEscape.Engine.Maths.Color;
using EMaterial = ToyEscape.Engine.Rendering.Material;
using EMesh = ToyEscape.Engine.Rendering.Mesh;

namespace ToyEscape.Bench;

/// <summary>
/// The host's meshes at their places, one DrawMesh each and nothing else: through our scene shader at a preset
/// (lights and fog set once a frame, the material's colour per draw) or through raylib's default one. Or, as the floor
/// a renderer could reach, the triangles the main camera sees merged beforehand into as few meshes as raylib's 16-bit
/// indices allow, colours in the vertices, drawn with our shader (and, at a shadowed preset, what stands in the sun's box into its map first).
/// Needs an open window.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly Dictionary<int, Raylib_cs.Mesh> _uploaded = new();
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, EMaterial Material)> _draws = new();
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, EMaterial Material)> _casters = new();
    private readonly RenderEnvironment _env;
    private readonly Camera3D _camera;
    private readonly Camera? _source;
    private readonly Vector3 _eye;
    private readonly LitShader? _shader;
    private readonly ShadowMap? _shadowMap;
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _depthMaterial;

    public BareLoop(GameHost host, QualityPreset preset, bool ourShader)
        : this(host, preset, ourShader, shadows: false)
    {
        foreach (var r in _env.Renderers)
        {
            if (r.Mesh is null) continue;
            if (!_uploaded.TryGetValue(r.Mesh.Id, out var gpu))
            {
                gpu = RaylibMeshUpload.Upload(r.Mesh);
                _uploaded[r.Mesh.Id] = gpu;
            }
            _draws.Add((gpu, RaylibSpace.ModelMatrix(r.Transform.LocalToWorldMatrix), r.Material ?? new EMaterial()));
        }
    }

    private BareLoop(GameHost host, QualityPreset preset, bool ourShader, bool shadows)
    {
        _env = RenderEnvironment.Of(host);
        _source = Camera.MainOf(host);
        _camera = _source is null ? new Camera3D { Position = new Vector3(0, 2, 5), Up = Vector3.UnitY, FovY = 60 } : RaylibSpace.ToRaylib(_source);
        _eye = _source?.Transform.Position ?? Vector3.Zero;
        _material = Raylib.LoadMaterialDefault();
        _depthMaterial = Raylib.LoadMaterialDefault();
        if (shadows && preset.ShadowMapSize > 0) _shadowMap = new ShadowMap(preset.ShadowMapSize);
        if (!ourShader) return;
        var variant = !preset.PerPixelLighting ? LitShaderVariant.PerVertex
            : _shadowMap is not null ? LitShaderVariant.PerPixelShadowed : LitShaderVariant.PerPixel;
        _shader = new LitShader(variant);
        _material.Shader = _shader.Shader;
    }

    /// <summary>
    /// The floor for the host's view as it stands now: its visible triangles merged, one draw per merged mesh; at a
    /// shadowed preset the opaque lit triangles in the sun's box are merged apart for its depth pass, as the renderer
    /// culls its casters to that box.
    /// </summary>
    public static BareLoop MergedView(GameHost host, QualityPreset preset)
    {
        var loop = new BareLoop(host, preset, ourShader: true, shadows: true);
        loop.Merge(loop.ViewOfCamera(), loop._draws, casters: false);
        if (loop._shadowMap is not null && loop.SunBox() is { } box) loop.Merge(box, loop._casters, casters: true);
        return loop;
    }

    private void Merge(ViewFrustum frustum, List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, EMaterial Material)> into, bool casters)
    {
        var merge = new MeshMerge();
        foreach (var r in _env.Renderers)
        {
            if (!r.IsVisible || r.Mesh is not { TriangleCount: > 0 } mesh) continue;
            if (casters && r.Material is { } m && (m.Transparent || m.Unlit)) continue;
            var world = r.Transform.LocalToWorldMatrix;
            var b = mesh.Bounds.Transform(world);
            if (!frustum.Intersects(new Vector3(b.Min.X, b.Min.Y, -b.Max.Z), new Vector3(b.Max.X, b.Max.Y, -b.Min.Z))) continue;
            if (merge.VertexCount + mesh.VertexCount > ushort.MaxValue) Flush(ref merge, into, casters);
            merge.Append(mesh, world, (r.Material?.Color ?? EColor.White) with { A = 1f });
        }
        if (merge.VertexCount > 0) Flush(ref merge, into, casters);
    }

    /// <summary>Draws made per frame.</summary>
    public int Draws => _draws.Count + _casters.Count;

    /// <summary>Triangles drawn in view per frame.</summary>
    public int Triangles { get; private set; }

    private void Flush(ref MeshMerge merge, List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, EMaterial Material)> into, bool casters)
    {
        var mesh = merge.ToMesh($"floor #{_uploaded.Count}");
        if (!casters) Triangles += mesh.TriangleCount;
        var gpu = RaylibMeshUpload.Upload(mesh);
        _uploaded[mesh.Id] = gpu;
        into.Add((gpu, RaylibSpace.ModelMatrix(Matrix4x4.Identity), new EMaterial("floor", EColor.White)));
        merge = new MeshMerge();
    }

    /// <summary>The sun's box as the depth pass of a frame sets it up; none without a sun.</summary>
    private ViewFrustum? SunBox()
    {
        if (!BeginShadowPass()) return null;
        _shadowMap!.End();
        return new ViewFrustum(_shadowMap.ViewProjection);
    }

    private bool BeginShadowPass()
    {
        var sun = _env.Lights.FirstOrDefault(l => l.Type == LightType.Directional);
        if (sun is null || _source is null) return false;
        var t = _source.Transform;
        _shadowMap!.Begin(Vector3.Normalize(RaylibSpace.ToRaylib(sun.Direction)), RaylibSpace.ToRaylib(t.Position + t.Forward * RaylibRenderer.ShadowFocusAhead));
        return true;
    }

    /// <summary>The main camera's frustum, as raylib sets it up for a frame.</summary>
    private ViewFrustum ViewOfCamera()
    {
        if (_source is not null) Rlgl.SetClipPlanes(_source.NearClip, _source.FarClip);
        Raylib.BeginDrawing();
        Raylib.BeginMode3D(_camera);
        var frustum = new ViewFrustum(Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
        Raylib.EndMode3D();
        Raylib.EndDrawing();
        return frustum;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
        if (_shadowMap is not null) DrawShadowMap();
        if (_source is not null) Rlgl.SetClipPlanes(_source.NearClip, _source.FarClip);
        Raylib.BeginMode3D(_camera);
        _shader?.SetEnvironment(_env, _eye);
        foreach (var (mesh, model, surface) in _draws)
        {
            if (_shader is not null)
            {
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibRenderer.ToRaylib(surface.Color);
                _shader.SetSurface(surface, false, EColor.Black);
            }
            Raylib.DrawMesh(mesh, _material, model);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    private void DrawShadowMap()
    {
        if (!BeginShadowPass()) return;
        foreach (var (mesh, model, _) in _casters) Raylib.DrawMesh(mesh, _depthMaterial, model);
        _shadowMap!.End();
        _shader!.SetShadow(_shadowMap.ViewProjection, _shadowMap.Size);
        _material.Maps[(int)MaterialMapIndex.Brdf].Texture = _shadowMap.Depth;
    }

    public void Dispose()
    {
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        _material.Maps[(int)MaterialMapIndex.Brdf].Texture = new Texture2D();
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadMaterial(_depthMaterial);
        _shader?.Dispose();
        _shadowMap?.Dispose();
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
    }
}
