using ToyEscape.Content.Autoplay;
using ToyEscape.Engine.Cameras;
using ToyEscape.Game.Flow;

namespace ToyEscape.Content.Tests.Maps.Map3;

/// <summary>The final map played through by the bot from a continue, as a player would, with the camera watched in every frame.</summary>
public sealed class Map3SightTests : IDisposable
{
    private readonly GameFixture _game = new();

    public void Dispose() => _game.Dispose();

    /// <summary>
    /// The opening's cut and its blend back through the ring, the look at the console, the close-ups, the kangaroo's
    /// attack, the rides and the camera turns at their feet: the view never cuts into anything.
    /// </summary>
    [Fact]
    public void From_the_opening_to_the_end_slide_the_view_never_cuts_into_anything()
    {
        var t = _game.Boot("en-US", choices: new LaunchChoices { Map = 3, NoAds = true });
        var bot = t.Host.CreateObject("Autoplay").AddComponent(new AutoplayBot { goal = AutoplayGoal.Map, output = _ => { } });
        SightLine? sight = null;
        bool opened = false;
        t.StepUntil(() =>
        {
            if (GameController.ins is { playerController: { } player, mapController: { } map } && map.GameObject.ActiveInHierarchy && Camera.MainOf(t.Host) is not null)
            {
                sight ??= new SightLine(t.Host, go => go.Transform.IsChildOf(player.Transform.Root));
                sight.Sample();
                opened |= map.GetComponentInChildren<Game.Staging.BoxStartMap>(true)?.m_cam is { ActiveSelf: true };
            }
            return bot.Succeeded is not null;
        }, 400f);

        Assert.True(bot.Succeeded);
        Assert.True(opened, "the opening's camera was never live");
        Assert.True(sight!.Faults.Count == 0, string.Join(Environment.NewLine, sight.Faults));
    }
}
