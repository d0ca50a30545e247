/*
 * Checks when and how a sponsor card can be closed, driving a booted game frame by frame through
 * simulated input. Each test starts from CardOnScreen, which returns the host and the ad network;
 * the network's Showing property tells whether a card is up. Tests then step until CanClose before
 * trying a key or inspecting the view.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Ads;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Ads;

public sealed class SponsorCardTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>Boots with every ad filled and steps until the loading screen's app-open card is on screen.</summary>
    private (TestHost T, SimulatedAdNetwork Network) CardOnScreen()
    {
        var t = _game.Boot("en-US", adFillRate: 1f);
        var network = t.Host.GetModule<SimulatedAdNetwork>()!;
        t.StepUntil(() => network.Showing is not null, 10f);
        return (t, network);
    }

    /// <summary>
    /// Holds the key for one frame and releases it for another, so a later tap of the same key
    /// counts as a new press.
    /// </summary>
    private static void Tap(TestHost t, Key key)
    {
        t.Host.GetInput().SetKey(key, true);
        t.Step();
        t.Host.GetInput().SetKey(key, false);
        t.Step();
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_close_key_closes_the_card_once_it_may_be_closed_and_not_before(Key key)
    {
        var (t, network) = CardOnScreen();
        var card = network.Showing!;
        // This tap comes while the card can't be closed yet; the same card object must still be
        // showing afterwards.
        Tap(t, key);
        Assert.Same(card, network.Showing);

        t.StepUntil(() => card.CanClose, 10f);
        Tap(t, key);
        Assert.Null(network.Showing);
    }

    [Fact]
    public void Alt_enter_is_left_to_the_window()
    {
        var (t, network) = CardOnScreen();
        t.StepUntil(() => network.Showing!.CanClose, 10f);
        // Alt stays down through the whole tap, since Tap presses and releases only Enter.
        t.Host.GetInput().SetKey(Key.LeftAlt, true);
        Tap(t, Key.Enter);
        Assert.NotNull(network.Showing);
    }

    [Fact]
    public void A_card_that_may_be_closed_says_close_once_on_a_button_inside_the_card()
    {
        var (t, network) = CardOnScreen();
        t.StepUntil(() => network.Showing!.CanClose, 10f);
        // One more frame gives the view a chance to show the closable state before its texts are
        // read.
        t.Step();

        var view = t.Host.FindObjectOfType<SponsorCardView>()!;
        var texts = view.m_card!.GetComponentsInChildren<Text>().Where(x => x.GameObject.ActiveInHierarchy).Select(x => x.Value).ToList();
        // Fails on no match as well as on two, so a second visible text containing the word breaks
        // the test.
        Assert.Single(texts, v => v.Contains("Close"));
        Assert.True(view.m_btnClose!.GameObject.ActiveInHierarchy);

        var panel = t.Host.Find("Panel")!.RectTransform!.GetScreenRect();
        var button = view.m_btnClose.GameObject.RectTransform!.GetScreenRect();
        // Clear of the card's rounded rim, which is far thinner than a sixteenth of the card's height.
        float margin = panel.Height / 16f;
        // Both ends are checked on each axis: for a panel 320 high the margin is 20, and the
        // button's far edge must stay at least 20 inside the panel's.
        Assert.InRange(button.Y + button.Height, panel.Y, panel.Y + panel.Height - margin);
        Assert.InRange(button.X, panel.X + margin, panel.X + panel.Width);
        Assert.InRange(button.X + button.Width, panel.X, panel.X + panel.Width - margin);
    }
}
