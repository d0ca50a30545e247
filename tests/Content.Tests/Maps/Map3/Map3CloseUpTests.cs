/*
 * Presses the wheel's first button at several window sizes, from 4:3 to very wide, and checks that
 * the wheel and buttons stay clear of the HUD. The size is set before the close-up starts, and the
 * press waits until the map's opening has finished.
 */
using ToyEscape.Content.Maps.Map3;
using ToyEscape.Engine.Core;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Staging;
using ToyEscape.Game.Ui;

namespace ToyEscape.Content.Tests.Maps.Map3;

/// <summary>The steering wheel's close-up on the window shapes players use.</summary>
public sealed class Map3CloseUpTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    [Theory]
    [InlineData(1920, 1080)]
    [InlineData(1680, 1050)]
    [InlineData(1600, 1200)]
    [InlineData(2560, 1080)]
    [InlineData(3840, 1080)]
    public void The_wheel_and_every_button_show_inside_the_window_and_clear_of_everything_the_hud_draws(int width, int height)
    {
        var t = _game.OpenScene(Map3Scene.Name);
        t.Host.Screen.SetSize(width, height);
        var opening = t.Host.FindObjectOfType<BoxStartMap>(true)!;
        // The property patterns fail on null, so a missing collider or camera runs into the
        // 30-second limit instead of passing as finished.
        t.StepUntil(() => opening.m_boxCollider is { Enabled: false } && opening.m_cam is { ActiveSelf: false }, 30f);
        var buttons = t.Host.FindObjectsOfType<SteeringWheel>(true).ToList();
        var first = buttons.Single(b => !b.m_buttonCircle);
        SelectionRaycast.Route(first);
        // Past the blend, with the line on screen.
        t.StepSeconds(SteeringWheel.CamSeconds + 1f);
        Assert.True(first.m_cam!.ActiveSelf);
        // The speech panel is forced on so that its area counts as occupied whether or not a line
        // is being spoken.
        UIManager.ins!.gamePlay!.m_panelTextSpeech!.SetActive(true);
        t.Step();

        List<GameObject> parts = [first.m_steeringWheel!.GameObject, .. buttons.Select(b => b.GameObject)];
        ScreenFootprint.AssertClearOfHud(t.Host, parts, width, height);
    }
}
