using ToyEscape.Content.Maps.Routes;
using ToyEscape.Game.Player;

namespace ToyEscape.Content.Maps.Map3;

/// <summary>
/// The final map's way from the spawn to the final win screen: the opening, the look at the console, the first
/// button and the chain that opens the glass, the stick, the kangaroo's catch and the revive, a ride onto the spikes
/// and the revive, the safe slide with its look at the end slide, and the end slide.
/// </summary>
public static class Map3Route
{
    public static MapRoute Declare(Map3Places places, Map3Scene.Console console, Map3Scene.Staging staging, Map3Scene.KangarooParts kangaroo, Map3Scene.Slides slides)
    {
        var wheel = console.Wheel;
        var tweens = console.Ring.Host.Tweens;
        var steps = new List<RouteStep>
        {
            new WaitStep("the opening: the ring turns into place and the view comes back", () => Fired(staging.Opening.m_boxCollider) && InPlace(console.Ring.Transform) && !console.OpeningCam.ActiveSelf, 30f),
            new WalkStep(places.PastLook, "walk towards the console: the view turns to it"),
            new WaitStep("the look at the console gives the view back", () => Fired(staging.Look.m_boxCollider) && staging.Look.m_cam is { ActiveSelf: false }, 15f),
            new PressStep(wheel.First, places.Console, "press the console's red button", () => wheel.First.m_used),
        };
        for (int i = 0; i < wheel.Chain.Count; i++)
        {
            var button = wheel.Chain[i];
            string what = i == wheel.Chain.Count - 1 ? "press the last lit button: the wheel turns and the glass opens" : $"press lit button {i + 1}: the wheel turns";
            steps.Add(new PressStep(button, places.Console, what, () => button.m_used));
        }
        steps.Add(new WaitStep("the glass cover swings open", () => wheel.First.m_openGlass && !tweens.IsTweening(wheel.Glass), 15f));
        steps.Add(new TapStep(console.Stick, places.GlassCase, "take the stick: the doors slide apart"));
        steps.Add(new WalkStep(places.KangarooHall, "into the kangaroo's hall: it is let out"));
        steps.Add(new LetKangarooCatchStep(kangaroo.Kangaroo, kangaroo.Catch, staging.Release, "let the kangaroo catch the player"));
        steps.Add(new ReviveStep("revived at the hall's doorway; the kangaroo is gone"));
        steps.Add(new RideStep(slides.Spikes, places.SpikeSlide, "ride the east slide onto the spikes", slides.SpikeTrap));
        steps.Add(new ReviveStep("revived at the hall's doorway after the spikes"));
        steps.Add(new RideStep(slides.Safe, places.SafeSlide, "ride the west slide down to the exit hall", slides.SafeEnd));
        steps.Add(new RideStep(slides.End, places.EndSlide, "ride the end slide into the dusk", null));
        steps.Add(new FinaleStep("the screen goes black; the game is won", () => slides.End.Tag == PreConstsTag.TAG_UNTAGGED ? null : "the route ended before the end slide was ridden"));
        return new MapRoute { steps = steps };
    }

    private static bool InPlace(Engine.Core.Transform ring) => MathF.Abs(System.Numerics.Quaternion.Dot(ring.LocalRotation, System.Numerics.Quaternion.Identity)) > 0.9999f;

    private static bool Fired(Engine.Physics.BoxCollider? volume) => volume is { Enabled: false };
}
