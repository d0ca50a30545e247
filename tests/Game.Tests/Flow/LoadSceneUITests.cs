/*
 * Drives the loading overlay through its sequence: dark at once, held until both the hold time and
 * the load are over, then the on-dark callback, a fade-out, the completion callback and hiding.
 * Fixture builds the overlay inactive next to a Loader whose timed routine stands for a real load.
 * Each test calls OnShow and then steps simulated time to either side of an expected moment.
 */
using System.Collections;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Routines;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Flow;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Flow;

public class LoadSceneUITests
{
    private sealed class Loader : Behaviour
    {
        public IEnumerator Load(float seconds)
        {
            yield return new WaitForSeconds(seconds);
        }
    }

    private static (TestHost t, LoadSceneUI overlay, CanvasGroup dark, Loader loader) Fixture()
    {
        var t = new TestHost();
        LoadSceneUI overlay = null!;
        CanvasGroup dark = null!;
        Loader loader = null!;
        t.Build(h =>
        {
            var go = h.CreateUiObject("overlay");
            dark = go.AddComponent<CanvasGroup>();
            overlay = go.AddComponent(new LoadSceneUI { imgDark = dark });
            // The overlay starts inactive, so a test that finds it active knows OnShow switched it
            // on.
            go.SetActive(false);
            loader = h.CreateObject("loader").AddComponent<Loader>();
        });
        t.Step();
        return (t, overlay, dark, loader);
    }

    [Fact]
    public void The_overlay_holds_dark_until_the_load_ends_then_calls_on_dark()
    {
        var (t, overlay, dark, loader) = Fixture();
        var load = loader.StartRoutine(loader.Load(1f));
        int darkCalls = 0;
        overlay.OnShow(load, () => darkCalls++, null);
        Assert.True(overlay.GameObject.ActiveSelf);
        Assert.Equal(1f, dark.Alpha);

        // The load lasts 1 s: at 0.9 s the callback must still be waiting, at 1.1 s it must have
        // run once.
        t.StepSeconds(0.9f);
        Assert.Equal(0, darkCalls);
        Assert.Equal(1f, dark.Alpha);
        t.StepSeconds(0.2f);
        Assert.Equal(1, darkCalls);
    }

    [Fact]
    public void A_quick_load_still_holds_dark_for_the_full_hold_time()
    {
        var (t, overlay, _, _) = Fixture();
        int darkCalls = 0;
        overlay.OnShow(null, () => darkCalls++, null);
        // With a null load only the hold time counts, and it must end between 0.2 s and 0.35 s.
        t.StepSeconds(0.2f);
        Assert.Equal(0, darkCalls);
        t.StepSeconds(0.15f);
        Assert.Equal(1, darkCalls);
    }

    [Fact]
    public void An_on_dark_that_switches_nothing_fades_out_over_half_a_second_completes_and_hides()
    {
        var (t, overlay, dark, _) = Fixture();
        int completes = 0;
        overlay.OnShow(null, null, () => completes++);
        // At 0.36 s the hold is over and the fade has barely begun; at 0.96 s the half-second fade
        // has ended too.
        t.StepSeconds(0.36f);
        Assert.True(dark.Alpha > 0.5f);
        Assert.Equal(0, completes);
        t.StepSeconds(0.6f);
        Assert.Equal(1, completes);
        Assert.False(overlay.GameObject.ActiveSelf);
        Assert.Equal(0f, dark.Alpha, 3);
    }

    [Fact]
    public void Hiding_the_overlay_mid_way_ends_its_sequence()
    {
        var (t, overlay, _, _) = Fixture();
        int darkCalls = 0;
        overlay.OnShow(null, () => darkCalls++, null);
        t.Step();
        overlay.Show(false);
        // One second is well past the hold, so a sequence that survived Show(false) would have
        // raised the count.
        t.StepSeconds(1f);
        Assert.Equal(0, darkCalls);
    }
}
