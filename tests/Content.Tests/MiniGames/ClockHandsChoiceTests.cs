/*
 * Checks two things about the clock table: which pieces it leaves out at random, and whether the
 * turning hour hand can jump over its target window. Each test builds a bare table through the
 * Table helper, with no scene or camera, and then reads the table's lists or drives the hand
 * directly. The seed of the TestHost decides the choice, so a test that needs a certain draw fixes
 * the seed.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.MiniGames.ClockHands;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.MiniGames;

/// <summary>The random choice of missing pieces and the window the hour hand has to hit.</summary>
public sealed class ClockHandsChoiceTests
{
    /// <summary>
    /// The missing count and the findable objects are set inside the build callback, before the
    /// first step, because callers read the finished choice as soon as this returns.
    /// </summary>
    private static TableAdjustClockTime Table(TestHost t, int missing, out List<GameObject> findable)
    {
        var pieces = new List<GameObject>();
        var ctx = GameBoot.Configure(t.Host, new LaunchChoices(), platform: null);
        var table = t.Build(h =>
        {
            var made = ClockHandsTablePrefab.Create(ctx, null, Vector3.Zero, 1);
            made.Clock.m_numberClockTimeInClock = missing;
            for (int k = 0; k < ClockHandsTablePrefab.PieceHours.Length; k++)
            {
                var piece = h.CreateObject("findable" + k);
                pieces.Add(piece);
                made.Clock.m_lstClockTimePick.Add(piece);
            }
            return made.Clock;
        });
        t.Step();
        findable = pieces;
        return table;
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(3)]
    [InlineData(6)]
    public void With_m_of_six_missing_m_slots_are_checked_and_the_rest_of_each_list_is_hidden(int m)
    {
        var t = new TestHost(seed: 5);
        var table = Table(t, m, out var findable);
        // The first m entries of the shuffled list are the missing slots. If m is 3 and the list
        // starts 4, 0, 2, then pieces 4, 0 and 2 are hidden in the clock while their findable
        // twins and shadow slots show.
        var missing = table.m_lstRandomFindAdjust.Take(m).ToHashSet();
        Assert.Equal(Enumerable.Range(0, 6), table.m_lstRandomFindAdjust.Order());
        Assert.Equal(m, table.m_lstShadowCheckWin.Count);
        Assert.Equal(missing, table.m_lstShadowCheckWin.Select(s => s.GetIdShadowClockLock()).ToHashSet());
        for (int k = 0; k < 6; k++)
        {
            bool gone = missing.Contains(k);
            Assert.Equal(!gone, table.m_lickClockTimeInClock[k].ActiveSelf);
            Assert.Equal(gone, findable[k].ActiveSelf);
            Assert.Equal(gone, table.m_lstShadowClockTime[k].GameObject.ActiveSelf);
        }
    }

    [Fact]
    public void The_same_seed_misses_the_same_pieces_and_other_seeds_miss_others()
    {
        // Each call gets a fresh host, and sorting makes this compare which pieces are missing,
        // not the order they were drawn in.
        List<int> Choice(int seed) => Table(new TestHost(seed), 3, out _).m_lstShadowCheckWin.Select(s => s.GetIdShadowClockLock()).Order().ToList();
        Assert.Equal(Choice(2), Choice(2));
        // Two seeds may well share one of the 20 possible sets of three, so it is enough that six
        // seeds do not all agree.
        Assert.True(Enumerable.Range(1, 6).Select(Choice).Select(c => string.Join(",", c)).Distinct().Count() > 1);
    }

    [Theory]
    [InlineData(-100f, true)]
    [InlineData(-250f, false)]
    public void A_step_of_two_degrees_always_lands_in_the_window_and_a_bigger_one_can_pass_over_it(float speed, bool alwaysLands)
    {
        var t = new TestHost();
        var table = Table(t, 3, out _);
        table.m_timeRotClockHourHand = speed;
        table.m_timeCelebrate = 0f;
        bool missedOnce = false;
        // The varied start angles shift where the steps fall around 240. At speed -100 the hand
        // moves 2 degrees a step, at -250 it moves 5.
        for (float start = 241.1f; start < 246f; start += 0.7f)
        {
            table.m_winMiniGame = false;
            table.m_clockHourHand!.EulerAngles = new Vector3(0f, 0f, start);
            table.RotClockHourHand();
            t.Step(4);
            table.StopRotClockHourHand();
            if (table.m_winMiniGame) Assert.Equal(TableAdjustClockTime.TargetAngle, table.m_clockHourHand.EulerAngles.Z, 3);
            else missedOnce = true;
        }
        // In the first case no start may miss; in the second a single miss is enough.
        Assert.Equal(alwaysLands, !missedOnce);
    }

    [Fact]
    public void The_table_keeps_the_hands_step_at_two_degrees_or_less()
    {
        var t = new TestHost();
        var table = Table(t, 3, out _);
        // The speed is negative, hence the absolute value. The lower bound rules out a hand that
        // hardly moves.
        Assert.InRange(MathF.Abs(table.m_timeRotClockHourHand * t.Time.FixedDeltaTime), 0.1f, 2f);
        Assert.Equal(ClockHandsTablePrefab.HourHandStart, table.m_clockHourHand!.EulerAngles.Z, 2);
    }
}
