using System.Numerics;
using ToyEscape.Content.Autoplay;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Items;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>Solve a table puzzle from <see cref="Stand"/> with the round that knows that table; <see cref="Won"/> says it is solved.</summary>
public sealed record PlayTableStep(Items Table, Vector3 Stand, string What, Func<GameHost, Action<string>, TableRound> Round, Func<bool> Won) : RouteStep(What);
