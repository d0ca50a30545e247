using System.Numerics;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>How a mesh is shaded. Shared between renderers; <see cref="Clone"/> before tinting one object alone.</summary>
public sealed class Material
{
    public Material(string name = "", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    public string Name { get; set; }

    /// <summary>Base colour; its alpha counts only when <see cref="Transparent"/> is set.</summary>
    public Color Color { get; set; }

    /// <summary>Light the surface gives off whatever the scene light (black for none).</summary>
    public Color EmissionColor { get; set; } = Color.Black;

    public Texture? Texture { get; set; }

    /// <summary>How many times the texture repeats across the uvs.</summary>
    public Vector2 Tiling { get; set; } = Vector2.One;

    /// <summary>Shift of the texture in uv units (scrolling textures animate this).</summary>
    public Vector2 Offset { get; set; }

    /// <summary>Alpha-blended: drawn after opaque surfaces, back to front.</summary>
    public bool Transparent { get; set; }

    /// <summary>Ignores the lights: drawn in its own colour (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>Both faces drawn (leaves, cloth, planes seen from below).</summary>
    public bool DoubleSided { get; set; }

    /// <summary>Maps a mesh uv to the texture's uv.</summary>
    public Vector2 TransformUv(Vector2 uv) => uv * Tiling + Offset;

    public Material Clone() => (Material)MemberwiseClone();
}
