using System.Numerics;
using ToyEscape.Game.Conjurer;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Wait at <see cref="Wait"/> beside a snowball track until no ball is coming, then run across to <see cref="Beyond"/>.</summary>
public sealed record CrossTrackStep(IReadOnlyList<RollSnowball> Balls, Vector3 Wait, Vector3 Beyond, string What) : RouteStep(What);
