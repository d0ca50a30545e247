using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Game.Chasers;
using ToyEscape.Game.Companion;
using ToyEscape.Game.MiniGames;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;
using ToyEscape.Content.Prefabs;

namespace ToyEscape.Content.Maps.Map1;

/// <summary>
/// Lets tests and the bot find their way through the toy lobby without searching the scene: the whole map as a route
/// of steps in an order that works, each with a floor point to stand on.
/// </summary>
public sealed class Map1Catalog : Behaviour
{
    public List<Map1Step> route = new();
    public FaceBubbleRoom? face;
    public BrixMovement? chaser;
    public CheckWinFullMiniGameTavi? celebration;
    public BoxColliderTaviSpeech? greeting;

    /// <summary>Steps that only matter while a clock piece is among the missing ones: the piece itself and what it lies in.</summary>
    public readonly List<(ButtonClock Piece, List<Map1Step> Steps)> clockPieceSteps = new();

    private bool _pruned;

    /// <summary>
    /// The clock table chooses its missing pieces before its first frame; by the first frame of play the steps for the
    /// pieces it left in the clock (their pickups are gone) are dropped from the route.
    /// </summary>
    protected override void Update()
    {
        if (_pruned) return;
        _pruned = true;
        foreach (var (piece, steps) in clockPieceSteps)
        {
            if (piece.GameObject.ActiveSelf) continue;
            foreach (var step in steps) route.Remove(step);
        }
    }
}
