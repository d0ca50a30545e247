using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>Bakes its map's walkable grid for a player-sized agent before the first frame, from every collider but the player's.</summary>
public sealed class NavGridBaker : Behaviour
{
    public NavGridSettings? settings;

    public NavGrid? Grid { get; private set; }

    protected override void Start()
    {
        if (settings is not null) Grid = NavGridPhysics.Bake(Host, settings, ~(1 << GameLayers.Player));
    }
}
