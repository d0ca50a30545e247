/*
 * Lays out the gameplay screen in simulated windows and checks the resulting screen rectangles,
 * then the black panel and the hint cards. Build makes a fresh host and interface for each test,
 * and the two theories then resize that host to each entry of Windows. One theory compares the
 * named parts with the window and with one another, the other follows the flying icon through its
 * pick-up timing. The hint test goes through the static PopupManager.ins, which Build has to have
 * filled first.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Prefabs;

/// <summary>The gameplay screen laid out on the window shapes and sizes the game supports.</summary>
public sealed class HudLayoutTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so this is created before every
    /// case and disposed after it.
    /// </summary>
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>Everything a player must be able to see and press, none hiding another.</summary>
    internal static readonly string[] Separate =
    [
        "Slot0", "Slot1", "Slot2", "Slot3", "Slot4", "Slot5", "Speech", "Jump", "PickAndRelease", "Drop", "Use", "Pause", "SpeedBoost",
        "HideHud", "SpeedActive", "Notification", "DropTutorial", "Crosshair", BannerStandIn,
    ];

    /// <summary>Where the sponsor banner strip lies: 960 x 110 units at the bottom centre.</summary>
    internal const string BannerStandIn = "BannerStandIn";

    /// <summary>
    /// The static settings are replaced before the context is made, because the ad network is
    /// handed GameSettings.Current at that moment. The closing step gives the interface one frame
    /// before a test touches it.
    /// </summary>
    private static (TestHost t, UIManager ui) Build()
    {
        GameSettings.Current = new GameSettings();
        var t = new TestHost();
        var ctx = new GameContext(t.Host, new AssetCatalog(3), new SimulatedAdNetwork(t.Host, GameSettings.Current), null, new LaunchChoices());
        var ui = t.Build(_ => InterfacePrefab.Create(ctx));
        t.Step();
        return (t, ui);
    }

    /// <summary>16:9, 16:10, 4:3, 21:9 and 32:9, each at a small and a large size.</summary>
    public static TheoryData<int, int> Windows => new()
    {
        { 1280, 720 }, { 1920, 1080 }, { 2560, 1440 }, { 1280, 800 }, { 1680, 1050 }, { 1920, 1200 }, { 2560, 1600 },
        { 1024, 768 }, { 1280, 960 }, { 1600, 1200 }, { 1720, 720 }, { 2560, 1080 }, { 3440, 1440 }, { 2560, 720 }, { 3840, 1080 },
    };

    [Theory]
    [MemberData(nameof(Windows))]
    public void Every_part_of_the_gameplay_screen_is_inside_the_window_and_clear_of_the_others(int width, int height)
    {
        var (t, ui) = Build();
        // The window is resized after the interface is built and the rectangles are read without
        // another step, so the layout must follow the new size at once.
        t.Host.Screen.SetSize(width, height);
        var root = ui.gamePlay!.Transform;
        // Added under the name that Separate lists last, so the lookup below finds the strip like
        // any other part. Without it that name would have nothing to match.
        UiParts.Element(t.Host, BannerStandIn, root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(960f, 110f));
        var rects = Separate.Select(name => (name, rect: ((RectTransform)root.FindDeep(name)!).GetScreenRect())).ToList();

        foreach (var (name, r) in rects)
        {
            Assert.True(r.X >= 0f && r.Y >= 0f && r.X + r.Width <= width && r.Y + r.Height <= height, $"{name} {r} leaves {width}x{height}");
        }
        for (int i = 0; i < rects.Count; i++)
        {
            // Starting at i + 1 compares each pair once and no part with itself: 19 names give 171
            // pairs.
            for (int j = i + 1; j < rects.Count; j++)
            {
                var (a, ra) = rects[i];
                var (b, rb) = rects[j];
                // The comparisons are strict, so parts may share an edge: one ending at x = 100
                // does not overlap one starting at 100.
                bool overlap = ra.X < rb.X + rb.Width && rb.X < ra.X + ra.Width && ra.Y < rb.Y + rb.Height && rb.Y < ra.Y + ra.Height;
                Assert.False(overlap, $"{a} {ra} overlaps {b} {rb} at {width}x{height}");
            }
        }
    }

    [Theory]
    [MemberData(nameof(Windows))]
    public void A_picked_icon_pops_up_in_the_centre_and_lands_on_its_own_slot(int width, int height)
    {
        var (t, ui) = Build();
        t.Host.Screen.SetSize(width, height);
        var hud = ui.gamePlay!;
        // The same icon flies for each slot in turn, so one flight must be over before the next
        // pick-up starts.
        var fly = hud.m_itemFly!.RectTransform;
        for (int i = 0; i < hud.m_lstObjItems.Count; i++)
        {
            hud.ControlItemPickUp(null, i);
            t.StepSeconds(GamePlayUI.FlyPopSeconds);
            var popped = fly.GetScreenRect().Center;
            Assert.True(Vector2.Distance(popped, new Vector2(width, height) / 2f) < 1f, $"icon {i} pops up at {popped} at {width}x{height}");
            // The pop time already stepped is taken off, because the hold is counted from the
            // pick-up. In total hold + move + 0.05 seconds pass, the last bit being slack for the
            // final frame.
            t.StepSeconds(GamePlayUI.FlyHoldSeconds + GamePlayUI.FlyMoveSeconds - GamePlayUI.FlyPopSeconds + 0.05f);
            Assert.False(fly.GameObject.ActiveSelf, $"icon {i} is still flying");
            var slot = ((RectTransform)hud.m_lstObjItems[i].Transform).GetScreenRect();
            // The icon is inactive by now, but its rectangle still tells where it stopped. It may
            // be off by a tenth of the slot's width, so 10 pixels for a slot 100 wide.
            var landed = fly.GetScreenRect().Center;
            Assert.True(Vector2.Distance(landed, slot.Center) < 0.1f * slot.Width, $"icon {i} lands at {landed}, not on its slot {slot} at {width}x{height}");
        }
    }

    /// <summary>The end slide and the traps black the screen out with it: nothing of the world may show round its rim.</summary>
    [Fact]
    public void The_black_panel_is_opaque_black_to_the_edges_of_the_window()
    {
        var (t, ui) = Build();
        var panel = ui.gamePlay!.m_panelBlack!;
        var image = panel.GetComponent<Image>()!;
        Assert.Equal(new UiRect(0f, 0f, t.Host.Screen.Width, t.Host.Screen.Height), ((RectTransform)panel.Transform).GetScreenRect());
        var pixels = image.Sprite!.Texture.Pixels;
        // Four bytes make a pixel, with alpha last. The image's own alpha is checked as well,
        // since a solid texture could still be drawn see-through.
        for (int i = 0; i < pixels.Length; i += 4) Assert.Equal(new byte[] { 0, 0, 0, 255 }, pixels[i..(i + 4)]);
        Assert.Equal(1f, image.Color.A);
    }

    [Fact]
    public void Every_hint_has_a_card_with_its_picture_and_a_caption_in_every_language()
    {
        // The result is dropped on purpose: the call is needed for its effect on PopupManager.ins,
        // which the next line reads.
        Build();
        var popup = PopupManager.ins!.itemRewardsPopup!;
        var terms = Engine.Localization.LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        // Both lists are sorted, so the order of the cards is free, but a missing, extra or
        // doubled card fails.
        Assert.Equal(IconPainter.HintNames.Order(), popup.m_arrPopupRewards.Select(p => p.namePopup).Order());
        foreach (var hint in IconPainter.HintNames)
        {
            foreach (var language in terms.Languages)
            {
                Assert.True(terms.TryGetTerm(RewardsPopupPrefab.CaptionTerm(hint), language.Name, out var text) && text.Length > 0,
                    $"{hint} has no caption in {language.Name}");
            }
        }
    }
}
