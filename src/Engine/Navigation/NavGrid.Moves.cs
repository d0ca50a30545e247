namespace ToyEscape.Engine.Navigation;

public sealed partial class NavGrid
{
    // Straight moves first: the bit of move k in a cell's mask is 1 << k.
    private static readonly (int Dx, int Dz)[] Moves =
    [
        (1, 0), (-1, 0), (0, 1), (0, -1), (1, 1), (1, -1), (-1, 1), (-1, -1),
    ];

    // The bit of each move at (dx + 1) + (dz + 1) * 3; 0 for standing still.
    private static readonly int[] MoveBits = FindMoveBits();

    // Which of the 8 moves each cell allows, found once after the bake, and the index step of each move.
    private readonly byte[] _moves;
    private readonly int[] _moveOffset;

    private static int[] FindMoveBits()
    {
        var bits = new int[9];
        for (int k = 0; k < Moves.Length; k++) bits[Moves[k].Dx + 1 + (Moves[k].Dz + 1) * 3] = 1 << k;
        return bits;
    }

    private static int MoveBit(int dx, int dz) => MoveBits[dx + 1 + (dz + 1) * 3];

    /// <summary>
    /// A move is allowed onto a walkable cell within a step of this one; a diagonal also needs both cells beside it
    /// open, so it never cuts a blocked corner.
    /// </summary>
    private void FindMoves()
    {
        for (int k = 0; k < Moves.Length; k++) _moveOffset[k] = Moves[k].Dx + Moves[k].Dz * Width;
        for (int z = 0; z < Depth; z++)
        {
            for (int x = 0; x < Width; x++)
            {
                int here = x + z * Width;
                if (!_walkable[here]) continue;
                int mask = 0;
                for (int k = 0; k < Moves.Length; k++)
                {
                    var (dx, dz) = Moves[k];
                    if (!InGrid(x + dx, z + dz) || !Passable(here, here + _moveOffset[k])) continue;
                    if (dx != 0 && dz != 0 && !(Passable(here, here + dx) && Passable(here, here + dz * Width))) continue;
                    mask |= 1 << k;
                }
                _moves[here] = (byte)mask;
            }
        }
    }
}
