using System.Numerics;

namespace ToyEscape.Engine.Rendering;

/// <summary>A rectangle of a texture (pixels from the top-left) drawn by UI images.</summary>
public sealed class Sprite
{
    public Sprite(Texture texture, string name = "")
        : this(texture, new Vector4(0, 0, texture.Width, texture.Height), name) { }

    public Sprite(Texture texture, Vector4 rect, string name = "")
    {
        Texture = texture;
        Rect = rect;
        Name = string.IsNullOrEmpty(name) ? texture.Name : name;
    }

    public Texture Texture { get; }

    /// <summary>x, y, width, height in texture pixels.</summary>
    public Vector4 Rect { get; }

    public string Name { get; }

    public Vector2 Size => new(Rect.Z, Rect.W);
}
