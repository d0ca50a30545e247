using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Common;

/// <summary>
/// Tells whether a static <c>ins</c> still holds a live instance in the same world: one left over from a world that has
/// ended (another test host, a restarted game) does not count.
/// </summary>
public static class SingletonGuard
{
    public static bool IsLive(Component? ins, Component candidate) =>
        ins is not null && ins != candidate && ins.IsAlive && ins.Host == candidate.Host;
}
