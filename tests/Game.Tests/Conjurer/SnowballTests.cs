/*
 * Follows a rolling snowball through its cycle: it is shown, rolls along its points, bursts, stays
 * hidden for 2 s and runs again, unless it hits the player on the way. The constructor builds the
 * roller into the snow map on the player's line, and MoveRollerAside takes it off that line for
 * the test that needs an undisturbed run. The other tests leave it there and watch the ball's
 * camera, the hit sound and the lose screen.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Game.Conjurer;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Conjurer;

/// <summary>
/// A snowball rolling from 30 units behind the spawn through it: a first leg of 10 units, then 50 straight through the
/// spawn and the first revive point, then 5 more. <see cref="Far"/> rolls the same path beside the player, never touching.
/// </summary>
public sealed class SnowballTests : IDisposable
{
    /// <summary>
    /// Local to the roller at z -30, so the points lie at world z -20, 30 and 35, with the spawn at
    /// 0 on the second leg.
    /// </summary>
    private static readonly Vector3[] Path = [new(0f, 0.4f, 10f), new(0f, 0.4f, 60f), new(0f, 0.4f, 65f)];

    private readonly SnowFixture _f;
    private RollSnowball _roller = null!;

    public SnowballTests()
    {
        _f = new SnowFixture((h, map, _) => _roller = Roller(h, map, new Vector3(0f, 0f, -30f)));
    }

    public void Dispose() => _f.Dispose();

    private static RollSnowball Roller(GameHost h, GameObject map, Vector3 at)
    {
        var root = SnowFixture.Child(h, map, "roller");
        root.Transform.Position = at;
        var ball = SnowFixture.Child(h, root, "snowball");
        ball.AddComponent(new SphereCollider { Radius = 1f, IsTrigger = true });
        var snowball = ball.AddComponent(new Snowball { m_cam = SnowFixture.Child(h, map, "snowball cam", active: false) });
        var points = Path.Select((p, i) =>
        {
            var t = SnowFixture.Child(h, root, "point " + i).Transform;
            t.LocalPosition = p;
            return t;
        }).ToList();
        return root.AddComponent(new RollSnowball
        {
            m_lstPosMoveSnowball = points, m_snowball = snowball, m_vfxExplosionSnowball = SnowFixture.Child(h, root, "burst"),
        });
    }

    private GameObject Ball => _roller.m_snowball!.GameObject;
    private GameObject Cam => _roller.m_snowball!.m_cam!;
    private GameObject Burst => _roller.m_vfxExplosionSnowball!;

    /// <summary>
    /// Ball, points and burst are children of the roller and move with it; 40 units to the side, a
    /// ball of radius 1 misses the player.
    /// </summary>
    private void MoveRollerAside() => _roller.Transform.Position = new Vector3(40f, 0f, -30f);

    [Fact]
    public void A_run_takes_half_a_second_for_its_first_leg_then_rolls_at_20_a_second_and_bursts_at_the_end()
    {
        MoveRollerAside();
        Assert.False(Ball.ActiveSelf);
        _f.T.StepUntil(() => Ball.ActiveSelf, 3.1f);
        double shown = _f.Now;
        Assert.False(Burst.ActiveSelf);
        // Counts legs begun, not finished: it is 1 as soon as the ball is on its first leg, and
        // drops back to 0 at the burst.
        Assert.Equal(1, _roller.m_countMoved);
        Assert.Equal(RollSnowball.FirstLegSeconds, _roller.m_timeMove);

        // Ten units in 0.5 s puts the ball near 9 at 0.45 s. The next leg is 50 units at 20 a
        // second, 2.5 s, so at 2.9 s it is near 58.
        _f.At(shown, 0.45);
        Assert.InRange(Ball.Transform.LocalPosition.Z, 8.5f, 9.95f);
        _f.At(shown, 0.55);
        Assert.Equal(2, _roller.m_countMoved);
        Assert.Equal(50f / RollSnowball.RollSpeed, _roller.m_timeMove, 3);
        _f.At(shown, 2.9);
        Assert.InRange(Ball.Transform.LocalPosition.Z, 57f, 59.95f);
        Assert.NotNull(_roller.m_corRotSnowball);
        _f.At(shown, 3.1);
        Assert.Equal(3, _roller.m_countMoved);
        Assert.Equal(5f / RollSnowball.RollSpeed, _roller.m_timeMove, 3);

        // The legs add up to 0.5 + 2.5 + 0.25 = 3.25 s, and the next run follows 2 s later at 5.25
        // s; the checks stand 0.1 s either side of both.
        _f.At(shown, 3.15);
        Assert.True(Ball.ActiveSelf);
        _f.At(shown, 3.35);
        Assert.False(Ball.ActiveSelf);
        Assert.True(Burst.ActiveSelf);
        Assert.Equal(0, _roller.m_countMoved);
        Approx.Equal(RollSnowball.StartLocalPosition, Ball.Transform.LocalPosition);
        Assert.False(_f.LoseShown);

        _f.At(shown, 5.15);
        Assert.False(Ball.ActiveSelf);
        Assert.True(Burst.ActiveSelf, "the burst stays until the next run");
        _f.At(shown, 5.35);
        Assert.True(Ball.ActiveSelf);
        Assert.False(Burst.ActiveSelf);
    }

    [Fact]
    public void A_hit_cuts_to_the_ball_and_the_player_loses_4_seconds_later_while_the_ball_waits_at_the_end()
    {
        _f.T.StepUntil(() => Cam.ActiveSelf, 8f);
        double hit = _f.Now;
        Assert.Equal(1, _f.Plays(Snowball.SoundHit));
        Assert.False(_f.Black, "the ball's camera shows the hit");
        Assert.False(_f.PlayerView);

        // The ball meets the player about 1.5 s into its run and reaches the end at 3.25 s, so by
        // now it has waited there for roughly 2 s.
        _f.At(hit, 3.9);
        Assert.False(_f.LoseShown);
        Assert.True(Ball.ActiveSelf, "no burst at the end of a run that hit");
        Approx.Equal(Path[2], Ball.Transform.LocalPosition, 0.05f);
        _f.At(hit, 4.05);
        Assert.True(_f.LoseShown);
        Assert.True(_f.Black);
        Assert.Single(_f.Vibrations);
        Assert.Equal(1, _f.Plays(Snowball.SoundHit));
    }

    [Fact]
    public void After_a_revive_the_ball_camera_is_off_and_the_ball_hits_again_rather_than_ending_play_at_its_path_end()
    {
        _f.T.StepUntil(() => Cam.ActiveSelf, 8f);
        _f.LoseThenRevive();
        Assert.False(Cam.ActiveSelf);
        Assert.True(_f.PlayerView);

        // Stops at whichever comes first, so play ended at the path's end without a hit would show
        // as a lose screen with the ball camera off.
        _f.T.StepUntil(() => Cam.ActiveSelf || _f.LoseShown, 8f);
        Assert.True(Cam.ActiveSelf, "the ball hit again");
        Assert.False(_f.LoseShown);
        Assert.Equal(2, _f.Plays(Snowball.SoundHit));
        _f.T.StepSeconds(4.1f);
        Assert.True(_f.LoseShown);
    }

    [Fact]
    public void A_ball_rolling_through_the_player_during_a_camera_cut_does_nothing()
    {
        var sceneCam = _f.T.Create("scene cam");
        sceneCam.SetActive(false);
        _f.Flow.Controller.ChangeCam(sceneCam, false, 0f);
        // Long enough for two passes: the first run starts within 3.1 s and crosses the spawn
        // about 1.5 s later, and the second run starts 5.25 s after the first.
        _f.T.StepSeconds(12f);
        Assert.False(Cam.ActiveSelf);
        Assert.Equal(0, _f.Plays(Snowball.SoundHit));
        Assert.False(_f.LoseShown);
    }
}
