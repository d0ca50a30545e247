using System.Numerics;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Walk to <see cref="Stand"/> and press <see cref="Button"/> until <see cref="Done"/> says the press took (a button that only starts a sequence).</summary>
public sealed record PressStep(Items Button, Vector3 Stand, string What, Func<bool> Done) : RouteStep(What);
