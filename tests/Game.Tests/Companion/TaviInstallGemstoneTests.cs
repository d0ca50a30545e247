/*
 * Checks the counter that decides which gem in the companion's hand is shown or hidden.
 * DisplayStone shows the gem at the count and moves the count on, HideStone hides the gem just
 * before the count and leaves the count alone, and activation sets the count to zero. The tests
 * call these methods directly, in place of the animation events, and compare the gems' active
 * flags.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Companion;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Companion;

/// <summary>Two gems in the companion's hand, shown and hidden by her animation's events.</summary>
public sealed class TaviInstallGemstoneTests : IDisposable
{
    private readonly FreshServices _services = new();
    private readonly TestHost _t = new();
    private readonly TaviInstallGemstone _hand;
    private readonly GameObject[] _gems;

    public TaviInstallGemstoneTests()
    {
        GameObject[] gems = null!;
        _hand = _t.Build(h =>
        {
            var figure = h.CreateObject("companion");
            gems = [h.CreateObject("gem0", figure.Transform), h.CreateObject("gem1", figure.Transform)];
            foreach (var gem in gems) gem.SetActive(false);
            // A starting count of 5 lies beyond the two gems, so reading 0 later proves that
            // activation reset it.
            return figure.AddComponent(new TaviInstallGemstone { m_lstGemStone = [.. gems], m_countStone = 5 });
        });
        _gems = gems;
    }

    public void Dispose() => _services.Dispose();

    private bool[] Shown() => _gems.Select(g => g.ActiveSelf).ToArray();

    [Fact]
    public void Hiding_before_any_gem_is_shown_does_nothing()
    {
        Assert.Equal(0, _hand.GetCountStone());
        // With a count of 0 there is no gem before it, so nothing may change. The first gem
        // appearing on the next call shows that the count did not drop below zero.
        _hand.HideStone();
        Assert.Equal([false, false], Shown());
        _hand.DisplayStone();
        Assert.Equal([true, false], Shown());
    }

    [Fact]
    public void Gems_show_in_order_hide_the_last_shown_and_stop_past_the_end()
    {
        _hand.DisplayStone();
        _hand.DisplayStone();
        Assert.Equal([true, true], Shown());
        _hand.HideStone();
        Assert.Equal([true, false], Shown());
        Assert.Equal(2, _hand.GetCountStone());

        // The count is still 2 after the hide, which is past the last index of 1, so the hidden
        // second gem does not come back and the count stays put.
        _hand.DisplayStone();
        Assert.Equal([true, false], Shown());
        Assert.Equal(2, _hand.GetCountStone());
    }

    [Fact]
    public void Each_activation_starts_the_count_again()
    {
        _hand.DisplayStone();
        _hand.GameObject.SetActive(false);
        _hand.GameObject.SetActive(true);
        Assert.Equal(0, _hand.GetCountStone());
        // A count of 9 is out of range for showing and hiding alike. The first gem is still
        // visible from before, since reactivation resets the count without hiding gems.
        _hand.SetCountStone(9);
        _hand.HideStone();
        _hand.DisplayStone();
        Assert.Equal([true, false], Shown());
    }
}
