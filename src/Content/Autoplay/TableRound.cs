using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Content.Autoplay;

/// <summary>A round that knows one table puzzle: on its own scene it gathers what the table needs first; on a map's route it plays the table alone.</summary>
public abstract class TableRound(GameHost host, Action<string> milestone) : BotRound(host, milestone)
{
    /// <summary>Walks to <paramref name="stand"/>, solves the table in its close-up and waits for the player's view; a failure ends the round.</summary>
    public abstract IEnumerator Play(Vector3 stand);
}
