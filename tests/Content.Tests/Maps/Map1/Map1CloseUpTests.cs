/*
 * Tests how the lobby's three puzzle tables look in close-up, by opening the real scene in a
 * GameFixture and measuring what is drawn on the screen. One test takes each table through five
 * window shapes: Parts finds the table with its pieces and slots, ReleaseItemNotNumber opens the
 * close-up, and ScreenFootprint compares the parts with the HUD. The others compare the back
 * buttons and banners of the three panels and follow the item bar into a close-up and out again.
 * UIManager.ins is read only after OpenScene, since the scene has to be there first.
 */
using System.Numerics;
using ToyEscape.Content.Maps.Map1;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Items;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps.Map1;

/// <summary>The three tables' close-ups in the toy lobby, on the window shapes players use.</summary>
public sealed class Map1CloseUpTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    public enum Table { ClockLock, ClockHands, Blocks }

    /// <summary>
    /// Crosses every table with each of the five window sizes, so three tables give 15 cases; a new
    /// member of Table joins in by itself, but Parts would treat it as the block puzzle.
    /// </summary>
    public static TheoryData<Table, int, int> Shapes()
    {
        var data = new TheoryData<Table, int, int>();
        foreach (var table in Enum.GetValues<Table>())
        {
            // 16:9, 16:10, 4:3, 21:9 and 32:9.
            foreach (var (w, h) in new[] { (1920, 1080), (1680, 1050), (1600, 1200), (2560, 1080), (3840, 1080) }) data.Add(table, w, h);
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Shapes))]
    public void Every_piece_and_slot_shows_inside_the_window_and_clear_of_everything_the_hud_draws(Table which, int width, int height)
    {
        var t = _game.OpenScene(Map1Scene.Name);
        t.Host.Screen.SetSize(width, height);
        // Past the fade from black, with every piece found and laid out on its table.
        t.StepSeconds(2.5f);
        // Parts comes before the close-up opens because it also switches hidden pieces on;
        // measured without that, a piece not yet found would be left out.
        var (table, parts) = Parts(t, which);
        table.ReleaseItemNotNumber();
        t.StepSeconds(1.5f);
        // The subtitles may come up at any time in a close-up.
        UIManager.ins!.gamePlay!.m_panelTextSpeech!.SetActive(true);
        t.Step();

        // Proves that the close-up really opened: without a drawn back button, the footprint check
        // below would be judging the ordinary view.
        Assert.Contains(UiTree.DrawOrder(t.Host), h => h.Graphic.Name == CloseUpPanel.BackName);
        ScreenFootprint.AssertClearOfHud(t.Host, parts, width, height);
    }

    /// <summary>
    /// Reads the panels' rectangles straight from the HUD without opening any close-up, resizing
    /// the one screen through seven shapes.
    /// </summary>
    [Fact]
    public void The_back_button_and_the_banner_look_and_sit_the_same_in_every_close_up()
    {
        var t = _game.OpenScene(Map1Scene.Name);
        var panels = UIManager.ins!.gamePlay!.m_lstMiniGameUi;
        Assert.Equal(3, panels.Count);
        // The "as" cast turns a missing or wrongly typed object into null, so the NotNull checks
        // below report it rather than an exception here.
        var backs = panels.Select(p => p.ui!.Transform.FindDeep(CloseUpPanel.BackName) as RectTransform).ToList();
        var banners = panels.Select(p => p.ui!.Transform.FindDeep(CloseUpPanel.BannerName) as RectTransform).ToList();
        Assert.All(backs, Assert.NotNull);
        Assert.All(banners, Assert.NotNull);
        var screen = UIManager.ins!.gamePlay!.Transform;
        RectTransform Hud(string name) => (RectTransform)screen.FindDeep(name)!;
        foreach (var (w, h) in new[] { (1280, 720), (1680, 1050), (1280, 960), (1600, 1200), (2560, 1080), (2560, 720), (3840, 1080) })
        {
            t.Host.Screen.SetSize(w, h);
            // Three rectangles shrink to one under Distinct only when they are equal, which is why
            // the overlap checks below need to look at just the first banner and the first button.
            Assert.Single(backs.Select(b => b!.GetScreenRect()).Distinct());
            Assert.Single(banners.Select(b => b!.GetScreenRect()).Distinct());
            // Clear of what stays on screen in a close-up: the HUD toggle and the subtitles.
            Assert.False(ScreenFootprint.Overlap(banners[0]!.GetScreenRect(), Hud("HideHud").GetScreenRect()), $"the banner covers the HUD toggle at {w}x{h}");
            Assert.False(ScreenFootprint.Overlap(backs[0]!.GetScreenRect(), Hud("Speech").GetScreenRect()), $"Back covers the subtitles at {w}x{h}");
        }
        // Describes each button as a comma-joined list of its graphics: sprite names for images
        // and, for texts, the localization term if there is one, otherwise the literal text. Equal
        // strings then mean equal looks, whatever language is showing.
        var looks = backs.Select(b => string.Join(",", b!.GameObject.GetComponentsInChildren<Graphic>().Select(g => g switch
        {
            Image i => i.Sprite?.Name ?? "",
            Text x => x.GetComponent<Engine.Localization.LocalizedText>()?.term ?? x.Value,
            _ => "",
        }))).Distinct();
        Assert.Single(looks);
    }

    [Fact]
    public void The_item_bar_steps_aside_in_a_close_up_and_comes_back_after_it()
    {
        var t = _game.OpenScene(Map1Scene.Name);
        t.StepSeconds(2.5f);
        var hud = UIManager.ins!.gamePlay!;
        // Asks the draw order rather than the active flags, so a bar hidden through a parent or by
        // any other means counts as gone.
        bool BarDrawn() => UiTree.DrawOrder(t.Host).Any(i => hud.m_lstObjItems.Contains(i.Graphic.GameObject));
        // Without this first check, a bar that was never drawn would pass the check made inside
        // the close-up.
        Assert.True(BarDrawn());
        var (table, _) = Parts(t, Table.Blocks);
        table.ReleaseItemNotNumber();
        t.StepSeconds(1.5f);
        Assert.False(BarDrawn());
        t.Host.FindObjectOfType<Game.MiniGames.BlockPuzzle.BackMiniGameBlockPuzzleUI>()!.BackMiniGame();
        t.StepSeconds(1f);
        Assert.True(BarDrawn());
    }

    /// <summary>The table and what the player sees of its puzzle: its slots and all its pieces, every one found.</summary>
    private static (Items Table, List<GameObject> Parts) Parts(TestHost t, Table which)
    {
        // Clock lock pieces are taken as they stand, while clock hands and blocks are switched on
        // first, which changes the scene for the rest of the test. Of the clock's slots only the
        // active ones are returned, since an inactive one is not there for the player to see.
        switch (which)
        {
            case Table.ClockLock:
                var clockLock = t.Host.FindObjectOfType<ClockLockCatalog>(true)!.table!;
                return (clockLock.Logic, [.. clockLock.Pieces.Select(p => p.GameObject), .. clockLock.Slots.Select(s => s.GameObject)]);
            case Table.ClockHands:
                var hands = t.Host.FindObjectOfType<ClockHandsCatalog>(true)!.table!;
                foreach (var piece in hands.Pieces) piece.GameObject.SetActive(true);
                return (hands.Clock, [.. hands.Pieces.Select(p => p.GameObject), .. hands.Slots.Where(s => s.GameObject.ActiveSelf).Select(s => s.GameObject)]);
            default:
                var blocks = t.Host.FindObjectOfType<BlockPuzzleCatalog>(true)!.table!;
                foreach (var block in blocks.DragBlocks) block.GameObject.SetActive(true);
                return (blocks.Puzzle, [.. blocks.DragBlocks.Select(b => b.GameObject), .. blocks.Slots.Select(s => s.GameObject)]);
        }
    }
}
