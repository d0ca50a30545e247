/*
 * Checks the figures and text lines of DebugOverlay, and that its panel fits on the screen beside
 * the HUD. The first tests feed it frame times or a small host and read the results back. The last
 * one builds the real interface, sets a window size and compares the panel's rectangle with the
 * screen rectangle of each part named in KeyboardHud.
 */
using System.Numerics;
using ToyEscape.Content;
using ToyEscape.Content.Prefabs;
using ToyEscape.Desktop.Window;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Window;

public class DebugOverlayTests
{
    [Fact]
    public void Figures_are_averaged_over_half_a_second()
    {
        var overlay = new DebugOverlay();
        for (int i = 0; i < 15; i++) overlay.AddFrame(0.02f);
        // Fifteen frames of 0.02 make 0.3 seconds, short of the half second, so no figure is out
        // yet.
        Assert.Equal(0f, overlay.Fps);
        for (int i = 0; i < 15; i++) overlay.AddFrame(0.014f);
        // Fifteen more of 0.014 bring the sum to 0.51 over 30 frames, and the last of them is the
        // one that passes 0.5. That gives about 58.8 frames a second and a mean of 17 ms;
        // averaging the later frames alone would give 14.
        Assert.Equal(30f / 0.51f, overlay.Fps, 1);
        Assert.Equal(17f, overlay.AverageMs, 2);
    }

    [Fact]
    public void Lines_name_the_active_camera_where_it_stands_and_the_time_scale()
    {
        var t = new TestHost();
        t.Build(h => h.CreateObject("Eye").AddComponent<Camera>().Transform.Position = new Vector3(1.5f, 3.2f, -20.25f));
        t.Time.TimeScale = 0.5f;
        var lines = new DebugOverlay().Lines(t.Host, 12);
        Assert.Contains("camera Eye", lines);
        Assert.Contains($"view x {1.5f:0.00} y {3.2f:0.00} z {-20.25f:0.00}", lines);
        // The overlay is for the person at the screen: their own number format.
        Assert.Contains($"time scale {0.5f:0.##}", lines);
        Assert.Contains("draw calls 12", lines);
        Assert.Contains($"objects {t.Host.Objects.Count}", lines);
    }

    [Fact]
    public void Lines_name_the_graphics_preset_and_the_gl_renderer()
    {
        var lines = new DebugOverlay().Lines(new TestHost().Host, 0, "light", "llvmpipe (LLVM 15.0.6, 256 bits)");
        Assert.Contains("graphics light", lines);
        Assert.Contains("gl llvmpipe (LLVM 15.0.6, 256 bits)", lines);
    }

    /// <summary>What a keyboard player sees of the HUD in play and in a close-up; the touch buttons hide for them.</summary>
    private static readonly string[] KeyboardHud =
    [
        "Slot0", "Slot1", "Slot2", "Slot3", "Slot4", "Slot5", "Speech", "Pause", "SpeedBoost", "HideHud", "SpeedActive",
        CloseUpPanel.BackName, CloseUpPanel.BannerName, "SponsorStrip",
    ];

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1920, 1080)]
    [InlineData(1680, 1050)]
    [InlineData(1024, 768)]
    [InlineData(1600, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(3440, 1440)]
    [InlineData(2560, 720)]
    [InlineData(3840, 1080)]
    public void The_panel_stays_inside_the_window_and_off_the_item_bar_and_every_other_part_of_the_hud(int width, int height)
    {
        using var world = new TestWorld();
        // The settings are static, so they are set afresh here and the layout does not hang on
        // what another test left in them.
        GameSettings.Current = new GameSettings();
        var t = new TestHost();
        var ctx = new GameContext(t.Host, new AssetCatalog(3), new SimulatedAdNetwork(t.Host, GameSettings.Current), null, new LaunchChoices());
        var ui = t.Build(_ => InterfacePrefab.Create(ctx));
        var root = ui.gamePlay!.Transform;
        // The strip is added by hand under the same root, so the loop below finds it by name like
        // the other parts.
        UiParts.Element(t.Host, "SponsorStrip", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(960f, 110f));
        // The size must be set before any rectangle is read, so that the panel and the HUD are
        // measured in the same window.
        t.Host.Screen.SetSize(width, height);
        // The panel's box depends on its number of lines, so the count is taken from a real call.
        var box = DebugOverlay.Box(width, height, new DebugOverlay().Lines(t.Host, 0).Count);

        Assert.True(box.X >= 0 && box.Y >= 0 && box.X + box.Width <= width && box.Y + box.Height <= height, $"the panel {box} leaves {width}x{height}");
        foreach (var name in KeyboardHud)
        {
            // Each name in KeyboardHud is expected under the root, so renaming a HUD part means
            // changing that list too.
            var r = ((RectTransform)root.FindDeep(name)!).GetScreenRect();
            // Rectangles overlap when their ranges cross on both axes. The comparisons are strict:
            // a panel ending at x 300 beside a part starting at 300 only touches it and passes.
            bool overlap = box.X < r.X + r.Width && r.X < box.X + box.Width && box.Y < r.Y + r.Height && r.Y < box.Y + box.Height;
            Assert.False(overlap, $"the panel {box} covers {name} {r} at {width}x{height}");
        }
    }
}
