using System.Numerics;
using ToyEscape.Engine.Rendering;
using Material = ToyEscape.Engine.Rendering.Material;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// What a merged draw shares: the material less its colour, emission and unlit flag (which go into the vertices), and
/// the cell it stands in. Unlit parts may be kept apart from lit ones, where a pass must tell them apart as a whole.
/// </summary>
internal readonly record struct MergeLook(Texture? Texture, Vector2 Tiling, Vector2 Offset, bool Unlit, bool DoubleSided, int CellX, int CellZ)
{
    /// <summary>
    /// The side of a cell in world units, a corner of a room: small enough that a view leaves out most of what lies
    /// beside it (a software GL shades every vertex sent, and that outweighs a few more draws), large enough to keep a
    /// frame near a hundred draws. The origin sits in a cell's middle.
    /// </summary>
    public const float CellSize = 10f;

    public static MergeLook Of(Material m, Vector3 at, bool unlitApart) => new(m.Texture, m.Tiling, m.Offset, unlitApart && m.Unlit, m.DoubleSided,
        (int)MathF.Floor(at.X / CellSize + 0.5f), (int)MathF.Floor(at.Z / CellSize + 0.5f));
}
