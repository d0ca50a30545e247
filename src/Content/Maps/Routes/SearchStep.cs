using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Search the spots in turn, each from its stand, until <see cref="Found"/> turns up in one of them.</summary>
public sealed record SearchStep(IReadOnlyList<(Items Spot, Vector3 Stand)> Spots, GameObject Found, string What) : RouteStep(What);
