/*
 * Checks how mouse and stick movement becomes the yaw and pitch of the camera target. Some tests
 * call Turn directly with pixels; others feed InputState and step frames, so that PlayerInput
 * passes the movement on to SetCamPlayer. Angles are read from tempCamTarget, X for pitch and Y
 * for yaw, and in places from the target's real rotation. The constructor builds a fresh host and
 * services for each test, since sensitivity and inverted look are saved settings.
 */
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
            // The view sits on a child of the target but turns the target, so the camera follows
            // through its parent.
            return (cam.AddComponent(new SetCamPlayer { m_camTarget = target.Transform, m_playerInput = input }), target.Transform);
        });
        _t.Step();
    }

    public void Dispose() => _services.Dispose();

    /// <summary>
    /// Degrees per pixel are the fixed step times (1 + 10 × sensitivity): 0.02 × 6 = 0.12 at half
    /// sensitivity, and 0.02 × 11 = 0.22 at full.
    /// </summary>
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
        // Moving down, a negative Y, raises the pitch value, so positive pitch looks down.
        _view.Turn(new Vector2(0f, -10f));
        Assert.Equal(10f * degrees, _view.tempCamTarget.X, 3);
    }

    [Theory]
    [InlineData(-1f, 80f)]
    [InlineData(1f, -75f)]
    public void Pitch_stops_at_its_limits(float upward, float limit)
    {
        // Enough movement to run far past either limit, so the result is the clamp itself.
        for (int i = 0; i < 200; i++) _view.Turn(new Vector2(0f, upward * 100f));
        Assert.Equal(limit, _view.tempCamTarget.X);
        var euler = Angles.ToEuler(_target.Rotation);
        // An angle of -75 may also be read back as 285; wrapping to the half-turn range makes the
        // two compare equal.
        Assert.Equal(limit, Angles.Wrap180(euler.X), 2);
    }

    [Theory]
    [InlineData(false, -1f)]
    [InlineData(true, 1f)]
    public void Inverted_look_in_the_settings_turns_pitch_the_other_way_and_leaves_yaw(bool inverted, float pitchSign)
    {
        DesktopOptions.InvertLook = inverted;
        // One diagonal move tests both axes: the setting flips the sign of the pitch while the yaw
        // stays positive.
        _view.Turn(new Vector2(100f, 100f));
        Assert.Equal(pitchSign, MathF.Sign(_view.tempCamTarget.X));
        Assert.True(_view.tempCamTarget.Y > 0f);
    }

    [Fact]
    public void Yaw_keeps_growing_past_a_full_turn()
    {
        for (int i = 0; i < 40; i++) _view.Turn(new Vector2(500f, 0f));
        // 40 turns of 500 pixels at 0.02 degrees each make 400. The stored yaw keeps the full sum,
        // while the rotation shows the same direction as 40.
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

        // Placing the view sets the yaw to 90 and also lifts the stop, so the next 100 pixels add
        // 2 degrees and give 92.
        _view.SetRotCamFirstGame(new Vector2(0f, 90f), Angles.ToQuaternion(0f, 90f, 0f));
        Assert.False(_view.GetStopRotateCam());
        _view.Turn(new Vector2(100f, 0f));
        Assert.Equal(92f, _view.tempCamTarget.Y, 3);
    }

    /// <summary>
    /// The middle setting's range of 45 to 90 degrees is divided by four for the lowest and
    /// multiplied by four for the highest.
    /// </summary>
    [Theory]
    // 0.5 is what the first launch saves; the slider's ends reach four times less and four times more.
    [InlineData(0.5f, 45f, 90f)]
    [InlineData(0f, 11.25f, 22.5f)]
    [InlineData(1f, 180f, 360f)]
    public void A_thousand_count_mouse_sweep_turns_a_comfortable_angle_at_the_saved_sensitivity(float sensitivity, float least, float most)
    {
        PrefsSave.SAVESENDITIVITY = sensitivity;
        _input.CaptureCursor = true;
        // The sweep comes over many frames, as a hand moves the mouse; only the total may count.
        for (int i = 0; i < 50; i++)
        {
            _input.AddMouseDelta(new Vector2(20f, 0f));
            _t.Step();
        }
        Assert.InRange(_view.tempCamTarget.Y, least, most);
    }

    [Fact]
    public void The_look_stick_at_full_tilt_turns_half_a_turn_a_second_at_the_default_sensitivity()
    {
        PrefsSave.SAVESENDITIVITY = 0.5f;
        _input.SetGamepadSticks(Vector2.Zero, new Vector2(1f, 0f));
        _t.StepSeconds(1f);
        Assert.InRange(_view.tempCamTarget.Y, 170f, 190f);
    }

    /// <summary>
    /// The curve squares the tilt and keeps its sign: 0.5 gives 0.25, -0.5 gives -0.25, and full
    /// tilt stays at 1.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f)]
    [InlineData(0.1f, 0.01f)]
    [InlineData(0.5f, 0.25f)]
    [InlineData(1f, 1f)]
    [InlineData(-0.5f, -0.25f)]
    public void The_look_stick_aims_finely_near_the_centre_and_turns_fast_at_full_tilt(float tilt, float expected)
    {
        var curved = PlayerInput.StickCurve(new Vector2(tilt, 0f));
        Assert.Equal(expected, curved.X, 3);
    }
}
