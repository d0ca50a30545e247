using ToyEscape.Content.Maps;
using ToyEscape.Game.RemoteConfig;

namespace ToyEscape.Content;

/// <summary>The launch options that change the game itself (the rest stay with the executable).</summary>
public sealed record LaunchChoices
{
    /// <summary>How many maps the game has; <see cref="Map"/> counts from 1.</summary>
    public static int MapCount => MapList.Count;

    public bool NoAds { get; init; }
    public string? Language { get; init; }
    public int? Map { get; init; }
    public string? DataDir { get; init; }

    /// <summary>Stands between the game and its remote configuration when set: a replay keeps or gives back its answer.</summary>
    public Func<IRemoteConfigSource, IRemoteConfigSource>? RemoteConfig { get; init; }
}
