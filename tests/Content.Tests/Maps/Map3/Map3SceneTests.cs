using System.Numerics;
using ToyEscape.Content.Maps.Map3;
using ToyEscape.Content.Maps.Shared;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Items;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Maps.Map3;

/// <summary>The final map opened on its own, as `--scene Map3` does, on a manual clock: how its pieces are wired to each other.</summary>
public sealed class Map3SceneTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly TestHost _t;

    public Map3SceneTests()
    {
        _t = _game.OpenScene(Map3Scene.Name);
        _t.StepSeconds(4f);
    }

    public void Dispose() => _game.Dispose();

    private T Find<T>() where T : Engine.Core.Component => _t.Host.FindObjectOfType<T>(true)!;

    private SteeringWheel First => _t.Host.FindObjectsOfType<SteeringWheel>(true).Single(b => !b.m_buttonCircle);

    private List<SteeringWheel> Chain => [.. _t.Host.FindObjectsOfType<SteeringWheel>(true).Where(b => b.m_buttonCircle).OrderBy(b => b.Name, StringComparer.Ordinal)];

    /// <summary>What the crosshair meets looking at the stick from where a player takes it.</summary>
    private string SeenFromTheCase(StickKangaru stick)
    {
        var eye = Map3Places.Dusk.GlassCase + new Vector3(0f, PlayerRig.EyeHeight, 0f);
        var aim = stick.m_boxCollider!.Bounds.Center;
        Assert.True(PhysicsWorld.Of(_t.Host).Raycast(eye, Vector3.Normalize(aim - eye), out var hit, 10f, GameLayers.RaycastMask, QueryTriggerInteraction.Ignore));
        return hit.Collider.GameObject.Name;
    }

    [Fact]
    public void The_first_press_shows_the_stick_behind_shut_glass_and_stops_the_maps_theme_and_the_last_chain_button_opens_the_glass()
    {
        var stick = Find<StickKangaru>();
        var theme = Find<MapTheme>();
        Assert.False(stick.GameObject.ActiveSelf);
        Assert.True(theme.GameObject.ActiveSelf);

        SelectionRaycast.Route(First);
        _t.StepSeconds(1f);
        Assert.True(stick.GameObject.ActiveSelf);
        Assert.False(theme.GameObject.ActiveSelf);
        Assert.Equal("Pane", SeenFromTheCase(stick));

        _t.StepSeconds(4f);
        foreach (var button in Chain)
        {
            Assert.Equal(PreConstsTag.TAG_ITEMS, button.Tag);
            SelectionRaycast.Route(button);
            _t.StepSeconds(3.2f);
        }
        Assert.True(First.m_openGlass);
        Assert.Equal(stick.Name, SeenFromTheCase(stick));
    }

    /// <summary>What the crosshair selects with the player at <paramref name="stand"/> (the console's own by default) looking straight at <paramref name="button"/>.</summary>
    private Items? Aimed(SteeringWheel button, Vector3? stand = null)
    {
        GameController.ins!.playerController!.Transform.Position = stand ?? Map3Places.Dusk.Console;
        _t.Step();
        var view = Find<SetCamPlayer>();
        var d = button.GetComponent<BoxCollider>()!.Bounds.Center - view.m_camTarget!.Position;
        view.tempCamTarget = new Vector2(-MathF.Atan2(d.Y, new Vector2(d.X, d.Z).Length()), MathF.Atan2(d.X, d.Z)) * (180f / MathF.PI);
        view.TurnDegrees(Vector2.Zero);
        _t.Step(2);
        return Find<SelectionRaycast>().SelectedItem;
    }

    /// <summary>Whether the prompt beside the crosshair, where it shows what the aim selects, covers <paramref name="button"/> on screen.</summary>
    private bool UnderThePrompt(SteeringWheel button)
    {
        var at = Engine.Cameras.Camera.MainOf(_t.Host)!.WorldToScreenPoint(button.GetComponent<BoxCollider>()!.Bounds.Center);
        return ((Engine.Ui.RectTransform)Find<CrosshairPrompt>().m_panel!.Transform).GetScreenRect().Contains(new Vector2(at.X, at.Y));
    }

    [Fact]
    public void Aiming_at_a_button_from_the_console_selects_it_while_lit_and_nothing_once_pressed_never_the_first_button_beside_it()
    {
        Assert.Same(First, Aimed(First));
        SelectionRaycast.Route(First);
        _t.StepSeconds(SteeringWheel.CamSeconds * 2f + SteeringWheel.CloseUpSeconds + 0.2f);
        foreach (var button in Chain)
        {
            Assert.Same(button, Aimed(button));
            SelectionRaycast.Route(button);
            _t.StepSeconds(SteeringWheel.NextButtonSeconds + 0.2f);
            Assert.Null(Aimed(button));
        }
    }

    /// <summary>Near the desk, further back or to a side: the button that lights next never hides under the prompt of the one just pressed.</summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0f, -2.5f)]
    [InlineData(-1.5f, -1f)]
    [InlineData(1.5f, -1f)]
    public void Each_button_lights_the_next_one_clear_of_the_prompt_beside_it(float across, float back)
    {
        var stand = Map3Places.Dusk.Console + new Vector3(across, 0f, back);
        var order = Chain.Prepend(First).ToList();
        for (int i = 0; i + 1 < order.Count; i++)
        {
            Aimed(order[i], stand);
            Assert.False(UnderThePrompt(order[i + 1]), $"from {stand}, {order[i + 1].Name}, lit next, lies under the prompt beside {order[i].Name}");
        }
    }

    /// <summary>From the hall's edge, both slides' signs can be seen, each above its own slide: the skull over the spikes, the arrow over the way down.</summary>
    [Theory]
    [InlineData("SkullSign", 14f)]
    [InlineData("ExitSign", -14f)]
    public void Each_slides_sign_hangs_over_it_in_sight_of_the_hall(string sign, float slideX)
    {
        var board = _t.Host.FindObjectsOfType<Engine.Rendering.MeshRenderer>(true).Single(r => r.GameObject.Name == sign);
        var at = board.WorldBounds.Center;
        Assert.Equal(slideX, at.X, 1);
        Assert.True(at.Y > SlidePrefab.BarHeight, $"{sign} hangs at {at.Y}, below the arch's bar");
        foreach (var stand in new[] { Map3Places.Dusk.KangarooHall, Map3Places.Dusk.SafeSlide, Map3Places.Dusk.SpikeSlide })
        {
            var eye = stand + new Vector3(0f, PlayerRig.EyeHeight, 0f);
            var way = at - eye;
            bool blocked = PhysicsWorld.Of(_t.Host).Raycast(eye, Vector3.Normalize(way), out var hit, way.Length(), GameLayers.RaycastMask, QueryTriggerInteraction.Ignore);
            Assert.False(blocked, $"{sign} is hidden from {stand} by {(blocked ? hit.Collider.GameObject.Name : "")}");
        }
    }

    [Fact]
    public void The_stick_slides_the_hall_doors_into_the_wall_and_walking_into_the_hall_lets_the_kangaroo_out_to_hop_and_then_chase()
    {
        var stick = Find<StickKangaru>();
        stick.GameObject.SetActive(true);
        _t.Step();
        var wings = stick.m_lstDoorSlide.Select(w => w.Position.X).ToList();
        SelectionRaycast.Route(stick);
        _t.StepSeconds(stick.timeMove + 0.2f);
        Assert.Equal(Map3Scene.DoorHalfWidth, Math.Abs(stick.m_lstDoorSlide[0].Position.X - wings[0]), 2);
        // The doorway is clear for the player's eyes and feet.
        var eye = new Vector3(0f, PlayerRig.EyeHeight, Map3Scene.DeckBack - 3f);
        Assert.False(PhysicsWorld.Of(_t.Host).Raycast(eye, Vector3.UnitZ, out _, 6f, GameLayers.RaycastMask, QueryTriggerInteraction.Ignore));

        var kangaroo = Find<KangarooMovement>();
        Assert.False(kangaroo.GameObject.ActiveSelf);
        GameController.ins!.playerController!.Transform.Position = new Vector3(0f, 0.1f, Map3Scene.ReleaseZ);
        _t.StepSeconds(0.2f);
        Assert.True(kangaroo.GameObject.ActiveSelf);
        Assert.False(kangaroo.aIKangaroo!.Enabled);
        _t.StepSeconds(KangarooMovement.StartSeconds + Map3Scene.KangarooHops.Length * (KangarooMovement.TurnSeconds + KangarooMovement.HopStepSeconds));
        Assert.True(kangaroo.aIKangaroo.Enabled);
        // It has hopped the whole route: the chase starts from the last waypoint.
        Assert.True(Vector3.Distance(kangaroo.Transform.Position, Map3Scene.KangarooHops[^1]) < 1.5f, $"the chase starts at {kangaroo.Transform.Position}");
    }
}
