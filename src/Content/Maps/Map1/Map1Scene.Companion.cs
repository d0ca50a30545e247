using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Companion;
using ToyEscape.Game.MiniGames;
using ToyEscape.Game.MiniGames.BlockPuzzle;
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

    /// <summary>The sitting companion on the hall's bench, the greeting volume in front of her and her celebration after the third table.</summary>
    private static (GameObject Companion, BoxColliderTaviSpeech Greeting, CheckWinFullMiniGameTavi Celebration) BuildCompanion(
        GameHost host, AssetCatalog assets, Transform map, TableAdjustClockTime clock, TableBlockPuzzle blocks, Game.MiniGames.ClockLock.TableClockLock clockLock)
    {
        // The bench faces +x; she sits on its front edge facing the same way (the figure faces +z before its turn).
        var seat = BenchPoint + new Vector3(Map1Toys.BenchDepth / 2f, 0f, 0f);
        var companion = CompanionFigure.Create(host, assets, map, seat, 90f);
        companion.Transform.LocalScale = new Vector3(CompanionScale);
        var anim = companion.AddComponent<SetAnimTavi>();

        var greeting = Parts.Volume(host, "GreetingVolume", map, GreetingCentre, new Vector3(HallHalfWidth * 2f, 4f, 2f));
        var speech = greeting.AddComponent(new BoxColliderTaviSpeech { m_setAnimTavi = anim, m_nameReward = HintClockLock });

        var clap = Parts.Pivot(host, "ClapPoint", map, ClapPoint).Transform;
        var celebration = map.GameObject.AddComponent(new CheckWinFullMiniGameTavi
        {
            m_lstTargetTavi = RunTargets.Select((p, i) => Parts.Pivot(host, "RunTarget" + i, map, p).Transform).ToList(),
            m_tableAdjustClockTime = clock, m_tableBlockPuzzle = blocks, m_clockLock = clockLock, m_setAnimTavi = anim,
            m_targetClap = clap, m_targetLookRoombubble = Parts.Pivot(host, "LookBubbleRoom", map, BubbleCentre).Transform,
            // By the celebration the key has long done its work.
            m_nameReward = HintKey,
        });
        return (companion, speech, celebration);
    }
}
