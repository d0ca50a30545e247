using System.Collections;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Tweens;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Common;
using ToyEscape.Game.Flow;
using ToyEscape.Game.MiniGames.BlockPuzzle;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Ui;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Companion;

/// <summary>
/// Run after every exit from a table's close-up: once all three tables are won, the companion cheers, claps, the
/// bubble-room face becomes active and she runs ahead over her two targets. It hooks itself into the three tables, so
/// the scene only fills the references. The celebration plays once per map load: a won table can be left again (the
/// clock-lock's back button stays live through its win), and replaying it would snap her back to the clap point.
/// </summary>
public class CheckWinFullMiniGameTavi : Behaviour, IMapStateful
{
    public const string SpeechAmazing = "Map1_Text5_YOUREAMAZING";
    public const string AnimClap = "Clap";
    public const string AnimRun = "Run";
    public const string AnimLookAround = "LookAround";
    public const float ClapSeconds = 4f;
    public const float RunSeconds = 8f;
    public const float TurnSeconds = 0.3f;
    public const float LookAroundTurnSeconds = 0.5f;
    public static readonly Vector3 ClapEuler = new(0f, 210f, 0f);
    public static readonly Vector3 LookAroundEuler = new(0f, -125f, 0f);

    public List<Transform> m_lstTargetTavi = new();
    public TableAdjustClockTime? m_tableAdjustClockTime;
    public TableBlockPuzzle? m_tableBlockPuzzle;
    public TableClockLock? m_clockLock;
    public SetAnimTavi? m_setAnimTavi;
    public GameObject? m_faceBubbleRoom;
    public Transform? m_targetClap;
    public Transform? m_targetLookRoombubble;
    public string m_nameReward = "";

    /// <summary>Set when the celebration starts; it is not played again in this map load.</summary>
    public bool m_celebrated;

    public RoutineHandle? m_corCheckWinFull;

    protected override void Awake() => HookTables();

    /// <summary>A loss during the clap switched the map off and cut the routine short; back in play she runs on.</summary>
    protected override void OnEnable()
    {
        if (!m_celebrated || m_corCheckWinFull is not { IsRunning: false }) return;
        m_corCheckWinFull = null;
        RunTo(0, () => RunTo(1, LookAround));
    }

    public const string SavedCelebrated = "celebrated";

    public void SaveState(SavedObjectState state) => state.SetFlag(SavedCelebrated, m_celebrated);

    public void RestoreState(SavedObjectState state) => m_celebrated = state.Flag(SavedCelebrated);

    /// <summary>
    /// A celebration already seen: she stands where her run ended, looking around; no cheer, no clap. Last, so her
    /// greeting's standing up (put back meanwhile) does not leave her in that pose.
    /// </summary>
    public void FinishRestore(SavedObjectState state)
    {
        if (!m_celebrated || m_setAnimTavi is not { } figure) return;
        if (m_lstTargetTavi.Count > 0) figure.Transform.Position = m_lstTargetTavi[^1].Position;
        figure.Transform.LocalRotation = Angles.ToQuaternion(LookAroundEuler);
        figure.PlayAnimTavi(AnimLookAround);
    }

    /// <summary>Makes each referenced table run <see cref="CheckWinFull"/> after its close-up; safe to call again.</summary>
    public void HookTables()
    {
        if (m_tableAdjustClockTime is { } clock)
        {
            clock.m_checkWinFullMiniGameTavi -= CheckWinFull;
            clock.m_checkWinFullMiniGameTavi += CheckWinFull;
        }
        if (m_tableBlockPuzzle is { } block)
        {
            block.m_checkWinFullMiniGameTavi -= CheckWinFull;
            block.m_checkWinFullMiniGameTavi += CheckWinFull;
        }
        if (m_clockLock is { } clockLock)
        {
            clockLock.m_checkWinFullMiniGameTavi -= CheckWinFull;
            clockLock.m_checkWinFullMiniGameTavi += CheckWinFull;
        }
    }

    /// <summary>A check that fails ends at once, so only the celebration itself ever runs on; it is never cut short.</summary>
    public void CheckWinFull()
    {
        if (m_celebrated) return;
        m_corCheckWinFull = StartRoutine(IECheckWinFull());
    }

    public bool AllTablesWon() =>
        m_tableAdjustClockTime is { m_winMiniGame: true }
        && m_tableBlockPuzzle is { m_winMiniGame: true }
        && m_clockLock is { m_winMiniGame: true };

    public IEnumerator IECheckWinFull()
    {
        if (m_celebrated || !AllTablesWon()) yield break;
        m_celebrated = true;
        if (MapController.ins is { } map && map.GetCanShowPop(m_nameReward)) map.SetShowPop(m_nameReward, false);
        UIManager.ins?.gamePlay?.UpdateTextSpeech(SpeechAmazing);
        ManagerAds.ins?.StopCheckShowAdsAuto();
        m_faceBubbleRoom?.SetActive(true);
        if (m_setAnimTavi is not { } figure) yield break;
        if (m_targetClap is not null) figure.Transform.LocalPosition = m_targetClap.LocalPosition;
        figure.Transform.LocalRotation = Angles.ToQuaternion(ClapEuler);
        figure.PlayAnimTavi(AnimClap);
        yield return new WaitForSeconds(ClapSeconds);
        m_corCheckWinFull = null;
        RunTo(0, () => RunTo(1, LookAround));
    }

    /// <summary>Turns to target <paramref name="index"/> and runs there; a missing target goes straight on to the next step.</summary>
    private void RunTo(int index, Action next)
    {
        if (m_setAnimTavi is not { } figure) return;
        if (index >= m_lstTargetTavi.Count)
        {
            next();
            return;
        }
        var target = m_lstTargetTavi[index];
        RotaionTavi(target);
        if (index == 0) figure.PlayAnimTavi(AnimRun);
        figure.Transform.MoveTransform(target.Position, Ease.Linear, RunSeconds, next);
    }

    private void LookAround()
    {
        if (m_setAnimTavi is not { } figure) return;
        figure.PlayAnimTavi(AnimLookAround);
        figure.Transform.LocalRotationTransform(LookAroundEuler, Ease.Unset, LookAroundTurnSeconds, null);
    }

    /// <summary>Turns the figure about the vertical axis to face <paramref name="_posRotation"/>.</summary>
    public void RotaionTavi(Transform _posRotation)
    {
        m_setAnimTavi?.Transform.TurnToFaceFlat(_posRotation.Position, TurnSeconds);
    }
}
