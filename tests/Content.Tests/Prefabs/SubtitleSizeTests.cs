/*
 * Checks that the subtitle size option reaches the speech panel of the gameplay screen, in letter
 * size, box size and room left for the other controls. Each test sets the option, then has a
 * helper build the whole interface on a new host and speak one line, and reads the screen
 * rectangles that result. The option is static and shared between tests, so each test sets it
 * first instead of relying on a default.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Storage;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Prefabs;

/// <summary>The subtitle size chosen in the settings, seen on the gameplay screen's speech panel.</summary>
public sealed class SubtitleSizeTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Starts from new settings, builds the interface, and steps once before the screen is shown
    /// and once after the line is set, so the layout is ready to read. Callers choose the size
    /// before calling and expect it to hold afterwards.
    /// </summary>
    private static (TestHost T, GamePlayUI Hud) Speak(string line)
    {
        GameSettings.Current = new GameSettings();
        var t = new TestHost();
        var ctx = new GameContext(t.Host, new AssetCatalog(3), new SimulatedAdNetwork(t.Host, GameSettings.Current), null, new LaunchChoices());
        var hud = t.Build(_ => InterfacePrefab.Create(ctx)).gamePlay!;
        t.Step();
        hud.GameObject.SetActive(true);
        hud.UpdateTextSpeech(line);
        t.Step();
        return (t, hud);
    }

    /// <summary>
    /// Single throws unless exactly one of the speech texts is active, so this also guards against
    /// two lines showing at the same time.
    /// </summary>
    private static Text Shown(GamePlayUI hud) =>
        hud.m_lstTextSpeech.Select(l => l.objTextSpeech!).Single(o => o.ActiveSelf).GetComponent<Text>()!;

    [Theory]
    [InlineData(SubtitleSize.Small, 28f)]
    [InlineData(SubtitleSize.Medium, 34f)]
    [InlineData(SubtitleSize.Large, 44f)]
    public void The_chosen_size_sets_the_letters_of_the_line_on_a_see_through_box_that_holds_it(SubtitleSize size, float letters)
    {
        DesktopOptions.SubtitleSize = size;
        var (_, hud) = Speak("Map1_Text1_OHHELLO");

        var text = Shown(hud);
        Assert.Equal(letters, text.FontSize);
        var box = hud.m_panelTextSpeech!;
        Assert.True(box.ActiveInHierarchy);
        var picture = box.GetComponent<Image>()!;
        Assert.InRange(picture.Color.A, 0.5f, 0.95f);
        var boxRect = ((RectTransform)box.Transform).GetScreenRect();
        var textRect = text.RectTransform.GetScreenRect();
        // The rectangles are upright, so two opposite corners inside the box mean that the whole
        // text is inside.
        Assert.True(boxRect.Contains(new Vector2(textRect.X, textRect.Y)) && boxRect.Contains(new Vector2(textRect.X + textRect.Width, textRect.Y + textRect.Height)),
            $"{textRect} leaves its box {boxRect}");
        // Three lines of the letters fit under the speaker's name.
        Assert.True(textRect.Height >= letters * 3f, $"{textRect.Height} is under three lines of {letters}");
        // Screen y grows downwards, so the bottom edge of the name must not pass the top edge of
        // the text.
        Assert.True(hud.m_txtSpeaker!.RectTransform.GetScreenRect().Y + hud.m_txtSpeaker.RectTransform.GetScreenRect().Height <= textRect.Y + 0.01f);
    }

    [Fact]
    public void A_line_on_screen_follows_a_change_at_once_and_the_box_grows_with_it()
    {
        DesktopOptions.SubtitleSize = SubtitleSize.Small;
        var (t, hud) = Speak("Map1_Text1_OHHELLO");
        float small = ((RectTransform)hud.m_panelTextSpeech!.Transform).GetScreenRect().Height;

        DesktopOptions.SubtitleSize = SubtitleSize.Large;
        // One frame is all the change gets, and the line is not sent again: the text already on
        // screen has to pick up the new size.
        t.Step();

        Assert.Equal(44f, Shown(hud).FontSize);
        // The letters grow by 44 / 28, about 1.57 times, so the box is asked for a growth of 1.3,
        // less than in proportion.
        Assert.True(((RectTransform)hud.m_panelTextSpeech.Transform).GetScreenRect().Height > small * 1.3f);
    }

    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1280, 800)]
    [InlineData(1920, 1200)]
    public void The_large_box_stays_clear_of_the_controls_and_the_banner_strip(int width, int height)
    {
        DesktopOptions.SubtitleSize = SubtitleSize.Large;
        var (t, hud) = Speak("Map1_Text1_OHHELLO");
        // Resized after the line is up and with no step afterwards, so the rectangles below must
        // follow the new window size straight away.
        t.Host.Screen.SetSize(width, height);
        var root = hud.Transform;
        // The test adds this strip itself, so that the loop below finds a banner by name like the
        // other controls.
        UiParts.Element(t.Host, "Banner", root, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), Vector2.Zero, new Vector2(960f, 110f));
        var speech = ((RectTransform)hud.m_panelTextSpeech!.Transform).GetScreenRect();
        Assert.True(speech.Y >= 0f, $"the box {speech} leaves the top of {width}x{height}");
        foreach (var name in new[] { "Slot0", "Slot5", "Jump", "PickAndRelease", "Drop", "Use", "Pause", "SpeedBoost", "HideHud", "Notification", "Crosshair", "Banner" })
        {
            var r = ((RectTransform)root.FindDeep(name)!).GetScreenRect();
            // Two rectangles overlap only if they do so on both axes. The comparisons are strict,
            // so a box ending at x = 300 beside a control starting at 300 counts as clear.
            bool overlap = speech.X < r.X + r.Width && r.X < speech.X + speech.Width && speech.Y < r.Y + r.Height && r.Y < speech.Y + speech.Height;
            Assert.False(overlap, $"the box {speech} covers {name} {r} at {width}x{height}");
        }
    }
}
