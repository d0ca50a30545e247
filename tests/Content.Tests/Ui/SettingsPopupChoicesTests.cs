/*
 * Opens the settings popup in the screen gallery scene and presses its choice rows through the
 * panel's own methods, comparing the label on the row with the value in DesktopOptions. The
 * expected lists depend on the starting values, which are asserted before the first press.
 */
using ToyEscape.Content.Scenes;
using ToyEscape.Game.Save;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Tests.Ui;

/// <summary>The subtitle size, frame cap and background pause rows of the real settings popup.</summary>
public sealed class SettingsPopupChoicesTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Each_press_steps_the_choice_saves_it_and_names_it_in_the_players_language()
    {
        var t = _game.OpenScene(ScreenGalleryScene.Name);
        PopupManager.ins!.ShowPopup(PopupUI.Settings);
        t.StepSeconds(0.4f);
        var panel = PopupManager.ins.settingsPopup!.GetComponent<DesktopSettingsPanel>()!;
        Assert.Equal("Medium", panel.m_txtSubtitleSize!.Value);
        Assert.Equal("60 FPS", panel.m_txtFrameCap!.Value);
        Assert.True(panel.m_objPauseOnFocusLoss!.ActiveSelf);

        var sizes = new List<string>();
        // Three presses go once round the sizes and end on the starting one: Medium, Large, Small,
        // Medium. Each entry pairs the stored value with the label, so a label that lags behind
        // the option shows up.
        for (int i = 0; i < 3; i++)
        {
            panel.NextSubtitleSize();
            sizes.Add($"{DesktopOptions.SubtitleSize} {panel.m_txtSubtitleSize.Value}");
        }
        var caps = new List<string>();
        // Starting from 60, four presses pass 120, 144 and Unlimited and wrap to 30, which is the
        // cap the stored option must hold afterwards.
        for (int i = 0; i < 4; i++)
        {
            panel.NextFrameCap();
            caps.Add(panel.m_txtFrameCap.Value);
        }
        panel.TogglePauseOnFocusLoss();

        Assert.Equal(["Large Large", "Small Small", "Medium Medium"], sizes);
        Assert.Equal(["120 FPS", "144 FPS", "Unlimited", "30 FPS"], caps);
        Assert.Equal(30, DesktopOptions.FrameCap);
        Assert.False(DesktopOptions.PauseOnFocusLoss);
        Assert.False(panel.m_objPauseOnFocusLoss.ActiveSelf);
    }
}
