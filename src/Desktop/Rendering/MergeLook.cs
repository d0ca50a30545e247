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
    /// The side of a cell in world units: a room or two of a map. Smaller cells send fewer unseen vertices but cost more
    /// draws, which on a software GL came out even in the lobby and worse in the snow field and the dusk hall. The origin
    /// sits in a cell's middle.
    /// </summary>
    public const float CellSize = 20f;

    public static MergeLook Of(Material m, Vector3 at, bool unlitApart) => new(m.Texture, m.Tiling, m.Offset, unlitApart && m.Unlit, m.DoubleSided,
        (int)MathF.Floor(at.X / CellSize + 0.5f), (int)MathF.Floor(at.Z / CellSize + 0.5f));
}
