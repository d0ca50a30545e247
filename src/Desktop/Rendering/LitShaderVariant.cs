namespace ToyEscape.Desktop.Rendering;

/// <summary>The scene shader's builds: light at the vertices, at the pixels, or at the pixels with the sun's shadow map.</summary>
internal enum LitShaderVariant
{
    PerVertex,
    PerPixel,
    PerPixelShadowed,
}
