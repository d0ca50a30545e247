using System.Numerics;
using ToyEscape.Content.Maps.Shared;

namespace ToyEscape.Content.Maps.Map3;

/// <summary>The final map's named places: where the player starts and revives, and where to stand for each thing on the way.</summary>
public sealed record Map3Places : MapPlaces
{
    /// <summary>Past the volume that turns the view to the console.</summary>
    public required Vector3 PastLook { get; init; }

    /// <summary>In front of the console's desk, within reach of every button.</summary>
    public required Vector3 Console { get; init; }

    /// <summary>In front of the glass case with the stick.</summary>
    public required Vector3 GlassCase { get; init; }

    /// <summary>In the kangaroo's hall, past the volume that lets it out.</summary>
    public required Vector3 KangarooHall { get; init; }

    /// <summary>Behind each slide's landing, facing down the slide.</summary>
    public required Vector3 SafeSlide { get; init; }
    public required Vector3 SpikeSlide { get; init; }
    public required Vector3 EndSlide { get; init; }

    public static readonly Map3Places Dusk = new()
    {
        Spawn = Map3Scene.SpawnPoint,
        RevivePoints = [new(0f, 0f, Map3Scene.DeckBack + 5f), new(Map3Scene.SafeSlideTop.X, Map3Scene.LowerFloor, Map3Scene.SafeSlideBottom.Z + 10f)],
        PastLook = new(0f, 0f, Map3Scene.LookZ + 3f),
        Console = Map3Scene.ConsolePoint + new Vector3(0f, 0f, -3.8f),
        GlassCase = Map3Scene.ConsolePoint + new Vector3(-2.6f, 0f, -2.8f),
        KangarooHall = new(0f, 0f, Map3Scene.ReleaseZ + 5f),
        SafeSlide = Map3Scene.SafeSlideTop + new Vector3(0f, 0f, -5f),
        SpikeSlide = Map3Scene.SpikeSlideTop + new Vector3(0f, 0f, -5f),
        EndSlide = Map3Scene.EndSlideTop + new Vector3(0f, 0f, -5f),
    };
}
