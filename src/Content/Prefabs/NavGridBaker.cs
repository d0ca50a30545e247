using ToyEscape.Engine.Core;
using ToyEscape.Engine.Navigation;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Prefabs;

/// <summary>Bakes its map's walkable grid for a player-sized agent before the first frame, from every collider but the player's.</summary>
public sealed class NavGridBaker : Behaviour
{
    /// <summary>Colliders on this layer (door wings that open in play) stay out of the bake, so the grid runs through their doorways.</summary>
    public const int OpeningLayer = 10;

    public NavGridSettings? settings;

    public NavGrid? Grid { get; private set; }

    // A map's bake is part of its load: done as the load ends, it stays out of the first frame of play. A baker built
    // outside a load (a test's fixture, a later spawn) bakes in its Start.
    protected override void Awake() => Host.Scenes.SceneLoaded += BakeOnLoad;

    protected override void Start()
    {
        Host.Scenes.SceneLoaded -= BakeOnLoad;
        if (Grid is null) Bake();
    }

    protected override void OnDestroy() => Host.Scenes.SceneLoaded -= BakeOnLoad;

    private void BakeOnLoad(string scene)
    {
        Host.Scenes.SceneLoaded -= BakeOnLoad;
        Bake();
    }

    private void Bake()
    {
        if (settings is not null) Grid = NavGridPhysics.Bake(Host, settings, ~(1 << GameLayers.Player) & ~(1 << OpeningLayer));
    }

    /// <summary>Puts a door's own object and everything it moves on <see cref="OpeningLayer"/>; its frame stays solid in the bake.</summary>
    public static void MarkOpening(Items door)
    {
        SetLayer(door.GameObject);
        foreach (var moved in door.lstAnimMove) SetLayer(moved.GameObject);
    }

    /// <summary>Puts moving wings that no door item drives (a pickup slides them) on <see cref="OpeningLayer"/>.</summary>
    public static void MarkOpening(GameObject wings) => SetLayer(wings);

    private static void SetLayer(GameObject go)
    {
        go.Layer = OpeningLayer;
        foreach (var child in go.Transform.Children) SetLayer(child.GameObject);
    }
}
