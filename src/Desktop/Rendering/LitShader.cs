using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;
using EColor = ToyEscape.Engine.Maths.Color;

namespace ToyEscape.Desktop.Rendering;

/// <summary>One build of the scene shader on the GPU and the places of its uniforms; set per frame (lights, fog, shadow) and per draw (material).</summary>
internal sealed unsafe class LitShader : IDisposable
{
    private readonly int _viewPos, _sunDirection, _sunColor, _ambient, _pointCount, _pointPosition, _pointColor, _pointRange;
    private readonly int _fogMode, _fogColor, _fogParams, _emission, _uvTransform, _useTexture, _unlit, _doubleSided, _vertexSurface, _lightVP, _shadowTexel;
    private readonly Vector3[] _pointPositions = new Vector3[LitShaderSource.MaxPointLights];
    private readonly Vector3[] _pointColors = new Vector3[LitShaderSource.MaxPointLights];
    private readonly float[] _pointRanges = new float[LitShaderSource.MaxPointLights];
    private Surface? _surface;
    private bool _disposed;

    /// <summary>
    /// Builds the wanted variant, or the next simpler one that the driver compiles, logging the driver's message for
    /// each that does not; with none, raylib's own flat shader draws, so the game goes on unlit rather than stopping.
    /// </summary>
    public LitShader(LitShaderVariant wanted, Func<LitShaderVariant, (string Vertex, string Fragment)>? sources = null)
    {
        sources ??= static v => (LitShaderSource.Vertex(v), LitShaderSource.Fragment(v));
        for (var variant = wanted; variant >= LitShaderVariant.PerVertex; variant--)
        {
            var (vertex, fragment) = sources(variant);
            var shader = Raylib.LoadShaderFromMemory(vertex, fragment);
            if (Raylib.IsShaderValid(shader) && shader.Id != Rlgl.GetShaderIdDefault())
            {
                Shader = shader;
                Variant = variant;
                break;
            }
            Raylib.UnloadShader(shader);
            Log.Warn($"graphics: the {variant} scene shader did not compile: {DriverMessage(vertex, fragment)}");
        }
        if (Shader.Id == 0)
        {
            Flat = true;
            Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
            Log.Error("graphics: no scene shader compiled; drawing without light");
        }
        _viewPos = Loc("viewPos");
        _sunDirection = Loc("sunDirection");
        _sunColor = Loc("sunColor");
        _ambient = Loc("ambientColor");
        _pointCount = Loc("pointCount");
        _pointPosition = Loc("pointPosition");
        _pointColor = Loc("pointColor");
        _pointRange = Loc("pointRange");
        _fogMode = Loc("fogMode");
        _fogColor = Loc("fogColor");
        _fogParams = Loc("fogParams");
        _emission = Loc("emission");
        _uvTransform = Loc("uvTransform");
        _useTexture = Loc("useTexture");
        _unlit = Loc("unlit");
        _doubleSided = Loc("doubleSided");
        _vertexSurface = Loc("vertexSurface");
        _lightVP = Loc("lightVP");
        _shadowTexel = Loc("shadowTexel");
        // Raylib binds every material map that has a texture to its own unit; the shadow map rides in the BRDF slot.
        if (!Flat) Shader.Locs[(int)ShaderLocationIndex.MapBrdf] = Loc("shadowMap");
    }

    /// <summary>The variant that compiled, which may be simpler than the one asked for.</summary>
    public LitShaderVariant Variant { get; }

    /// <summary>True when no variant compiled and raylib's default shader stands in.</summary>
    public bool Flat { get; }

    /// <summary>
    /// A struct, so each read yields a copy, but Locs is a pointer: the constructor's write to the
    /// BRDF slot reaches the table raylib reads when it draws.
    /// </summary>
    public Shader Shader { get; }

    /// <summary>The sun's view-projection in raylib's space and the size of one shadow-map texel in uv units.</summary>
    public void SetShadow(Matrix4x4 lightViewProjection, int mapSize)
    {
        Raylib.SetShaderValueMatrix(Shader, _lightVP, lightViewProjection);
        // The shader samples at plus and minus this offset on both axes, so its four samples lie
        // 1.5 texels apart. A 2048 map gives 0.75 / 2048, about 0.00037.
        Raylib.SetShaderValue(Shader, _shadowTexel, 0.75f / mapSize, ShaderUniformDataType.Float);
    }

