using System.Numerics;
using ToyEscape.Game.Staging;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>
/// Walk from <see cref="Stand"/> into a moving corridor and on to <see cref="Through"/>, inside its far end, where
/// <see cref="Carrier"/> moves it with the player in it; then walk out to <see cref="Landing"/>, where the way goes on.
/// </summary>
public sealed record CorridorStep(CorridorSwitch Carrier, Vector3 Stand, Vector3 Through, Vector3 Landing, string What) : RouteStep(What);
