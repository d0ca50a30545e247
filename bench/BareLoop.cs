/*
 * Draws a frozen copy of a host's scene. The constructor uploads the meshes and fixes the camera
 * and each model matrix, Frame goes through that list, and Dispose gives back what was loaded.
 * Objects that move or appear in the host after construction do not change the list, while the
 * environment is handed to the shader again on each Frame.
 */
using System.Numerics;
using Raylib_cs;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using EColor = ToyEscape.Engine.Maths.Color;
using EMaterial = ToyEscape.Engine.Rendering.Material;

namespace ToyEscape.Bench;

/// <summary>
/// The host's meshes at their places, one DrawMesh each and nothing else: through our scene shader at a preset
/// (lights and fog set once a frame, the material's colour per draw) or through raylib's default one. Needs an open window.
/// </summary>
internal sealed unsafe class BareLoop : IDisposable
{
    private readonly Dictionary<int, Raylib_cs.Mesh> _uploaded = new();
    private readonly List<(Raylib_cs.Mesh Mesh, Matrix4x4 Model, EMaterial Material)> _draws = new();
    private readonly RenderEnvironment _env;
    private readonly Camera3D _camera;
    private readonly Vector3 _eye;
    private readonly LitShader? _shader;
    private Raylib_cs.Material _material;

    public BareLoop(GameHost host, QualityPreset preset, bool ourShader)
    {
        _env = RenderEnvironment.Of(host);
        var camera = Camera.MainOf(host);
        _camera = camera is null ? new Camera3D { Position = new Vector3(0, 2, 5), Up = Vector3.UnitY, FovY = 60 } : RaylibSpace.ToRaylib(camera);
        _eye = camera?.Transform.Position ?? Vector3.Zero;
        foreach (var r in _env.Renderers)
        {
            if (r.Mesh is null) continue;
            // Renderers that share a mesh also share one upload, keyed by the mesh's Id, which
            // lets Dispose unload each mesh exactly once.
            if (!_uploaded.TryGetValue(r.Mesh.Id, out var gpu))
            {
                gpu = RaylibMeshUpload.Upload(r.Mesh);
                _uploaded[r.Mesh.Id] = gpu;
            }
            _draws.Add((gpu, RaylibSpace.ModelMatrix(r.Transform.LocalToWorldMatrix), r.Material ?? new EMaterial()));
        }
        _material = Raylib.LoadMaterialDefault();
        // Leaving here keeps _shader null, which is how Frame and Dispose know that raylib's
        // default shader is in use.
        if (!ourShader) return;
        _shader = new LitShader(preset.PerPixelLighting ? LitShaderVariant.PerPixel : LitShaderVariant.PerVertex);
        _material.Shader = _shader.Shader;
    }

    public void Frame()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.DarkGray);
        Raylib.BeginMode3D(_camera);
        _shader?.SetEnvironment(_env, _eye);
        foreach (var (mesh, model, surface) in _draws)
        {
            if (_shader is not null)
            {
                // One raylib material serves the whole list, so the surface's colour and settings
                // must be written before each draw or the previous object's would carry over.
                _material.Maps[(int)MaterialMapIndex.Albedo].Color = RaylibRenderer.ToRaylib(surface.Color);
                _shader.SetSurface(surface, false, EColor.Black);
            }
            Raylib.DrawMesh(mesh, _material, model);
        }
        Raylib.EndMode3D();
        Raylib.EndDrawing();
    }

    public void Dispose()
    {
        // UnloadMaterial also unloads a shader that is not the default one. Putting the default
        // back first leaves our shader to be released once, by its own Dispose.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        Raylib.UnloadMaterial(_material);
        _shader?.Dispose();
        foreach (var mesh in _uploaded.Values) Raylib.UnloadMesh(mesh);
    }
}
