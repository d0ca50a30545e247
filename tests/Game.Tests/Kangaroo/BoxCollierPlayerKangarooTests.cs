/*
 * Lets the kangaroo reach the player on the final map's fixture and checks what a catch does, what
 * prevents it and what a revive puts back. Most tests call Chase to skip the hop route, then
 * StepUntilCaught, which takes the attack camera switching on as the sign of a catch. Delays are
 * measured from that moment, and losses are counted from the logged events. The slide tests cover
 * both orders: a ride taken first disarms the catch, while a tap during a catch has no effect.
 */
using System.Numerics;
using ToyEscape.Game.Kangaroo;
using ToyEscape.Game.Tests.Flow;

namespace ToyEscape.Game.Tests.Kangaroo;

/// <summary>The kangaroo's catch: the cut to its attack camera, the lose screen, its disarm by a slide and a revive.</summary>
public sealed class BoxCollierPlayerKangarooTests : IDisposable
{
    private readonly FinalMapFixture _f = new();

    public void Dispose() => _f.Dispose();

    private BoxCollierPlayerKangaroo Catch => _f.Catch;

    private int Loses() => _f.EventNames().Count(e => e == "LOSE_LEVEL_003");

    /// <summary>The kangaroo chasing from its spawn at once, the player standing <paramref name="away"/> from it.</summary>
    private void Chase(float away)
    {
        // An empty route leaves no hops to wait for. It is set before the kangaroo is switched on,
        // so the activation already finds it empty.
        _f.Kangaroo.posMoveKangaroo = [];
        _f.Player.Position = FinalMapFixture.KangarooSpawn + new Vector3(0f, 1f, away);
        _f.Kangaroo.GameObject.SetActive(true);
        _f.T.Step();
    }

    private void StepUntilCaught() => _f.T.StepUntil(() => _f.AttackCam.ActiveSelf, 10f);

    [Fact]
    public void A_touch_cuts_to_the_shaking_attack_camera_and_shows_the_lose_screen_two_seconds_later()
    {
        Chase(20f);
        StepUntilCaught();
        double caught = _f.T.Time.TimeSinceStart;
        Assert.False(_f.ControlsShown);
        Assert.False(Catch.m_sphereColliderBrix!.Enabled);
        Assert.True(Catch.GetActiveCamAttack());
        _f.T.Step(2);
        Assert.Equal("Attack", _f.KangarooState);
        Assert.False(_f.Agent.Enabled);
        Assert.Equal(Quaternion.Identity, _f.Kangaroo.Transform.LocalRotation);
        // Noted once the attack is under way and compared two seconds later, to show that the
        // kangaroo does not slide on towards the player.
        var at = _f.Kangaroo.Transform.Position;

        // The checks at 2.05 and 2.15 seconds after the catch enclose the appearance of the lose
        // screen.
        _f.T.StepUntil(() => _f.T.Time.TimeSinceStart >= caught + 2.05, 3f);
        Assert.False(_f.LoseShown);
        Assert.Equal(at, _f.Kangaroo.Transform.Position);
        _f.T.StepUntil(() => _f.T.Time.TimeSinceStart >= caught + 2.15, 1f);
        Assert.True(_f.LoseShown);
        Assert.False(_f.Flow.Map.GameObject.ActiveSelf);
        Assert.Equal(1, Loses());
    }

    [Fact]
    public void Caught_during_its_hops_it_stays_where_it_caught_instead_of_hopping_on_and_chasing()
    {
        // The player stands on the first waypoint: the first hop lands on them.
        _f.Player.Position = FinalMapFixture.Hops[0] + new Vector3(0f, 1f, 0f);
        _f.Kangaroo.GameObject.SetActive(true);
        StepUntilCaught();
        // The first hop lands about 2.5 seconds after the kangaroo appears, so a time under three
        // places the catch at that landing and not in a later chase.
        Assert.True(_f.T.Time.TimeSinceStart < 3f);
        _f.T.Step(2);
        var at = _f.Kangaroo.Transform.Position;
        _f.T.StepSeconds(2f);
        Assert.Equal(at, _f.Kangaroo.Transform.Position);
        Assert.False(_f.Agent.Enabled);
        Assert.Equal("Attack", _f.KangarooState);
    }

    [Fact]
    public void After_a_revive_the_kangaroo_stays_off_until_the_scene_switches_it_on_and_then_catches_again()
    {
        Chase(20f);
        StepUntilCaught();
        _f.LoseThenRevive();
        Assert.False(_f.Kangaroo.GameObject.ActiveSelf);
        Assert.Equal(FinalMapFixture.KangarooSpawn, _f.Kangaroo.Transform.Position);
        Assert.False(_f.AttackCam.ActiveSelf);
        Assert.True(_f.ControlsShown);

        Chase(20f);
        // Despite the name, false goes with a kangaroo that can still catch; it reads true once a
        // slide has disarmed it.
        Assert.False(Catch.GetCanAttackPlayer());
        Assert.True(Catch.m_sphereColliderBrix!.Enabled);
        StepUntilCaught();
        _f.T.StepUntil(() => _f.LoseShown, 3f);
        // The event log carries on over the revive, so the first loss is counted too.
        Assert.Equal(2, Loses());
    }

    [Fact]
    public void Once_the_player_has_taken_a_slide_the_kangaroo_reaching_them_does_nothing()
    {
        _f.Kangaroo.posMoveKangaroo = [];
        _f.Kangaroo.GameObject.SetActive(true);
        _f.StandAt(FinalMapFixture.DisarmSlideAt);
        Assert.True(Catch.GetCanAttackPlayer());
        _f.RideToTheEnd();

        // Measured on the floor plane only, so a difference in height cannot hide that the
        // kangaroo has arrived.
        _f.T.StepUntil(() => Vector2.Distance(new Vector2(_f.Kangaroo.Transform.Position.X, _f.Kangaroo.Transform.Position.Z), new Vector2(_f.Player.Position.X, _f.Player.Position.Z)) < 0.5f, 15f);
        // Longer than the roughly two seconds between a catch and its lose screen, so a late one
        // would show.
        _f.T.StepSeconds(3f);
        Assert.False(_f.AttackCam.ActiveSelf);
        Assert.False(_f.LoseShown);
        Assert.Equal(0, Loses());
    }

    [Fact]
    public void A_player_in_a_close_up_is_caught_only_once_the_view_is_theirs_again()
    {
        var player = _f.Flow.Player;
        // Takes the view away before the kangaroo appears half a unit from the player, so only the
        // missing view holds the catch back.
        player.SetCamPlayer(false);
        Chase(0.5f);
        _f.T.StepSeconds(1f);
        Assert.False(_f.AttackCam.ActiveSelf);

        // The kangaroo has had a second to reach the player, so returning the view must be enough
        // to set off the catch.
        player.SetCamPlayer(true);
        _f.T.Step(2);
        Assert.True(_f.AttackCam.ActiveSelf);
    }

    [Fact]
    public void A_slide_touched_during_a_catch_is_ignored_and_can_be_taken_after_the_revive()
    {
        Chase(0.5f);
        StepUntilCaught();
        FinalMapFixture.Tap(_f.DisarmSlide);
        Assert.False(_f.Follower.IsMoving);
        // Still selectable, so the refused tap has not used the slide up, and the next check shows
        // it has not disarmed the kangaroo either.
        Assert.True(FinalMapFixture.Selectable(_f.DisarmSlide));
        Assert.False(Catch.GetCanAttackPlayer());

        _f.LoseThenRevive();
        FinalMapFixture.Tap(_f.DisarmSlide);
        Assert.True(_f.Follower.IsMoving);
    }
}
