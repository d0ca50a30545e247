using System.Collections;
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// The bot's solve of the clock-lock table, through the player's own input: it walks up and taps the table, drags each
/// piece with a finger from where it lies to the slot of its id, taps each piece round until it stands straight, and
/// after the win opens both prison doors. The scene tells it only where pieces and slots are and how far each is turned.
/// </summary>
public sealed class ClockLockRun(GameHost host, Action<string> milestone, ClockLockTablePrefab.Table? table = null) : TableRound(host, milestone)
{
    /// <summary>A finger: in a window the real mouse rewrites the mouse pointer every frame.</summary>
    public const int PointerId = 0;

    /// <summary>Frames a drag takes from the piece to its slot; a hand takes about half a second.</summary>
    public const int DragFrames = 24;

    /// <summary>Tries of a drag or a click that a popup may have swallowed.</summary>
    public const int Attempts = 3;

    public static readonly Vector3 StandPoint = new(0f, 0f, -1f);

    private ClockLockTablePrefab.Table? _table = table;

    private InputState Input => Host.GetInput();

    public override IEnumerator Run()
    {
        yield return Skills.WaitUntilPlaying(10f);
        var catalog = Host.FindObjectOfType<ClockLockCatalog>();
        _table ??= catalog?.table;
        if (catalog is null || _table is null || Skills.Failure is not null)
        {
            Fail(Skills.Failure ?? "the scene has no clock-lock table");
            yield break;
        }
        yield return Play(StandPoint);
        if (Succeeded is not null) yield break;
        int opened = 0;
        foreach (var door in catalog.doors)
        {
            yield return Skills.WalkTo(door.Transform.Position with { Y = 0f, Z = ClockLockScene.DoorZ - 5f });
            if (Skills.Failure is { } w) { Fail(w); yield break; }
            yield return Skills.Tap(door);
            yield return Skills.WaitFor(() => door.Tag == PreConstsTag.TAG_UNTAGGED, 3f);
            if (door.Tag != PreConstsTag.TAG_UNTAGGED) { Fail("a prison door stayed shut after the win"); yield break; }
            opened++;
            Milestone("opened a prison door");
        }
        Succeed($"solved the clock lock and opened {opened} prison doors");
    }

    /// <summary>
    /// The table: walks to <paramref name="stand"/>, taps it, drags every piece to its slot, turns each upright and
    /// waits for the player's view after the win.
    /// </summary>
    public override IEnumerator Play(Vector3 stand)
    {
        if (_table is not { } table)
        {
            Fail("there is no clock-lock table to play");
            yield break;
        }
        var logic = table.Logic;
        yield return Skills.WalkTo(stand);
        if (Skills.Failure is { } walk) { Fail(walk); yield break; }
        yield return Skills.Tap(logic);
        if (Skills.Failure is { } tap) { Fail(tap); yield break; }
        yield return Skills.WaitFor(() => table.CloseUp.IsLive && logic.m_canDragClockLock && PanelShown(), 3f);
        if (!logic.m_canDragClockLock) { Fail("the table did not open its close-up"); yield break; }
        Milestone("opened the clock-lock close-up");

        foreach (var piece in table.Pieces)
        {
            var slot = table.Slots.First(s => s.idNotNumberNumber == piece.m_idBlock);
            // A hint popup that freezes the game mid-drag takes the press: the drag is tried again once it is gone.
            for (int attempt = 0; attempt < Attempts && piece.m_shadowClockLock != slot; attempt++)
            {
                yield return Skills.WaitUntilUnfrozen();
                yield return Drag(piece, slot);
            }
            if (piece.m_shadowClockLock != slot) { Fail($"piece {piece.m_idBlock} did not land on its slot"); yield break; }
            Milestone($"placed clock-lock piece {piece.m_idBlock}");
        }
        yield return Skills.WaitFor(() => logic.m_canRotClockLock, 3f);
        if (!logic.m_canRotClockLock) { Fail("the pieces were placed but the turning stage never began"); yield break; }
        Milestone("all pieces in; turning them");

        foreach (var piece in table.Pieces)
        {
            int taps = (6 - piece.m_angleRotCorrect / DragClockLock.TurnStep % 6) % 6;
            for (int i = 0; i < taps && !logic.m_winMiniGame; i++)
            {
                int before = piece.m_angleRotCorrect;
                for (int attempt = 0; attempt < Attempts && piece.m_angleRotCorrect == before; attempt++)
                {
                    yield return Skills.WaitUntilUnfrozen();
                    yield return Turn(piece);
                }
                if (piece.m_angleRotCorrect == before) { Fail($"a click on piece {piece.m_idBlock} did not turn it"); yield break; }
            }
            if (!logic.m_winMiniGame) Milestone($"turned clock-lock piece {piece.m_idBlock} upright in {taps} clicks ({logic.LitEdges()} edges lit)");
        }
        yield return Skills.WaitFor(() => logic.m_winMiniGame, 3f);
        if (!logic.m_winMiniGame) { Fail($"every piece is upright but only {logic.LitEdges()} edges are lit"); yield break; }
        Milestone($"won the clock lock ({logic.LitEdges()} edges lit)");

        yield return Skills.WaitUntilPlaying(6f);
        if (Skills.Failure is { } back) Fail(back);
    }

    /// <summary>Presses on the piece, moves the finger over to the slot a frame at a time and lets go there.</summary>
    private IEnumerator Drag(DragClockLock piece, ShadowClockLock slot)
    {
        var from = Screen(piece.Transform.Position + piece.Transform.Up * (ClockLockTablePrefab.PieceHeight * ClockLockTablePrefab.BoardScale * 0.6f));
        yield return Skills.FingerDrag(PointerId, from, Screen(slot.Transform.Position), DragFrames);
        yield return null;
    }

    /// <summary>A click on the piece, then waits out its turn.</summary>
    private IEnumerator Turn(DragClockLock piece)
    {
        var at = Screen(piece.Transform.Position + piece.Transform.Up * (ClockLockTablePrefab.PieceHeight * ClockLockTablePrefab.BoardScale * 0.6f));
        Input.SetPointer(PointerId, at, true);
        yield return null;
        Input.SetPointer(PointerId, at, false);
        yield return null;
        yield return Skills.WaitFor(() => !piece.m_canRotClockLock, 2f);
    }

    protected override void LetGo() => Input.SetPointer(PointerId, Vector2.Zero, false);

    private Vector2 Screen(Vector3 world) => Skills.ScreenPoint(world);

    private static bool PanelShown() =>
        Game.Ui.UIManager.ins?.gamePlay?.m_lstMiniGameUi.Find(g => g.nameGame == TableClockLock.MiniGame)?.ui is { ActiveInHierarchy: true };

}
