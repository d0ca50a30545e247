using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EColor = ToyEscape.Engine.Maths.Color;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Draws one host's frame with raylib: the sun's shadow map where the preset has one, the main camera's view of the
/// scene (merged static meshes and the other opaque ones, contact shadows, then transparent back to front, outline
/// glows, particles, world text), the camera's full-screen filter, then the UI in draw order.
/// Call inside BeginDrawing/EndDrawing; every GPU resource it loads is unloaded by <see cref="Dispose"/>.
/// Steady frames allocate nothing.
/// </summary>
public sealed partial class RaylibRenderer : IDisposable
{
    /// <summary>GPU copies not drawn for this many frames are unloaded.</summary>
    private const int SweepAfterFrames = 600;

    private readonly GameFont _font;
    private readonly Dictionary<LitShaderVariant, LitShader> _shaders = new();
    private readonly StaticBatches _statics = new();
    private readonly SettledBatches _settled = new();
    private readonly TextLayoutCache _layouts;
    private LitShader _shader = null!;
    private ShadowMap? _shadowMap;
    private readonly GpuMeshCache _meshes = new();
    private readonly GpuTextureCache _textures = new();
    private readonly Material _fallbackMaterial = new("Default");
    private Raylib_cs.Material _material;
    private Raylib_cs.Material _depthMaterial;
    private Texture2D _particleTexture;
    private Texture2D _frostTexture;
    private Texture2D _blobTexture;
    private long _frame;
    private bool _disposed;

    internal RaylibRenderer(GameFont font, QualityPreset preset, string glRenderer)
    {
        _font = font;
        _layouts = new TextLayoutCache(font);
        GlRenderer = glRenderer;
        _material = Raylib.LoadMaterialDefault();
        _depthMaterial = Raylib.LoadMaterialDefault();
        _particleTexture = LoadRadialTexture(64, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        _blobTexture = LoadBlobTexture();
        _frostTexture = LoadFrostTexture();
        Apply(preset);
    }

    /// <summary>The preset drawn with now.</summary>
    public QualityPreset Preset { get; private set; } = null!;

    /// <summary>The GL renderer's name, as the driver gives it.</summary>
    public string GlRenderer { get; }

    /// <summary>Meshes, text runs and UI shapes sent to the GPU in the last frame.</summary>
    public int DrawCalls { get; private set; }

    /// <summary>Meshes drawn into the sun's shadow map in the last frame (part of <see cref="DrawCalls"/>).</summary>
    public int ShadowDraws { get; private set; }

    public int UploadedMeshes => _meshes.Count;

    public int UploadedTextures => _textures.Count;

    public string FontSource => _font.Source;

    /// <summary>
    /// Switches lighting, shadows and particles to <paramref name="preset"/> from the next frame. Multisampling stays as
    /// the window was opened: it changes only with a new window, so at the next start.
    /// </summary>
    public void Apply(QualityPreset preset)
    {
        if (preset == Preset) return;
        Preset = preset;
        var variant = !preset.PerPixelLighting ? LitShaderVariant.PerVertex
            : preset.ShadowMapSize > 0 ? LitShaderVariant.PerPixelShadowed : LitShaderVariant.PerPixel;
        if (!_shaders.TryGetValue(variant, out var shader))
        {
            shader = new LitShader(variant);
            _shaders[variant] = shader;
        }
        _shader = shader;
        _material.Shader = shader.Shader;
        if (_shadowMap?.Size != preset.ShadowMapSize)
        {
            _shadowMap?.Dispose();
            _shadowMap = preset.ShadowMapSize > 0 ? new ShadowMap(preset.ShadowMapSize) : null;
        }
    }

    public void Render(GameHost host)
    {
        _frame++;
        DrawCalls = 0;
        ShadowDraws = 0;
        var env = RenderEnvironment.Of(host);
        Raylib.ClearBackground(ToRaylib(env.BackgroundColor));
        var camera = Camera.MainOf(host);
        if (camera is not null)
        {
            DrawScene(host, env, camera);
            if (camera.FilterEnabled) DrawSnowFilter(host);
        }
        DrawUi(host);
        if (_frame % SweepAfterFrames == 0)
        {
            _meshes.Sweep(_frame - SweepAfterFrames);
            _textures.Sweep(_frame - SweepAfterFrames);
            _layouts.Sweep(_frame - SweepAfterFrames);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _meshes.Dispose();
        _textures.Dispose();
        Raylib.UnloadTexture(_particleTexture);
        Raylib.UnloadTexture(_blobTexture);
        Raylib.UnloadTexture(_frostTexture);
        // The material's shader and textures belong to others: detach them so unloading the material frees only its maps.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault() };
        SetAlbedo(new Texture2D { Id = Rlgl.GetTextureIdDefault() }, EColor.White);
        SetShadowTexture(new Texture2D());
        Raylib.UnloadMaterial(_material);
        Raylib.UnloadMaterial(_depthMaterial);
        foreach (var shader in _shaders.Values) shader.Dispose();
        _shadowMap?.Dispose();
    }

    internal static Raylib_cs.Color ToRaylib(EColor c) => new(
        RaylibMeshUpload.ToByte(c.R), RaylibMeshUpload.ToByte(c.G), RaylibMeshUpload.ToByte(c.B), RaylibMeshUpload.ToByte(c.A));

    private unsafe void SetAlbedo(Texture2D texture, EColor color)
    {
        _material.Maps[(int)MaterialMapIndex.Albedo].Texture = texture;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ToRaylib(color);
    }

    /// <summary>The shadow map rides in the BRDF slot, which our materials never use; raylib binds it with each draw.</summary>
    private unsafe void SetShadowTexture(Texture2D texture) => _material.Maps[(int)MaterialMapIndex.Brdf].Texture = texture;

    /// <summary>A soft round shadow: dark in the middle, fading to nothing at the rim (white, tinted black when drawn).</summary>
    private static Texture2D LoadBlobTexture()
    {
        const int size = 64;
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(255, 255, 255, 0));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                float r = (new Vector2(x + 0.5f, y + 0.5f) / size * 2f - Vector2.One).Length();
                float a = MathF.Max(0f, 1f - r);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(255, 255, 255, (int)(a * a * (3f - 2f * a) * 255f)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    private static Texture2D LoadRadialTexture(int size, Raylib_cs.Color inner, Raylib_cs.Color outer)
    {
        var image = Raylib.GenImageGradientRadial(size, size, 0f, inner, outer);
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }

    /// <summary>A light blue frame that is clear in the middle and frosted towards the edges.</summary>
    private static Texture2D LoadFrostTexture()
    {
        const int size = 128;
        var image = Raylib.GenImageColor(size, size, new Raylib_cs.Color(0, 0, 0, 0));
        for (int y = 0; y < size; y++)
        {
            for (int x = 0; x < size; x++)
            {
                var d = new Vector2(x + 0.5f, y + 0.5f) / size * 2f - Vector2.One;
                float r = MathF.Max(0f, d.Length() - 0.55f) / 0.85f;
                float a = MathF.Min(1f, r * r * 1.6f);
                Raylib.ImageDrawPixel(ref image, x, y, new Raylib_cs.Color(210, 232, 255, (int)(a * 200f)));
            }
        }
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return texture;
    }
}
