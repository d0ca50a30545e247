/*
 * Fills the item bar from a map with one kind more than there are slots, then from one that fits
 * exactly, and checks through a log sink that just the first case warns.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Game.Hud;
using ToyEscape.Game.Save;

namespace ToyEscape.Game.Tests.Hud;

/// <summary>A map with more kinds than the bar has slots shows what fits and says what it left out.</summary>
public sealed class ItemBarOverflowTests
{
    /// <summary>
    /// With the fixture's two slots the first map has 3 kinds, so both slots must show and exactly
    /// one warning must contain "2 of the 3 kinds of Map1".
    /// </summary>
    [Fact]
    public void A_map_with_a_kind_more_than_the_slots_fills_every_slot_and_warns_of_the_one_it_cannot_show()
    {
        using var f = new HudFixture();
        int slots = f.Hud.m_lstObjItems.Count;
        var warnings = new List<string>();
        // Keeps warnings alone, so other log lines can't upset the counts below.
        using var sink = Log.AddSink((level, line) => { if (level == "warn") warnings.Add(line); });
        f.Hud.m_lstItemStartInMap =
        [
            new ItemStartInMap { nameMap = "Map1", countItem = slots + 1, lstNumberStart = [.. Enumerable.Repeat(0, slots + 1)], lstSpriteItem = [.. Enumerable.Repeat(f.Icon, slots + 1)] },
        ];
        PrefsSave.SAVE_LEVEL_GAME = 0;
        f.Hud.UpdateItemFirst();
        Assert.All(f.Hud.m_lstObjItems, s => Assert.True(s.ActiveSelf));
        Assert.Single(warnings, w => w.Contains($"{slots} of the {slots + 1} kinds of Map1", StringComparison.Ordinal));

        // Without this the first call's warning would still be in the list and fail the final
        // check.
        warnings.Clear();
        f.Hud.m_lstItemStartInMap[0] = new ItemStartInMap { nameMap = "Map1", countItem = slots, lstNumberStart = [.. Enumerable.Repeat(0, slots)], lstSpriteItem = [.. Enumerable.Repeat(f.Icon, slots)] };
        f.Hud.UpdateItemFirst();
        Assert.Empty(warnings);
    }
}
