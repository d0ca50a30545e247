namespace ToyEscape.Game.Flow;

/// <summary>Whether this is a developer (debug) build, where the developer shortcuts are on by default.</summary>
public static class DeveloperBuild
{
#if DEBUG
    public const bool On = true;
#else
    public const bool On = false;
#endif
}
