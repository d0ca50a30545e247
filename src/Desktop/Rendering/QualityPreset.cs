using ToyEscape.Engine.Rendering;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// What one graphics preset spends on a frame. Lighting, shadows and particles change at once; multisampling is chosen
/// when the window opens and needs a restart.
/// </summary>
public sealed record QualityPreset
{
    public static readonly QualityPreset Light = new()
    {
        Level = GraphicsQuality.Light, Msaa = false, PerPixelLighting = false, ShadowMapSize = 0, ParticleShare = 0.5f,
    };

    public static readonly QualityPreset Medium = new()
    {
        Level = GraphicsQuality.Medium, Msaa = false, PerPixelLighting = true, ShadowMapSize = 1024, ParticleShare = 1f,
    };

    public static readonly QualityPreset High = new()
    {
        Level = GraphicsQuality.High, Msaa = true, PerPixelLighting = true, ShadowMapSize = 2048, ParticleShare = 1f,
    };

    private static readonly string[] SoftwareRenderers =
    [
        "llvmpipe", "softpipe", "swrast", "software rasterizer", "swiftshader", "microsoft basic render", "gdi generic",
    ];

    public GraphicsQuality Level { get; private init; }

    /// <summary>4x multisampled edges; read only when the window opens.</summary>
    public bool Msaa { get; private init; }

    /// <summary>Light worked out for every pixel; otherwise at the vertices, with the same sun, bulbs and fog.</summary>
    public bool PerPixelLighting { get; private init; }

    /// <summary>Texels along a side of the sun's shadow map; 0 for none (contact shadows still ground objects).</summary>
    public int ShadowMapSize { get; private init; }

    /// <summary>Share of live particles drawn, 0 to 1.</summary>
    public float ParticleShare { get; private init; }

    public string Name => Level.ToString().ToLowerInvariant();

    /// <summary>The preset for a choice; auto takes the light one on a software renderer and the high one elsewhere.</summary>
    public static QualityPreset For(GraphicsQuality choice, string glRenderer) => choice switch
    {
        GraphicsQuality.Light => Light,
        GraphicsQuality.Medium => Medium,
        GraphicsQuality.High => High,
        _ => IsSoftware(glRenderer) ? Light : High,
    };

    /// <summary>True for renderer names of GL drivers that draw on the CPU.</summary>
    public static bool IsSoftware(string glRenderer)
    {
        foreach (var name in SoftwareRenderers)
        {
            if (glRenderer.Contains(name, StringComparison.OrdinalIgnoreCase)) return true;
        }
        return false;
    }
}
