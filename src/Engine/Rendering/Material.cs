using System.Numerics;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>How a mesh is shaded. Shared between renderers; <see cref="Clone"/> before tinting one object alone.</summary>
public sealed class Material
{
    private Color _color;
    private Color _emission = Color.Black;
    private Texture? _texture;
    private Vector2 _tiling = Vector2.One;
    private Vector2 _offset;
    private bool _transparent;
    private bool _unlit;
    private bool _doubleSided;

    public Material(string name = "", Color? color = null)
    {
        Name = name;
        Color = color ?? Color.White;
    }

    public string Name { get; set; }

    /// <summary>Base colour; its alpha counts only when <see cref="Transparent"/> is set.</summary>
    public Color Color
    {
        get => _color;
        set => Change(ref _color, value);
    }

    /// <summary>Light the surface gives off whatever the scene light (black for none).</summary>
    public Color EmissionColor
    {
        get => _emission;
        set => Change(ref _emission, value);
    }

    public Texture? Texture
    {
        get => _texture;
        set => Change(ref _texture, value);
    }

    /// <summary>How many times the texture repeats across the uvs.</summary>
    public Vector2 Tiling
    {
        get => _tiling;
        set => Change(ref _tiling, value);
    }

    /// <summary>Shift of the texture in uv units (scrolling textures animate this).</summary>
    public Vector2 Offset
    {
        get => _offset;
        set => Change(ref _offset, value);
    }

    /// <summary>Alpha-blended: drawn after opaque surfaces, back to front.</summary>
    public bool Transparent
    {
        get => _transparent;
        set => Change(ref _transparent, value);
    }

    /// <summary>Ignores the lights: drawn in its own colour (fog still applies).</summary>
    public bool Unlit
    {
        get => _unlit;
        set => Change(ref _unlit, value);
    }

    /// <summary>Both faces drawn (leaves, cloth, planes seen from below).</summary>
    public bool DoubleSided
    {
        get => _doubleSided;
        set => Change(ref _doubleSided, value);
    }

    /// <summary>Bumped by every change of how the material looks, so copies of it (merged meshes) know to follow.</summary>
    public int Version { get; private set; }

    /// <summary>Maps a mesh uv to the texture's uv.</summary>
    public Vector2 TransformUv(Vector2 uv) => uv * Tiling + Offset;

    public Material Clone() => (Material)MemberwiseClone();

    private void Change<T>(ref T field, T value)
    {
        if (EqualityComparer<T>.Default.Equals(field, value)) return;
        field = value;
        Version++;
    }
}
