/*
 * Exercises the two jobs of the map controller: choosing which unlocked hint the rewards popup
 * shows next, and counting the items carried of each kind. Fixture links a popup manager, an
 * inactive rewards popup and a map with two item kinds and the given hint names. Tests unlock
 * hints by name, ask for the next one and read the chosen name from the popup.
 */
using ToyEscape.Game.Flow;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Flow;

public sealed class MapControllerTests : IDisposable
{
    /// <summary>
    /// The singletons are static and outlive a test, so they are cleared before the next fixture
    /// builds its own.
    /// </summary>
    public void Dispose() => GameSingletons.Clear();

    private static (TestHost t, MapController map, ItemRewardsPopup popup) Fixture(params string[] hints)
    {
        var t = new TestHost(seed: 3);
        var (map, popup) = t.Build(h =>
        {
            var popups = h.CreateObject("popups").AddComponent<PopupManager>();
            var popupObject = h.CreateObject("rewards");
            // Deactivated before the popup component is added, so the popup is not open when the
            // test begins.
            popupObject.SetActive(false);
            popups.itemRewardsPopup = popupObject.AddComponent<ItemRewardsPopup>();
            var m = h.CreateObject("map").AddComponent(new MapController
            {
                itemsInMaps = [new ItemsInMap(), new ItemsInMap()],
                lstNamePopupMapShow = hints.Select(n => new NamePopupMapShow { namePop = n }).ToList(),
            });
            return (m, popups.itemRewardsPopup);
        });
        t.Step();
        return (t, map, popup);
    }

    [Fact]
    public void Each_unlocked_hint_is_shown_once_in_list_order_then_a_random_unlocked_one()
    {
        var (_, map, popup) = Fixture("A", "B", "C");
        // B is unlocked before A, yet A must come first: list order decides, not unlocking order.
        map.SetShowPop("B", true);
        map.SetShowPop("A", true);

        map.CheckOnchangedNamePop();
        Assert.Equal("A", popup.GetNamePopup());
        Assert.True(popup.m_showWait);
        map.CheckOnchangedNamePop();
        Assert.Equal("B", popup.GetNamePopup());

        var later = new HashSet<string>();
        // Both hints have had their turn, so these draws are random. Forty of them make it
        // practically certain that A and B both turn up, while the locked C must stay out.
        for (int i = 0; i < 40; i++)
        {
            map.CheckOnchangedNamePop();
            later.Add(popup.GetNamePopup());
        }
        Assert.Equal(new HashSet<string> { "A", "B" }, later);
    }

    [Fact]
    public void A_hint_unlocked_later_is_shown_next_before_the_random_ones()
    {
        var (_, map, popup) = Fixture("A", "B", "C");
        map.SetShowPop("A", true);
        map.CheckOnchangedNamePop();
        // The second call can only repeat A, so C coming next shows that an unseen hint goes ahead
        // of the random draw.
        map.CheckOnchangedNamePop();
        map.SetShowPop("C", true);
        map.CheckOnchangedNamePop();
        Assert.Equal("C", popup.GetNamePopup());
    }

    [Fact]
    public void With_no_hint_unlocked_the_popup_keeps_the_name_it_had()
    {
        var (_, map, popup) = Fixture("A", "B");
        popup.NamePrepareShow("FROM_A_VOLUME", false);
        map.CheckOnchangedNamePop();
        Assert.Equal("FROM_A_VOLUME", popup.GetNamePopup());
        map.SetShowPop("A", true);
        // Locking A again before it was shown must take it out of the choice, leaving the earlier
        // name in place.
        map.SetShowPop("A", false);
        map.CheckOnchangedNamePop();
        Assert.Equal("FROM_A_VOLUME", popup.GetNamePopup());
    }

    [Fact]
    public void A_name_held_by_two_entries_unlocks_both_and_reads_the_last()
    {
        var (_, map, _) = Fixture("A", "B", "A");
        map.SetShowPop("A", true);
        Assert.True(map.lstNamePopupMapShow[0].canShowPop);
        Assert.True(map.lstNamePopupMapShow[2].canShowPop);
        // Entry 0 is still true and entry 2 is now false, so a false result proves the last match
        // wins.
        map.lstNamePopupMapShow[2].canShowPop = false;
        Assert.False(map.GetCanShowPop("A"));
        Assert.False(map.GetCanShowPop("MISSING"));
    }

    [Fact]
    public void Counts_go_up_on_pickup_and_down_on_use()
    {
        var (_, map, _) = Fixture();
        map.PickItem(1);
        map.PickItem(1);
        map.ReleaseItem(1);
        Assert.Equal(1, map.NumberCurrentItems(1));
        Assert.True(map.CheckReleaseItemNumber(1));
        Assert.False(map.CheckReleaseItemNumber(0));
    }
}
