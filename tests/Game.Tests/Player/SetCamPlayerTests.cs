using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Player;
using ToyEscape.Game.Save;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Player;

public sealed class SetCamPlayerTests : IDisposable
{
    private readonly FreshServices _services = new();
    private readonly TestHost _t = new();
    private readonly InputState _input;
    private readonly SetCamPlayer _view;
    private readonly Transform _target;

    public SetCamPlayerTests()
    {
        _input = InputSystem.Install(_t.Host).State;
        (_view, _target) = _t.Build(h =>
        {
            var target = h.CreateObject("CamTarget");
            var cam = h.CreateObject("PlayerCamera", target.Transform);
            var input = cam.AddComponent<PlayerInput>();
            return (cam.AddComponent(new SetCamPlayer { m_camTarget = target.Transform, m_playerInput = input }), target.Transform);
        });
        _t.Step();
    }

    public void Dispose() => _services.Dispose();

    [Theory]
    [InlineData(0.02f, 0f, 0.02f)]
    [InlineData(0.02f, 1f, 0.22f)]
    [InlineData(0.01f, 1f, 0.11f)]
    [InlineData(0.02f, 0.5f, 0.12f)]
    public void One_pixel_turns_by_the_fixed_step_times_the_saved_sensitivity(float fixedStep, float sensitivity, float degrees)
    {
        _t.Time.FixedDeltaTime = fixedStep;
        PrefsSave.SAVESENDITIVITY = sensitivity;
        _view.Turn(new Vector2(100f, 0f));
        Assert.Equal(100f * degrees, _view.tempCamTarget.Y, 3);
        _view.Turn(new Vector2(0f, -10f));
        Assert.Equal(10f * degrees, _view.tempCamTarget.X, 3);
    }

    [Theory]
    [InlineData(-1f, 65f)]
    [InlineData(1f, -75f)]
    public void Pitch_stops_at_its_limits(float upward, float limit)
    {
        for (int i = 0; i < 200; i++) _view.Turn(new Vector2(0f, upward * 100f));
        Assert.Equal(limit, _view.tempCamTarget.X);
        var euler = Angles.ToEuler(_target.Rotation);
        Assert.Equal(limit, Angles.Wrap180(euler.X), 2);
    }

    [Fact]
    public void Yaw_keeps_growing_past_a_full_turn()
    {
        for (int i = 0; i < 40; i++) _view.Turn(new Vector2(500f, 0f));
        Assert.Equal(400f, _view.tempCamTarget.Y, 2);
        Assert.Equal(40f, Angles.Wrap360(Angles.ToEuler(_target.Rotation).Y), 1);
    }

    [Fact]
    public void A_stopped_view_ignores_the_mouse_until_it_is_placed_again()
    {
        _view.MoveSlideChangeCam(20f, true);
        _input.AddMouseDelta(new Vector2(300f, 0f));
        _t.Step();
        Assert.Equal(0f, _view.tempCamTarget.Y);

        _view.SetRotCamFirstGame(new Vector2(0f, 90f), Angles.ToQuaternion(0f, 90f, 0f));
        Assert.False(_view.GetStopRotateCam());
        _view.Turn(new Vector2(100f, 0f));
        Assert.Equal(92f, _view.tempCamTarget.Y, 3);
    }

    [Fact]
    public void A_thousand_pixel_mouse_sweep_turns_about_a_quarter_at_the_default_sensitivity()
    {
        _input.AddMouseDelta(new Vector2(1000f, 0f));
        _t.Step();
        Assert.InRange(_view.tempCamTarget.Y, 85f, 95f);
    }

    [Theory]
    [InlineData(0.1f, 0f)]
    [InlineData(0.15f, 0f)]
    [InlineData(1f, 1f)]
    [InlineData(0.575f, 0.25f)]
    public void The_look_stick_has_a_dead_zone_and_a_curve(float tilt, float expected)
    {
        var curved = PlayerInput.StickCurve(new Vector2(tilt, 0f));
        Assert.Equal(expected, curved.X, 3);
    }
}
