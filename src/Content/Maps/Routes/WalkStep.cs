using System.Numerics;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Walk to a place, for what happens on the way there (a greeting, a volume).</summary>
public sealed record WalkStep(Vector3 Stand, string What) : RouteStep(What);
