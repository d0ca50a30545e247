using System.Collections;
using System.Globalization;
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The bot's round of the clock-hands table, through the player's input: it walks to every clock piece still lying
/// about and taps it, taps the table, then in the close-up presses each collected piece, drags it to its slot over a
/// few frames and lets go, and at last presses and holds on the table until the hour hand stands right. It reads the
/// scene only to know where the pieces and slots are.
/// </summary>
public sealed class ClockHandsRun(GameHost host, Action<string> milestone, ClockHandsTablePrefab.Table? table = null) : TableRound(host, milestone)
{
    /// <summary>A finger of its own: a window's mouse is rewritten from the real mouse every frame.</summary>
    public const int FingerId = 11;
    public const int DragFrames = 24;

    private ClockHandsTablePrefab.Table? _table = table;
    private int _placed;

    private InputState Input => Host.GetInput();

    public override IEnumerator Run()
    {
        yield return Skills.WaitUntilPlaying(10f);
        var catalog = Host.FindObjectOfType<ClockHandsCatalog>();
        _table ??= catalog?.table;
        if (catalog is null || _table is null || Skills.Failure is not null)
        {
            Fail(Skills.Failure ?? "the scene has no clock table");
            yield break;
        }
        foreach (var piece in catalog.findable)
        {
            if (!piece.GameObject.ActiveInHierarchy) continue;
            yield return Collect(piece);
            if (Succeeded is not null) yield break;
        }
        yield return Play(ClockHandsScene.TableStand);
        if (Succeeded is not null) yield break;
        Succeed($"collected {_table.Clock.m_clockPiecePick} pieces, placed {_placed} and set the clock");
    }

    /// <summary>
    /// The table itself once its pieces are collected: walks to <paramref name="stand"/>, taps the table, places every
    /// piece, sets the clock and waits for the player's view.
    /// </summary>
    public override IEnumerator Play(Vector3 stand)
    {
        if (_table is not { } table)
        {
            Fail("there is no clock-hands table to play");
            yield break;
        }
        yield return Enter(table.Clock, stand);
        if (Succeeded is not null) yield break;
        foreach (var slot in table.Clock.m_lstShadowCheckWin.ToList())
        {
            var piece = table.Pieces.Find(p => p.m_idBlock == slot.GetIdShadowClockLock() && p.GameObject.ActiveInHierarchy);
            if (piece is null)
            {
                Fail($"no collected piece fits slot {Hour(slot.GetIdShadowClockLock())}");
                yield break;
            }
            for (int attempt = 0; attempt < ClockLockRun.Attempts && !slot.m_checkLocationCorrect; attempt++)
            {
                yield return Skills.WaitUntilUnfrozen();
                yield return Drag(piece.Transform.Position, slot.Transform.Position);
                yield return Frames(6);
            }
            if (!slot.m_checkLocationCorrect)
            {
                Fail($"piece {Hour(piece.m_idBlock)} did not stay in its slot");
                yield break;
            }
            _placed++;
            Milestone($"placed clock piece {Hour(piece.m_idBlock)} ({_placed} of {table.Clock.m_lstShadowCheckWin.Count})");
        }
        if (!table.Clock.m_winDragMiniGame)
        {
            Fail("every piece lies in its slot but the clock was not counted complete");
            yield break;
        }
        yield return Turn(table.Clock);
        if (Succeeded is not null) yield break;
        Milestone("won the clock-hands puzzle");
        yield return Skills.WaitUntilPlaying(5f);
        if (Skills.Failure is { } back) Fail(back);
    }

    private IEnumerator Collect(ButtonClock piece)
    {
        var at = piece.Transform.Position;
        var away = new Vector3(-at.X, 0f, -at.Z);
        var stand = at + (away.LengthSquared() > 1e-4f ? Vector3.Normalize(away) : Vector3.UnitZ) * 3f;
        yield return Skills.WalkTo(stand with { Y = 0f });
        if (Skills.Failure is null) yield return Skills.Tap(piece);
        if (Skills.Failure is { } failed)
        {
            Fail(failed);
            yield break;
        }
        yield return Frames(3);
        if (piece.GameObject.ActiveSelf)
        {
            Fail($"tapping {piece.Name} did not collect it");
            yield break;
        }
        Milestone($"picked up {piece.Name}");
    }

    /// <summary>
    /// Walks up and taps the table until its close-up opens: a popup that opens in the frame of the tap takes the
    /// press, and the table is then tapped again once play is back.
    /// </summary>
    private IEnumerator Enter(TableAdjustClockTime clock, Vector3 stand)
    {
        for (int attempt = 0; attempt < ClockLockRun.Attempts && !clock.m_canDragClockTime; attempt++)
        {
            yield return Skills.WaitUntilPlaying(5f);
            yield return Skills.WalkTo(stand);
            if (Skills.Failure is null) yield return Skills.Tap(clock);
            if (Skills.Failure is { } failed)
            {
                Fail(failed);
                yield break;
            }
            // A sponsor card that comes up meanwhile is not counted, as at the other tables.
            yield return Skills.WaitFor(() => clock.m_canDragClockTime, 3f);
        }
        if (!clock.m_canDragClockTime) Fail("the close-up did not open");
        else Milestone("opened the clock close-up");
    }

    private IEnumerator Drag(Vector3 from, Vector3 to) => Skills.FingerDrag(FingerId, Screen(from), Screen(to), DragFrames);

    /// <summary>Holds on the board beside the clock face until the hand stands in place.</summary>
    private IEnumerator Turn(TableAdjustClockTime clock)
    {
        var at = Screen(clock.Transform.TransformPoint(new Vector3(1.9f, 1.15f, 0f)));
        double until = Host.Time.UnscaledTime + 15f;
        while (!clock.m_winMiniGame && Host.Time.UnscaledTime < until)
        {
            // A popup in front would take the hold: let go until it has gone, then press again.
            if (!Skills.Unfrozen)
            {
                Input.SetPointer(FingerId, at, false);
                yield return Skills.WaitUntilUnfrozen();
                until += 1f;
                continue;
            }
            Input.SetPointer(FingerId, at, true);
            yield return null;
        }
        Input.SetPointer(FingerId, at, false);
        yield return null;
        if (!clock.m_winMiniGame) Fail("holding on the table did not set the clock");
        else Milestone(string.Format(CultureInfo.InvariantCulture, "set the hour hand to {0:0} degrees", clock.m_clockHourHand?.EulerAngles.Z ?? 0f));
    }

    private Vector2 Screen(Vector3 world) => Skills.ScreenPoint(world);

    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    private static int Hour(int k) => ClockHandsTablePrefab.PieceHours[k];

}
