using System.Numerics;
using ToyEscape.Game.MiniGames.NumberLock;

namespace ToyEscape.Content.Maps.Routes;

/// <summary>
/// Walk to <see cref="Stand"/> before a keypad and key in the code <see cref="ReadCode"/> reads where the map shows it
/// (null while it cannot be read), one key at a time, until the lock opens.
/// </summary>
public sealed record EnterCodeStep(LockPassword Lock, Vector3 Stand, Func<string?> ReadCode, string What) : RouteStep(What);
