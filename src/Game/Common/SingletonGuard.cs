using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Common;

/// <summary>
/// The guard of the persistent singletons: a live instance in the same world keeps its place and a second copy destroys
/// its own object; an instance left over from another host does not count.
/// </summary>
public static class SingletonGuard
{
    public static bool IsLive(Component? ins, Component candidate) =>
        ins is not null && ins != candidate && ins.IsAlive && ins.Host == candidate.Host;

    /// <summary>
    /// Makes <paramref name="candidate"/> the world's <typeparamref name="T"/> and keeps its object across scene loads;
    /// false, with the candidate's object destroyed, when a live one is there already.
    /// </summary>
    public static bool Claim<T>(T candidate) where T : Component => Claim(candidate, candidate.GameObject);

    /// <summary>The same, keeping <paramref name="persistent"/> (none when null) across scene loads instead.</summary>
    public static bool Claim<T>(T candidate, GameObject? persistent) where T : Component
    {
        var world = WorldScope.Current;
        if (IsLive(world.Instance<T>(), candidate))
        {
            candidate.Host.Destroy(candidate.GameObject);
            return false;
        }
        world.SetInstance(candidate);
        if (persistent is not null) candidate.Host.DontDestroyOnLoad(persistent);
        return true;
    }
}
