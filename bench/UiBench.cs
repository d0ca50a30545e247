/*
 * Builds a canvas of 20 groups with 25 images each and times four operations on it through Time,
 * which returns a median in microseconds. The walk and both raycasts are handed the same list. The
 * drag is measured last, because it leaves the pointer held down and steps the host, which the
 * earlier figures do without.
 */
using System.Diagnostics;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Bench;

/// <summary>The UI walk the renderer runs every frame, a pointer raycast, and a frame of input with a held drag.</summary>
public sealed class UiBench : IBenchSuite
{
    private const int Panels = 20;
    private const int PerPanel = 25;

    public string Name => "ui";

    public void Run(BenchReport report)
    {
        var host = new GameHost(1);
        var input = InputSystem.Install(host);
        using (host.Build())
        {
            var canvas = host.CreateUiObject("Canvas").AddComponent<Canvas>();
            for (int p = 0; p < Panels; p++)
            {
                var panel = host.CreateUiObject($"panel{p}", canvas.Transform);
                panel.RectTransform!.Stretch(p, p, p, p);
                panel.AddComponent<CanvasGroup>();
                for (int i = 0; i < PerPanel; i++)
                {
                    var item = host.CreateUiObject($"item{p}.{i}", panel.Transform);
                    // Items are 60 wide but 30 apart, and rows 40 high but 20 apart, so neighbours
                    // overlap. x runs from -400 to 320 and y from -200 to 180.
                    item.RectTransform!.AnchoredPosition = new Vector2(i * 30 - 400, p * 20 - 200);
                    item.RectTransform.SizeDelta = new Vector2(60, 40);
                    item.AddComponent<Image>();
                    // Five buttons per panel, 100 in all.
                    if (i % 5 == 0) item.AddComponent<Button>();
                }
            }
        }
        host.Step(0.016f);
        int widgets = Panels * PerPanel;
        var list = new List<UiDrawItem>();

        report.Figure("walk_us", Time(2000, () => UiTree.Collect(host, list)), "us", $"{widgets} images in {Panels} groups");
        report.Figure("raycast_us", Time(2000, () => UiTree.Raycast(host, new Vector2(960, 540), list)), "us",
            $"{widgets} images, hit near the top");
        report.Figure("raycast_miss_us", Time(2000, () => UiTree.Raycast(host, new Vector2(5, 5), list)), "us",
            $"{widgets} images, nothing under the point");

        // Pressed and stepped once before timing, so the timed frames see a held pointer and not a
        // fresh press.
        input.State.SetPointer(InputState.MouseId, new Vector2(960, 540), true);
        host.Step(0.016f);
        int frame = 0;
        report.Figure("frame_with_drag_us", Time(2000, () =>
        {
            // x goes from 960 to 1009 one pixel at a time and then jumps back, so consecutive
            // frames differ. The counter also advances during Time's warm-up.
            input.State.SetPointer(InputState.MouseId, new Vector2(960 + (frame++ % 50), 540), true);
            host.Step(0.016f);
        }), "us", "one host frame: input commit and a UI drag, no behaviours");
    }

    /// <summary>
    /// The warm-up is bounded by time, not by count, so the action must stand being called any
    /// number of times before the timed runs.
    /// </summary>
    private static double Time(int runs, Action action)
    {
        // Long enough for the tiered JIT to finish optimising what is measured.
        var warm = Stopwatch.StartNew();
        while (warm.ElapsedMilliseconds < 300) action();
        var samples = new List<double>(runs);
        var sw = new Stopwatch();
        for (int i = 0; i < runs; i++)
        {
            sw.Restart();
            action();
            sw.Stop();
            // Milliseconds to microseconds: 0.25 ms is stored as 250.
            samples.Add(sw.Elapsed.TotalMilliseconds * 1000.0);
        }
        return Stats.Median(samples);
    }
}
