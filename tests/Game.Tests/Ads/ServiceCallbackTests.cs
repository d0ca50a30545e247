/*
 * Checks the tie between the ad manager and the simulated network it listens to: handlers come off
 * when the manager is destroyed, and a long run of failed loads leaves a short log. Both tests
 * drive an AdsFixture by stepping its host. The first counts handlers by reflection through
 * HandlersOf; the second captures log lines at a fill rate of zero, then raises the rate so one
 * load succeeds.
 */
using System.Reflection;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Ads;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Ads;

public sealed class ServiceCallbackTests
{
    [Fact]
    public void Every_callback_the_manager_subscribes_to_is_let_go_when_it_is_destroyed()
    {
        using var f = new AdsFixture();
        // The count before the destroy keeps the zero below from passing on a manager that had
        // never subscribed; subscribing to one more callback changes it.
        Assert.Equal(13, HandlersOf(f.Ads, f.Network));

        f.Test.Host.Destroy(f.Ads.GameObject);
        f.Test.Step();

        Assert.Equal(0, HandlersOf(f.Ads, f.Network));
        Assert.Null(ManagerAds.ins);
    }

    [Fact]
    public void Nearly_ten_minutes_without_fill_keep_reloading_but_log_the_failure_as_a_count()
    {
        using var f = new AdsFixture(fillRate: 0f, latency: 1.5f);
        using var log = new LogCapture();

        f.Test.StepSeconds(590f);

        var failures = log.Lines.Select(l => l.Line).Where(l => l.StartsWith("ads: interstitial failed to load", StringComparison.Ordinal)).ToList();
        // At 1.5 s an answer, 590 s hold at most 393 failures, so the marks at 100, 200 and 300
        // are passed and 400 is not.
        Assert.Equal(
            [
                "ads: interstitial failed to load (509 no fill)",
                "ads: interstitial failed to load (509 no fill) (100 times in a row so far)",
                "ads: interstitial failed to load (509 no fill) (200 times in a row so far)",
                "ads: interstitial failed to load (509 no fill) (300 times in a row so far)",
            ],
            failures);

        GameSettings.Current.AdFillRate = 1f;
        f.Test.StepUntil(f.Network.IsInterstitialReady, maxSeconds: 5f);
        var last = log.Lines.Select(l => l.Line).SkipWhile(l => l != failures[^1]).Skip(1).ToList();
        // The skip ends just after the 300 mark, so the first line left must be the closing total,
        // which lacks "so far".
        Assert.Matches(@"^ads: interstitial failed to load \(509 no fill\) \(3\d\d times in a row\)$", last[0]);
        Assert.Contains("ads: interstitial ready", last);
    }

    /// <summary>How many handlers of <paramref name="owner"/> the network's events hold.</summary>
    private static int HandlersOf(object owner, SimulatedAdNetwork network) =>
        typeof(SimulatedAdNetwork).GetFields(BindingFlags.Instance | BindingFlags.NonPublic)
            .Where(field => typeof(Delegate).IsAssignableFrom(field.FieldType))
            .Select(field => (Delegate?)field.GetValue(network))
            .Sum(d => d?.GetInvocationList().Count(h => ReferenceEquals(h.Target, owner)) ?? 0);
}
