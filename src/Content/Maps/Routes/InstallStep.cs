using System.Numerics;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>
/// Walk to <see cref="Stand"/> and tap <see cref="Receiver"/> until it has taken one more <see cref="Piece"/>;
/// <see cref="Installed"/> says how many it holds.
/// </summary>
public sealed record InstallStep(Items Receiver, Vector3 Stand, string What, string Piece, Func<int> Installed) : RouteStep(What);
