using ToyEscape.Engine.Core;

namespace ToyEscape.Game.Common;

/// <summary>
/// The guard of the persistent singletons: a live instance of the same host keeps its place and a second copy destroys
/// its own object; another host's instance does not count.
/// </summary>
public static class SingletonGuard
{
    public static bool IsLive(Component? ins, Component candidate) =>
        ins is not null && ins != candidate && ins.IsAlive && ins.Host == candidate.Host;

    /// <summary>
    /// Makes <paramref name="candidate"/> its host's <typeparamref name="T"/> and keeps its object across scene loads;
    /// false, with the candidate's object destroyed, when a live one is there already.
    /// </summary>
    public static bool Claim<T>(T candidate) where T : Component => Claim(candidate, candidate.GameObject);

    /// <summary>The same, keeping <paramref name="persistent"/> (none when null) across scene loads instead.</summary>
    public static bool Claim<T>(T candidate, GameObject? persistent) where T : Component
    {
        var host = candidate.Host;
        if (IsLive(host.Singleton<T>(), candidate))
        {
            host.Destroy(candidate.GameObject);
            return false;
        }
        WorldScope.Current.SetInstance(candidate);
        if (persistent is not null) host.DontDestroyOnLoad(persistent);
        return true;
    }
}
