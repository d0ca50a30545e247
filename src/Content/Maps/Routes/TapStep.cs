using System.Numerics;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Walk to <see cref="Stand"/> and tap <see cref="Item"/> until it has done what it does: a pickup is taken, a door opens.</summary>
public sealed record TapStep(Items Item, Vector3 Stand, string What) : RouteStep(What);