    /// <summary>Lights, ambient and fog of the frame, in raylib's space.</summary>
    public void SetEnvironment(RenderEnvironment env, Vector3 eye)
    {
        Light? sun = null;
        int points = 0;
        var lights = env.Lights;
        for (int i = 0; i < lights.Count; i++)
        {
            var light = lights[i];
            if (light.Type == LightType.Directional)
            {
                sun ??= light;
            }
            else if (points < LitShaderSource.MaxPointLights)
            {
                _pointPositions[points] = RaylibSpace.ToRaylib(light.Transform.Position);
                _pointColors[points] = Rgb(light.Color) * light.Intensity;
                _pointRanges[points] = light.Range;
                points++;
            }
        }
        Set(_viewPos, RaylibSpace.ToRaylib(eye));
        Set(_sunDirection, sun is null ? -Vector3.UnitY : Vector3.Normalize(RaylibSpace.ToRaylib(sun.Direction)));
        Set(_sunColor, sun is null ? Vector3.Zero : Rgb(sun.Color) * sun.Intensity);
        Set(_ambient, Rgb(env.AmbientColor));
        Raylib.SetShaderValue(Shader, _pointCount, points, ShaderUniformDataType.Int);
        if (points > 0)
        {
            Raylib.SetShaderValueV(Shader, _pointPosition, _pointPositions, ShaderUniformDataType.Vec3, points);
            Raylib.SetShaderValueV(Shader, _pointColor, _pointColors, ShaderUniformDataType.Vec3, points);
            Raylib.SetShaderValueV(Shader, _pointRange, _pointRanges, ShaderUniformDataType.Float, points);
        }
        int mode = env.FogMode switch { FogMode.Linear => 1, FogMode.Exponential => 2, _ => 0 };
        Raylib.SetShaderValue(Shader, _fogMode, mode, ShaderUniformDataType.Int);
        Set(_fogColor, Rgb(env.FogColor));
        Set(_fogParams, new Vector3(env.FogStart, env.FogEnd, env.FogDensity));
        // Once a frame every surface value is sent again, whatever another user of the program left behind.
        _surface = null;
    }

    /// <summary>
    /// What the material adds beyond colour and texture, which raylib's material carries; with
    /// <paramref name="vertexSurface"/> the mesh's emissions add their glow and unlit flag per vertex.
    /// </summary>
    public void SetSurface(Material material, bool textured, EColor extraEmission, bool vertexSurface = false)
    {
        var uv = new Vector4(material.Tiling.X, material.Tiling.Y, material.Offset.X, material.Offset.Y);
        Apply(new Surface(Rgb(material.EmissionColor) + Rgb(extraEmission), uv, textured, material.Unlit, material.DoubleSided, vertexSurface));
    }

    /// <summary>A flat colour with no light, texture or fog tint beyond the colour itself (outline shells).</summary>
    public void SetFlat(EColor emission) =>
        Apply((_surface ?? default) with { Emission = Rgb(emission), Textured = false, Unlit = true, VertexSurface = false });

    /// <summary>Sends only the values that differ from the last draw's: each one costs the driver a call.</summary>
    private void Apply(Surface next)
    {
        var last = _surface;
        if (last?.Emission != next.Emission) Set(_emission, next.Emission);
        if (last?.Uv != next.Uv) Raylib.SetShaderValue(Shader, _uvTransform, next.Uv, ShaderUniformDataType.Vec4);
        if (last?.Textured != next.Textured) Raylib.SetShaderValue(Shader, _useTexture, next.Textured ? 1 : 0, ShaderUniformDataType.Int);
        if (last?.Unlit != next.Unlit) Raylib.SetShaderValue(Shader, _unlit, next.Unlit ? 1 : 0, ShaderUniformDataType.Int);
        if (last?.DoubleSided != next.DoubleSided) Raylib.SetShaderValue(Shader, _doubleSided, next.DoubleSided ? 1 : 0, ShaderUniformDataType.Int);
        if (last?.VertexSurface != next.VertexSurface) Raylib.SetShaderValue(Shader, _vertexSurface, next.VertexSurface ? 1 : 0, ShaderUniformDataType.Int);
        _surface = next;
    }

    private readonly record struct Surface(Vector3 Emission, Vector4 Uv, bool Textured, bool Unlit, bool DoubleSided, bool VertexSurface);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!Flat) Raylib.UnloadShader(Shader);
    }

    private static string DriverMessage(string vertex, string fragment) =>
        ShaderCompileLog.For(vertex, ShaderCompileLog.VertexStage) is { } v ? $"vertex stage: {v}"
        : ShaderCompileLog.For(fragment, ShaderCompileLog.FragmentStage) is { } f ? $"fragment stage: {f}"
        : "the stages compile but do not link";

    /// <summary>
    /// Gives -1 for a uniform the variant lacks, such as lightVP without shadows. GL ignores writes
    /// to location -1, which lets the setters serve all variants without branching.
    /// </summary>
    private int Loc(string name) => Raylib.GetShaderLocation(Shader, name);

    private void Set(int loc, Vector3 v) => Raylib.SetShaderValue(Shader, loc, v, ShaderUniformDataType.Vec3);

    private static Vector3 Rgb(EColor c) => new(c.R, c.G, c.B);
}
