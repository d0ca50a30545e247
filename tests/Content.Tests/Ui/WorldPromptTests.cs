/*
 * Checks the place of the crosshair prompt's canvas in the interface's draw order, first with the
 * prompt showing at the table and then with a popup open. The first part proves the prompt really
 * was drawn, which gives its absence under the popup a meaning.
 */
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Player;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Tests.Ui;

/// <summary>The prompt at the crosshair against the game's own popups.</summary>
public sealed class WorldPromptTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(PopupUI.Pause)]
    [InlineData(PopupUI.RateUs)]
    [InlineData(PopupUI.Settings)]
    public void Nothing_of_the_world_is_drawn_over_a_popup(PopupUI popup)
    {
        var t = _game.OpenScene(ClockHandsScene.Name);
        GameController.ins!.playerController!.Transform.Position = ClockHandsScene.TableStand;
        t.StepSeconds(2.5f);
        var prompt = t.Host.FindObjectOfType<CrosshairPrompt>()!;
        // Reads the tree anew on each call, so it must be called again after the popup opens.
        // Distinct keeps the first appearance of each canvas, and a lower index means drawn
        // earlier, hence underneath.
        List<Canvas> Drawn() => UiTree.DrawOrder(t.Host).Select(i => i.Canvas).Distinct().ToList();
        Assert.True(prompt.m_panel!.ActiveSelf, "the table under the crosshair shows no prompt");
        var canvases = Drawn();
        var world = prompt.GetComponent<Canvas>()!;
        var screens = UIManager.ins!.gamePlay!.GetComponentInParent<Canvas>()!;
        // The prompt goes under the canvas every screen and popup is drawn on.
        Assert.True(canvases.IndexOf(world) < canvases.IndexOf(screens), "the prompt is drawn over the interface");

        PopupManager.ins!.ShowPopup(popup);
        t.StepSeconds(0.5f);
        Assert.True(PopupManager.ins.AnyOpen);
        Assert.DoesNotContain(world, Drawn());
    }
}
