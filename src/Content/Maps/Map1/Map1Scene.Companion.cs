using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Companion;
using ToyEscape.Game.BubbleRoom;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Scenes;

namespace ToyEscape.Content.Maps.Map1;

public static partial class Map1Scene
{
    /// <summary>The companion is made at a child's height; at this size she stands at the player's shoulder.</summary>
    public const float CompanionScale = 1.5f;

    /// <summary>Beside the clock-hands table: turned to 210 degrees as she claps, she faces whoever stands at the table.</summary>
    public static readonly Vector3 ClapPoint = new(4f, 0f, 12.5f);

    /// <summary>Where she runs after clapping: to the corridor's mouth, then over the bridge into the bubble room.</summary>
    public static readonly IReadOnlyList<Vector3> RunTargets = [new(0f, 0f, 26f), new(4f, 0f, 44f)];

    /// <summary>The sitting companion, her animator, the greeting volume in front of her and the places her celebration takes her to.</summary>
    public sealed record Companion(GameObject Figure, SetAnimTavi Anim, BoxColliderTaviSpeech Greeting, Transform Clap, List<Transform> RunTargets, Transform LookAt);

    /// <summary>The sitting companion on the hall's bench and the greeting volume in front of her.</summary>
    private static Companion BuildCompanion(GameHost host, AssetCatalog assets, Transform map)
    {
        // The bench faces +x; she sits on its front edge facing the same way (the figure faces +z before its turn).
        var seat = BenchPoint + new Vector3(Map1Toys.BenchDepth / 2f, 0f, 0f);
        var figure = CompanionFigure.Create(host, assets, map, seat, 90f);
        figure.Transform.LocalScale = new Vector3(CompanionScale);
        var anim = figure.AddComponent<SetAnimTavi>();

        var greeting = Parts.Volume(host, "GreetingVolume", map, GreetingCentre, new Vector3(HallHalfWidth * 2f, 4f, 2f));
        var speech = greeting.AddComponent(new BoxColliderTaviSpeech { m_setAnimTavi = anim, m_nameReward = HintClockLock });

        var clap = Parts.Pivot(host, "ClapPoint", map, ClapPoint).Transform;
        var runTargets = RunTargets.Select((p, i) => Parts.Pivot(host, "RunTarget" + i, map, p).Transform).ToList();
        var look = Parts.Pivot(host, "LookBubbleRoom", map, BubbleCentre).Transform;
        return new Companion(figure, anim, speech, clap, runTargets, look);
    }

    /// <summary>Once all three tables are won she claps beside the clock table, shows the face and runs ahead to the bubble room.</summary>
    private static void BuildCelebration(Transform map, Stations stations, Companion companion, FaceBubbleRoom face) =>
        map.GameObject.AddComponent(new CheckWinFullMiniGameTavi
        {
            m_lstTargetTavi = companion.RunTargets,
            m_tableAdjustClockTime = stations.ClockHands.Clock, m_tableBlockPuzzle = stations.BlockTable.Puzzle, m_clockLock = stations.ClockLock.Logic,
            m_setAnimTavi = companion.Anim, m_targetClap = companion.Clap, m_targetLookRoombubble = companion.LookAt, m_faceBubbleRoom = face.GameObject,
            // By the celebration the key has long done its work.
            m_nameReward = HintKey,
        });
}
