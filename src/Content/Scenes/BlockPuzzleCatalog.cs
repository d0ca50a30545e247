using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.MiniGames.BlockPuzzle;

namespace ToyEscape.Content.Scenes;

/// <summary>Lets tests and the bot find the block table, its pieces and the blocks on the floor without searching by name.</summary>
public sealed class BlockPuzzleCatalog : Behaviour
{
    public sealed record Find(BlockPuzzle Block, Vector3 Stand);

    public BlockPuzzleTablePrefab.Table? table;
    public List<Find> found = new();
    public Vector3 standAtTable;
}
