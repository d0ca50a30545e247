/*
 * Opens the clock-lock scene alone and checks it in two ways: a bot plays it through to the end,
 * and single tests work the table directly. The table is reached through the scene's catalogue
 * object, with its game state under Logic and its view under CloseUp. Tests enter the table, let
 * simulated time pass for the view or the speech, and then read the state. The game fixture
 * supplies the scene and the data folder, and is disposed after each test.
 */
using System.Numerics;
using ToyEscape.Content.Autoplay;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Input;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Scenes;

/// <summary>The clock-lock table opened on its own, as `--scene ClockLock` does, on a manual clock.</summary>
public sealed class ClockLockSceneTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _lines = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// Steps at a sixtieth of a second; the seed matters only to the test that tries several.
    /// </summary>
    private TestHost Open(int seed = 3) => _game.OpenScene(ClockLockScene.Name, seed, 1f / 60f);

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_drags_every_piece_home_turns_them_upright_wins_and_opens_both_doors(int seed)
    {
        var t = Open(seed);
        var bot = t.Host.CreateObject("Autoplay").AddComponent(new AutoplayBot { output = _lines.Add });
        // Succeeded is null until the bot reaches a verdict, so this ends on failure as well as on
        // success, or after 120 simulated seconds.
        t.StepUntil(() => bot.Succeeded is not null, 120f);

        Assert.True(bot.Succeeded, string.Join("\n", _lines));
        // Counts exactly, so a piece reported twice fails the test just as a piece left out does.
        Assert.Equal(ClockLockTablePrefab.PieceCount, bot.Milestones.Count(m => m.StartsWith("placed clock-lock piece")));
        Assert.Single(bot.Milestones, m => m.StartsWith("won the clock lock"));
        Assert.Equal(2, bot.Milestones.Count(m => m == "opened a prison door"));
        var table = t.Host.FindObjectOfType<ClockLockCatalog>()!.table!;
        // The table has 24 edges in twelve pairs, so 24 lit means that every one of them is
        // matched.
        Assert.Equal(24, table.Logic.LitEdges());
        // The analytics file holds one event per line in the order written, so the two wins can be
        // checked by position: pieces installed first, then rotated.
        var events = File.ReadAllLines(Path.Combine(_game.DataDir, "analytics.jsonl"))
            .Where(l => l.Contains("WIN_MINI_GAME_", StringComparison.Ordinal)).ToList();
        Assert.Equal(2, events.Count);
        Assert.Contains("WIN_MINI_GAME_INSTALL_CIRCLE", events[0]);
        Assert.Contains("WIN_MINI_GAME_ROTATE_IN_CIRCLE", events[1]);
    }

    [Fact]
    public void The_tables_hint_is_one_the_hint_popup_has_a_card_for()
    {
        var t = Open();
        var hint = t.Host.FindObjectOfType<ClockLockCatalog>()!.table!.Logic.nameReward;
        // The name has to be known in two places, the map's list of hints and the popup's cards;
        // being in only one of them is not enough.
        Assert.Contains(hint, GameController.ins!.mapController!.lstNamePopupMapShow.Select(h => h.namePop));
        Assert.Contains(PopupManager.ins!.itemRewardsPopup!.m_arrPopupRewards, card => card.namePopup == hint);
    }

    [Fact]
    public void The_table_holds_twelve_edge_pairs_each_a_trigger_facing_a_solid_volume_that_pointer_rays_pass()
    {
        var t = Open();
        var table = t.Host.FindObjectOfType<ClockLockCatalog>()!.table!;
        Assert.Equal(24, table.Edges.Count);
        // Edges that belong together share a check number. With 24 edges and exactly two in each
        // group, there must be twelve groups.
        foreach (var pair in table.Edges.GroupBy(e => e.m_numberCheck))
        {
            Assert.Equal(2, pair.Count());
            // One trigger in a pair of two leaves the other one solid.
            Assert.Single(pair, e => e.GetComponent<Engine.Physics.BoxCollider>()!.IsTrigger);
            // The two halves sit under different parents, so no piece can be matched with itself.
            Assert.NotEqual(pair.First().Transform.Parent, pair.Last().Transform.Parent);
            Assert.All(pair, e => Assert.Equal(ClockLockTablePrefab.EdgeLayer, e.GameObject.Layer));
        }
    }

    [Fact]
    public void The_panel_back_button_clicked_with_the_mouse_returns_the_view_to_the_player_and_the_table_can_be_tapped_again()
    {
        var t = Open();
        var table = t.Host.FindObjectOfType<ClockLockCatalog>()!.table!;
        // Enters the table by a direct call instead of a tap; the view then gets 0.7 seconds to
        // reach the close-up.
        table.Logic.ReleaseItemNotNumber();
        t.StepSeconds(0.7f);
        Assert.True(table.CloseUp.IsLive);
        // Inactive buttons are left out, and Single throws if no back button or more than one is
        // showing.
        var button = t.Host.FindObjectsOfType<Engine.Ui.Button>(includeInactive: false).Single(b => b.Name == CloseUpPanel.BackName);
        var r = button.GameObject.RectTransform!.GetScreenRect();
        var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
        var input = t.Host.GetInput();
        input.SetPointer(InputState.MouseId, centre, true);
        // Press and release need a frame between them; otherwise the press would be gone before
        // any step could see it.
        t.Step();
        input.SetPointer(InputState.MouseId, centre, false);
        t.StepSeconds(0.7f);

        Assert.False(table.CloseUp.IsLive);
        Assert.True(GameController.ins!.GetCamPlayerActive());
        Assert.False(table.Logic.m_canDragClockLock);
        Assert.Equal(Game.Player.PreConstsTag.TAG_ITEMS, table.Logic.Tag);
        // Leaving midway keeps the table at its dragging stage, and the tag checked above is what
        // lets it be tapped again.
        Assert.Equal(StageMiniGameClockLock.DRAGCLOCKLOCK, table.Logic.m_stageMiniGameClock);
    }

    [Fact]
    public void The_tables_three_entry_lines_are_heard_in_turn_on_the_first_visit_and_not_on_the_next()
    {
        string[] entry = [PreConstsTextSpeech.Map1_Text3_THOSESMALLROUND, PreConstsTextSpeech.Map1_Text3_ANDYOUNEEDTO, PreConstsTextSpeech.Map1_Text3_ITMAKESME];
        var audio = new RecordingAudioBackend();
        var t = _game.OpenScene(ClockLockScene.Name, audio: audio);
        var table = t.Host.FindObjectOfType<ClockLockCatalog>()!.table!.Logic;
        // Reads the recorded plays afresh on each call and keeps only the three entry lines, in
        // the order played, so other sounds do not disturb the comparison.
        List<string> Heard() => audio.Plays.Select(p => p.Clip).Where(entry.Contains).ToList();

        table.ReleaseItemNotNumber();
        // No step has run since the table was entered, so the first line must start within the
        // call itself.
        Assert.Equal(entry[..1], Heard());
        t.StepSeconds(30f);
        Assert.Equal(entry, Heard());

        table.ExitCamMiniGame(true);
        t.StepSeconds(1f);
        table.ReleaseItemNotNumber();
        t.StepSeconds(30f);
        // The record still includes the first visit, so a line repeated on the second would make
        // the list longer than three.
        Assert.Equal(entry, Heard());
    }
}
