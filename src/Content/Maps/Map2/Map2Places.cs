using System.Numerics;
using ToyEscape.Content.Maps.Shared;

namespace ToyEscape.Content.Maps.Map2;

/// <summary>The snow map's named places: where the player starts and revives, and where to stand for each thing on the way.</summary>
public sealed record Map2Places : MapPlaces
{
    /// <summary>In front of the face on the bubble room's wall.</summary>
    public required Vector3 Face { get; init; }

    /// <summary>Out of the bubble room, past the doll's waving volume.</summary>
    public required Vector3 OutOfBubble { get; init; }

    /// <summary>Beside the doll, inside her pointing volume, where she is handed her things.</summary>
    public required Vector3 Doll { get; init; }

    public required Vector3 Keypad { get; init; }
    public required Vector3 BlueGem { get; init; }
    public required Vector3 FieldThing { get; init; }
    public required Vector3 DollGem { get; init; }

    /// <summary>Before and beyond the first snowball track, where the way crosses it.</summary>
    public required Vector3 TrackWait { get; init; }
    public required Vector3 TrackBeyond { get; init; }

    public required Vector3 Shelter { get; init; }
    public required Vector3 OpenSnow { get; init; }
    public required Vector3 Snowman { get; init; }
    public required Vector3 YellowGem { get; init; }
    public required Vector3 CabinInside { get; init; }

    /// <summary>Where the medicine bottle's attack leaves the player: the start of the plates course.</summary>
    public required Vector3 CourseStart { get; init; }

    /// <summary>The end of the plates course, before the ice corridor's south dock.</summary>
    public required Vector3 CourseEnd { get; init; }

    /// <summary>Out of the ice corridor at its north dock, across the crevasse, before the round room.</summary>
    public required Vector3 CorridorLanding { get; init; }

    /// <summary>Before each gem socket of the round room, in the sockets' order (blue, yellow, red).</summary>
    public required IReadOnlyList<Vector3> Sockets { get; init; }

    public static readonly Map2Places Field = new()
    {
        Spawn = Map2Scene.BubbleCentre + new Vector3(0f, 0f, -5f),
        RevivePoints = [new(0f, 0f, -40f), new(0f, 0f, 15f), Map2Scene.CourseStartPoint, Map2Scene.CorridorLandingPoint],
        Face = Map2Scene.FacePoint with { Y = 0f } + new Vector3(-5.5f, 0f, 0f),
        OutOfBubble = new(0f, 0f, -40f),
        Doll = Map2Scene.DollPoint + new Vector3(4.2f, 0f, -3f),
        Keypad = Map2Scene.KeypadPoint with { Y = 0f } + new Vector3(0f, 0f, -3.6f),
        BlueGem = Map2Scene.GemTrayPoint with { Y = 0f } + new Vector3(0f, 0f, -3.6f),
        FieldThing = Map2Scene.FieldThingPoint with { Y = 0f } + new Vector3(-3f, 0f, -2f),
        DollGem = Map2Scene.DollGemPoint with { Y = 0f } + new Vector3(3.2f, 0f, 0f),
        TrackWait = new(-2f, 0f, Map2Scene.TrackAZ - 7f),
        TrackBeyond = new(-2f, 0f, Map2Scene.TrackAZ + 7f),
        Shelter = Map2Scene.ShelterPoint,
        OpenSnow = new(-8f, 0f, 16f),
        Snowman = Map2Scene.SnowmanPoint + new Vector3(2f, 0f, -6f),
        YellowGem = Map2Scene.SnowmanPoint + new Vector3(0f, 0f, -3.4f),
        CabinInside = Map2Scene.CabinPoint,
        CourseStart = Map2Scene.CourseStartPoint,
        CourseEnd = Map2Scene.CorridorSouth - new Vector3(0f, 0f, Map2Scene.CorridorLength / 2f + 2f),
        CorridorLanding = Map2Scene.CorridorLandingPoint,
        Sockets = Map2Scene.SocketPoints.Select(p => p * 0.55f + Map2Scene.RoundRoomCentre).ToList(),
    };
}
