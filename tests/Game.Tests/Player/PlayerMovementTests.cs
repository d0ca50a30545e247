/*
 * Drives PlayerMovement frame by frame on a bare floor and checks jumping, walking, falling,
 * pushes and slide rides. Most tests begin with Standing, which lets a new player settle until it
 * is grounded; the ones about the air place the fixture higher up instead. Input goes in through
 * the joystick, the keys or a direct call, and results are read from m_velocity, the player's
 * position and the sounds. Every test owns its fixture and disposes of it with using.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Player;

namespace ToyEscape.Game.Tests.Player;

public sealed class PlayerMovementTests
{
    /// <summary>
    /// About 12.25 units a second, the upward speed an ordinary jump starts with.
    /// </summary>
    private static readonly float JumpSpeed = MathF.Sqrt(150f);

    /// <summary>
    /// The grounded check runs here so that a test fails at once if the player has not landed,
    /// rather than later for a confusing reason. The caller must dispose of the fixture.
    /// </summary>
    private static PlayerFixture Standing()
    {
        var f = new PlayerFixture();
        f.T.StepSeconds(0.5f);
        Assert.True(f.Movement.m_isGrounded);
        return f;
    }

    [Fact]
    public void A_jump_from_the_ground_leaves_at_the_speed_of_its_height_and_sounds()
    {
        using var f = Standing();
        f.Movement.Jump();
        // Jump sets the velocity within the call. No frame has run yet, so gravity has taken
        // nothing off and the value can be compared closely.
        Assert.Equal(JumpSpeed, f.Movement.m_velocity.Y, 3);
        Assert.Equal(1, f.Plays(PlayerMovement.SoundJump));
        f.T.StepSeconds(0.3f);
        Assert.True(f.Player.Position.Y > 2f, $"rose to {f.Player.Position.Y}");
    }

    [Fact]
    public void Space_jumps_only_from_the_ground()
    {
        using var f = Standing();
        f.Input.TapKey(Key.Space);
        f.T.Step();
        Assert.True(f.Movement.m_velocity.Y > 10f);
        f.T.StepSeconds(0.2f);
        // Read in mid-air. If the second press is ignored, gravity alone acts in the next frame
        // and the speed must be lower than this.
        float vy = f.Movement.m_velocity.Y;
        f.Input.TapKey(Key.Space);
        f.T.Step();
        Assert.True(f.Movement.m_velocity.Y < vy, "a second press in the air must not launch again");
        Assert.Equal(1, f.Plays(PlayerMovement.SoundJump));
    }

    /// <summary>
    /// Each row breaks one condition: the first stands on the ground with no jump height, the
    /// second has height but hangs 30 units up.
    /// </summary>
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 2.5f)]
    public void No_jump_in_the_air_or_without_height(bool grounded, float height)
    {
        using var f = grounded ? Standing() : new PlayerFixture(new Vector3(0f, 30f, 0f));
        f.Movement.m_jumpHeight = height;
        float before = f.Movement.m_velocity.Y;
        f.Movement.Jump();
        // Exact equality is fair because no frame runs between the two readings; only Jump could
        // have changed the speed.
        Assert.Equal(before, f.Movement.m_velocity.Y);
        Assert.Equal(0, f.Plays(PlayerMovement.SoundJump));
    }

    [Fact]
    public void A_strong_jump_launches_in_mid_air_without_a_sound()
    {
        using var f = new PlayerFixture(new Vector3(0f, 30f, 0f));
        f.Movement.JumpStrong(4f);
        // The square root of 600, about 24.5. That is four times the 150 under the root of an
        // ordinary jump, so this one leaves twice as fast.
        Assert.Equal(MathF.Sqrt(2.5f * 4f * 60f), f.Movement.m_velocity.Y, 3);
        Assert.Equal(0, f.Plays(PlayerMovement.SoundJump));
    }

    /// <summary>
    /// Full speed is 15 units a second and the test walks for one second, so distance equals speed.
    /// At 60 degrees the cosine is 0.5, giving 7.5; at -45 it is 0.7071, giving 10.607.
    /// </summary>
    [Theory]
    [InlineData(60f, 0f, 1f, 7.5f)]   // looking down: forward shrinks with the cosine of the pitch
    [InlineData(60f, 1f, 0f, 15f)]    // strafing ignores the pitch
    [InlineData(0f, 0f, 1f, 15f)]
    [InlineData(-45f, 0f, 1f, 10.607f)]
    public void Walking_speed_follows_the_pitch(float pitch, float h, float v, float expectedSpeed)
    {
        using var f = Standing();
        f.CamTarget.Rotation = Angles.ToQuaternion(pitch, 0f, 0f);
        f.Joystick.Input = new Vector2(h, v);
        var start = f.Player.Position;
        f.T.StepSeconds(1f);
        var moved = f.Player.Position - start;
        Assert.Equal(expectedSpeed, new Vector2(moved.X, moved.Z).Length(), 1);
        // The vertical part of the move is the same for every row, so the pitch of the view does
        // not leak into it.
        Assert.Equal(0.1f, f.Movement.m_move.Y);
    }

    [Fact]
    public void Spawn_velocity_lands_quickly_and_stays_until_the_next_jump()
    {
        using var f = new PlayerFixture(new Vector3(0f, 5f, 0f));
        f.Movement.SetVelocityPlayer(new Vector3(0f, -40f, 0f));
        // Five units at 40 a second take about an eighth of a second, so the player is down before
        // this time is up.
        f.T.StepSeconds(0.2f);
        Assert.True(f.Movement.m_isGrounded);
        Assert.InRange(f.Player.Position.Y, -0.05f, 0.1f);
        float landed = f.Movement.m_velocity.Y;
        Assert.InRange(landed, -46f, -40f);
        f.T.StepSeconds(1f);
        // Landing does not reset the falling speed, and gravity adds nothing while the player is
        // grounded, so the value is unchanged a second later.
        Assert.Equal(landed, f.Movement.m_velocity.Y);
    }

    [Theory]
    [InlineData(0f, -40f)]  // the speed a spawn gives
    [InlineData(3f, 0f)]    // the speed a fall from 3 units lands with
    public void Walking_off_a_ledge_falls_on_from_the_speed_left_by_the_landing(float drop, float startSpeed)
    {
        using var f = new PlayerFixture(new Vector3(0f, drop, 0f), floor: false);
        f.T.Build(h =>
        {
            // The ledge's top is at height 0 and reaches 2 units out from the centre; the floor's
            // top lies 20 below. The fixture's own floor is left out, since it would catch the
            // player at the edge.
            PlayerFixture.Box(h, "Ledge", new Vector3(0f, -0.5f, 0f), new Vector3(4f, 1f, 4f));
            PlayerFixture.Box(h, "Floor", new Vector3(0f, -20.5f, 0f), new Vector3(200f, 1f, 200f));
        });
        f.Movement.SetVelocityPlayer(new Vector3(0f, startSpeed, 0f));
        f.T.StepSeconds(1f);
        Assert.True(f.Movement.m_isGrounded);
        float landed = f.Movement.m_velocity.Y;
        Assert.True(landed < -5f, $"landed at {landed}");

        f.Joystick.Input = new Vector2(0f, 1f);
        f.T.StepUntil(() => !f.Movement.m_isGrounded, 1f);
        // StepUntil stops at the first airborne frame, so exactly one frame of gravity has been
        // added to the speed kept from the landing. A fall that began from zero would fail here.
        Assert.Equal(landed + PlayerMovement.DefaultGravity * f.T.FrameSeconds, f.Movement.m_velocity.Y, 3);
    }

    [Fact]
    public void With_collision_off_nothing_moves_the_player()
    {
        using var f = new PlayerFixture(new Vector3(0f, 5f, 0f));
        // The player hangs 5 units up with the stick pushed, so both gravity and walking would
        // show if either still worked.
        f.Movement.SetBoxPlayer(false);
        var parked = f.Player.Position;
        f.Joystick.Input = new Vector2(0f, 1f);
        f.T.StepSeconds(1f);
        Assert.Equal(parked, f.Player.Position);
        // Collision comes back and the fall starts, which shows that the player was held only by
        // the switch.
        f.Movement.ResetBox();
        f.T.StepSeconds(1f);
        Assert.True(f.Player.Position.Y < 1f);
    }

    [Fact]
    public void Leaving_the_ground_stops_the_step_sound_that_walking_started()
    {
        using var f = Standing();
        f.Joystick.Input = new Vector2(0f, 1f);
        f.T.Step();
        Assert.True(f.Playing(PlayerMovement.SoundStep));
        // The sound outlives the input: releasing the stick leaves it playing, and only leaving
        // the ground cuts it off.
        f.Joystick.Input = Vector2.Zero;
        f.T.Step();
        Assert.True(f.Playing(PlayerMovement.SoundStep), "letting go does not cut the step short");
        f.Movement.Jump();
        f.T.StepSeconds(0.1f);
        Assert.False(f.Playing(PlayerMovement.SoundStep));
    }

    [Fact]
    public void A_push_moves_the_player_for_half_a_second()
    {
        using var f = Standing();
        f.Movement.PushPlayer(Vector3.UnitX, 10f);
        f.T.StepSeconds(1f);
        Assert.False(f.Movement.m_timerIsRunning);
        // Ten units a second for half a second make 5 units, compared here after rounding to a
        // whole number.
        Assert.Equal(5f, f.Player.Position.X, 0);
    }

    [Fact]
    public void Z_switches_to_the_raw_keyboard_axes()
    {
        using var f = Standing();
        f.Input.TapKey(Key.Z);
        f.Input.SetKey(Key.D, true);
        f.T.StepSeconds(0.5f);
        Assert.True(f.Movement.m_editor);
        Assert.True(f.Player.Position.X > 5f);
        // The joystick stayed at zero, so the distance covered must come from the keyboard axes.
        Assert.Equal(Vector2.Zero, f.Joystick.Input);
    }

    [Fact]
    public void A_slide_ride_carries_the_player_with_collision_off_and_gives_it_back_at_the_end()
    {
        using var f = Standing();
        var path = f.T.Build(h =>
        {
            f.Movement.m_pathFollower = f.Player.GameObject.AddComponent(new Engine.Paths.PathFollower { MoveToPathStart = false });
            var p = h.CreateObject("slide").AddComponent<Engine.Paths.WaypointPath>();
            // The path is 10 units long and ridden at 10 a second, so it lasts one second. The
            // checks at 0.5 and 1.2 seconds fall on either side of its end.
            p.Points.AddRange([new Vector3(0f, 8f, 0f), new Vector3(0f, 8f, 10f)]);
            return p;
        });
        f.Movement.MoveSlide(path, 10f);
        f.Joystick.Input = new Vector2(1f, 0f);
        f.T.StepSeconds(0.5f);
        Assert.False(f.Movement.m_characControl!.Enabled);
        Assert.Equal(8f, f.Player.Position.Y, 2);
        // The stick is pushed sideways during the ride, so an X of 0 shows that walking input is
        // ignored on the slide.
        Assert.Equal(0f, f.Player.Position.X, 2);
        f.T.StepSeconds(0.7f);
        Assert.True(f.Movement.m_characControl.Enabled);
        Assert.True(f.Movement.m_capsualCol!.Enabled);
    }
}
