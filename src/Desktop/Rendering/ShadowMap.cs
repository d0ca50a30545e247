using System.Numerics;
using Raylib_cs;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// The sun's depth picture of the area around the view, drawn before the scene and read by the shadowed scene shader.
/// The light's box moves in whole texels, so shadow edges do not crawl while the camera drifts.
/// </summary>
internal sealed class ShadowMap : IDisposable
{
    /// <summary>Half the width of the square the map covers, in world units.</summary>
    public const float Extent = 8f;

    private const float Distance = 30f;
    private RenderTexture2D _target;
    private bool _disposed;

    public ShadowMap(int size)
    {
        Size = size;
        _target = new RenderTexture2D { Id = Rlgl.LoadFramebuffer() };
        _target.Texture.Width = size;
        _target.Texture.Height = size;
        Rlgl.EnableFramebuffer(_target.Id);
        _target.Depth = new Texture2D
        {
            Id = Rlgl.LoadTextureDepth(size, size, false),
            Width = size,
            Height = size,
            Mipmaps = 1,
        };
        Rlgl.FramebufferAttach(_target.Id, _target.Depth.Id, FramebufferAttachType.Depth, FramebufferAttachTextureType.Texture2D, 0);
        bool complete = Rlgl.FramebufferComplete(_target.Id);
        Rlgl.DisableFramebuffer();
        if (!complete)
        {
            Dispose();
            throw new InvalidOperationException("the shadow map's framebuffer is not complete");
        }
    }

    public int Size { get; }

    public Texture2D Depth => _target.Depth;

    /// <summary>World to the map's clip space, in raylib's space, of the last pass.</summary>
    public Matrix4x4 ViewProjection { get; private set; }

    /// <summary>Starts the depth pass of a sun shining along <paramref name="sunDirection"/> onto the area around <paramref name="focus"/> (raylib space).</summary>
    public void Begin(Vector3 sunDirection, Vector3 focus)
    {
        var up = MathF.Abs(sunDirection.Y) > 0.99f ? Vector3.UnitZ : Vector3.UnitY;
        var right = Vector3.Normalize(Vector3.Cross(sunDirection, up));
        var top = Vector3.Cross(right, sunDirection);
        float texel = 2f * Extent / Size;
        focus += right * (Snap(Vector3.Dot(focus, right), texel) - Vector3.Dot(focus, right))
            + top * (Snap(Vector3.Dot(focus, top), texel) - Vector3.Dot(focus, top));
        var camera = new Camera3D
        {
            Position = focus - sunDirection * Distance,
            Target = focus,
            Up = top,
            FovY = 2f * Extent,
            Projection = CameraProjection.Orthographic,
        };
        Raylib.BeginTextureMode(_target);
        Rlgl.ClearScreenBuffers();
        Rlgl.SetClipPlanes(0.5f, Distance * 2f);
        Raylib.BeginMode3D(camera);
        ViewProjection = Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection());
        // Back faces only: a surface never shades itself, and the bias can stay small.
        Rlgl.SetCullFace(0);
    }

    public void End()
    {
        Rlgl.SetCullFace(1);
        Raylib.EndMode3D();
        Raylib.EndTextureMode();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        // Unloading the framebuffer frees its depth texture too.
        Rlgl.UnloadFramebuffer(_target.Id);
    }

    private static float Snap(float value, float step) => MathF.Round(value / step) * step;
}
