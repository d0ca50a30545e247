/*
 * Drives the conjurer's countdown and attack through simulated time. Typically a test starts the
 * count with CheckTimeAttackPlayer, puts the player into some situation, uses CalmUntil to show
 * that no attack comes too early, and waits a little longer to show that it does come. The attack
 * needs 15 s of unbroken idling in play; moving, a shelter, a scene's camera, a held player or a
 * hidden gameplay screen keeps the count from building up. An active conjurer camera is what
 * counts as an attack.
 */
using System.Numerics;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Flow;
using ToyEscape.Game.Triggers;

namespace ToyEscape.Game.Tests.Conjurer;

/// <summary>The conjurer's idle countdown, his attack, shelters from it and what a revive does to it.</summary>
public sealed class OrloMovementTests : IDisposable
{
    private static readonly Vector3 ShelterAt = new(0f, 1f, 30f);
    private static readonly Vector3 Outside = new(0f, 1f, 0f);

    /// <summary>
    /// The callback takes the fixture as f because _f is not assigned while the fixture is still
    /// being constructed; f.Orlo is already set, as the fixture creates him before calling back.
    /// </summary>
    private readonly SnowFixture _f = new((h, map, f) =>
    {
        var shelter = SnowFixture.Volume(h, map, "shelter", ShelterAt);
        shelter.AddComponent(new BoxCheckPlayerIdle { m_orloMovement = f.Orlo });
    });

    public void Dispose() => _f.Dispose();

    private OrloMovement Orlo => _f.Orlo;

    private bool Attacked => _f.OrloCam.ActiveSelf;

    /// <summary>Steps to <paramref name="t"/> seconds after <paramref name="from"/>, asserting no attack has begun.</summary>
    private void CalmUntil(double from, double t)
    {
        // The check comes before each step, so the frame that ends the loop is not checked;
        // callers can wait for the attack from there.
        while (_f.Now < from + t)
        {
            Assert.False(Attacked, $"attacked at {_f.Now - from:0.00} s");
            _f.T.Step();
        }
    }

    [Fact]
    public void Nothing_counts_until_the_countdown_is_started()
    {
        _f.T.StepSeconds(40f);
        Assert.False(Attacked);
        Assert.Equal(0f, Orlo.m_timeAttack);
    }

    [Fact]
    public void Time_held_in_place_by_a_scene_does_not_count()
    {
        var movement = _f.Flow.Controller.playerMovement!;
        float speed = movement.m_speed;
        movement.m_speed = 0f;
        Orlo.CheckTimeAttackPlayer();
        CalmUntil(_f.Now, 20);
        Assert.Equal(0f, Orlo.m_timeAttack);

        // Restoring the speed starts the count from zero: had the 20 s spent held been counted,
        // the attack would not wait another 14.9 s.
        movement.m_speed = speed;
        double start = _f.Now;
        CalmUntil(start, 14.9);
        _f.T.StepUntil(() => Attacked, 0.3f);
    }

    [Fact]
    public void Time_behind_a_loading_overlay_does_not_count_and_the_count_runs_once_the_gameplay_screen_is_up()
    {
        // As when a map loads behind the overlay: the map is on, the gameplay screen not yet.
        _f.Flow.Hud.GameObject.SetActive(false);
        _f.Map.GameObject.SetActive(true);
        Orlo.CheckTimeAttackPlayer();
        double start = _f.Now;
        CalmUntil(start, 30);
        Assert.Equal(0f, Orlo.m_timeAttack);

        _f.Flow.Hud.GameObject.SetActive(true);
        start = _f.Now;
        CalmUntil(start, 14.9);
        _f.T.StepUntil(() => Attacked, 0.3f);
        Assert.True(Attacked);
    }

    [Fact]
    public void Standing_still_for_15_seconds_brings_the_attack_and_it_ends_in_the_lose_screen_5_2_seconds_later()
    {
        Orlo.CheckTimeAttackPlayer();
        double start = _f.Now;
        CalmUntil(start, 14.9);
        _f.T.StepUntil(() => Attacked, 0.3f);
        Assert.InRange(_f.Now - start, 14.99, 15.1);
        Assert.False(_f.PlayerView);
        Assert.False(Orlo.m_skinOrlo!.ActiveSelf, "he shows up when the cut lands");
        double attack = _f.Now;

        // From here the steps close in on each event, measured from the attack: the line between
        // 1.8 and 1.95 s, the frost by 2.7 s, black by 4.2 s and the lose screen between 6.1 and
        // 6.25 s.
        _f.At(attack, 0.12);
        Assert.True(Orlo.m_skinOrlo.ActiveSelf);
        Assert.Equal(OrloMovement.TriggerDisplay, SnowFixture.StateOf(Orlo.m_animOrlo!));
        _f.At(attack, 1.8);
        Assert.Empty(_f.Spoken());
        _f.At(attack, 1.95);
        Assert.Equal([OrloMovement.SpeechDontStand], _f.Spoken());
        Assert.False(_f.Black, "the conjuring is seen");
        Assert.Equal(OrloMovement.TriggerConjure, SnowFixture.StateOf(Orlo.m_animOrlo!));
        Assert.Equal(1, _f.Plays(OrloMovement.SoundConjure));
        Assert.False(_f.Frozen.ActiveSelf);
        _f.At(attack, 2.7);
        Assert.True(_f.Frozen.ActiveSelf);
        Assert.True(_f.Filter.FilterEnabled);
        Assert.False(_f.Black, "the frost is seen closing in");
        _f.At(attack, 4.2);
        Assert.True(_f.Black);
        Assert.Equal(OrloMovement.TriggerHide, SnowFixture.StateOf(Orlo.m_animOrlo!));
        _f.At(attack, 6.1);
        Assert.False(_f.LoseShown);
        _f.At(attack, 6.25);
        Assert.True(_f.LoseShown);
        Assert.False(_f.Map.GameObject.ActiveSelf);
        Assert.False(_f.Filter.FilterEnabled);
        Assert.False(_f.Frozen.ActiveSelf);
        Assert.Single(_f.Vibrations);
        Assert.Equal(OrloMovement.VibrateMilliseconds, _f.Vibrations[0].Milliseconds);
    }

    [Fact]
    public void A_move_at_14_9_seconds_starts_the_count_again_from_zero()
    {
        Orlo.CheckTimeAttackPlayer();
        double start = _f.Now;
        CalmUntil(start, 14.9);
        // A count merely paused by the move would reach 15 s about 0.1 s later, so staying calm
        // for another 14.8 s shows that it went back to zero.
        _f.Nudge();
        double moved = _f.Now;
        CalmUntil(moved, 14.8);
        _f.At(moved, 15.2);
        Assert.True(Attacked);
    }

    [Fact]
    public void Standing_in_a_shelter_never_brings_the_attack_and_the_count_starts_when_the_player_leaves()
    {
        Orlo.CheckTimeAttackPlayer();
        _f.MovePlayer(ShelterAt);
        Assert.True(Orlo.m_checkPlayerCanIdle);
        CalmUntil(_f.Now, 60);
        _f.MovePlayer(Outside);
        Assert.False(Orlo.m_checkPlayerCanIdle);
        // Taken after the two frames MovePlayer steps, so the count may already be slightly under
        // way; the window from 14.8 to 15.2 s leaves room for that.
        double left = _f.Now;
        CalmUntil(left, 14.8);
        _f.At(left, 15.2);
        Assert.True(Attacked);
    }

    [Fact]
    public void A_scene_that_has_the_view_holds_the_count_at_zero_and_the_countdown_goes_on_after_it()
    {
        Orlo.CheckTimeAttackPlayer();
        var sceneCam = _f.T.Create("scene cam");
        sceneCam.SetActive(false);
        // Passing false gives the view to the scene camera; passing true, below, gives it back to
        // the player.
        _f.Flow.Controller.ChangeCam(sceneCam, false, 0f);
        CalmUntil(_f.Now, 30);
        Assert.Equal(0f, Orlo.m_timeAttack);

        _f.Flow.Controller.ChangeCam(sceneCam, true, 0f);
        double back = _f.Now;
        CalmUntil(back, 14.8);
        _f.At(back, 15.2);
        Assert.True(Attacked);
    }

    [Fact]
    public void An_attack_asked_for_while_a_scene_has_the_view_does_nothing()
    {
        var sceneCam = _f.T.Create("scene cam");
        sceneCam.SetActive(false);
        _f.Flow.Controller.ChangeCam(sceneCam, false, 0f);
        _f.T.Step();
        Orlo.AttackPlayer();
        // A full attack reaches the lose screen within 6.25 s, so 8 s would reveal one that had
        // been let through.
        _f.T.StepSeconds(8f);
        Assert.False(Attacked);
        Assert.False(_f.LoseShown);
    }

    [Fact]
    public void A_revive_hides_him_and_restarts_the_countdown_from_zero()
    {
        Orlo.CheckTimeAttackPlayer();
        _f.T.StepUntil(() => _f.LoseShown, 30f);
        Assert.True(Orlo.m_skinOrlo!.ActiveSelf);
        _f.Flow.Ui.gamePlay!.ShowUI();
        _f.Flow.Controller.PlayAgain();
        _f.T.StepUntil(() => _f.Map.GameObject.ActiveSelf, 5f);
        // Taken on the first frame with the map back on. The test does not ask for the countdown
        // again, so the revive itself must restart it.
        double revived = _f.Now;
        Assert.False(Orlo.m_skinOrlo.ActiveSelf);
        CalmUntil(revived, 14.8);
        _f.At(revived, 15.2);
        Assert.True(Attacked);
    }

    [Fact]
    public void A_loss_inside_a_shelter_does_not_leave_the_player_sheltered_after_the_revive()
    {
        Orlo.CheckTimeAttackPlayer();
        _f.MovePlayer(ShelterAt);
        // Ends play with the player still in the box. The test never walks the player out, so the
        // sheltered flag has to be cleared in the course of the loss and revive.
        LoseSequence.EndPlay();
        _f.T.Step();
        _f.Flow.Revive();
        Assert.False(Orlo.m_checkPlayerCanIdle);
        double revived = _f.Now;
        _f.At(revived, 15.3);
        Assert.True(Attacked);
    }

    [Fact]
    public void A_countdown_stopped_by_the_doors_opening_stays_stopped()
    {
        Orlo.CheckTimeAttackPlayer();
        _f.T.StepSeconds(10f);
        Orlo.StopCheckTimeAttackPlayer();
        // Ten seconds had been counted, so a count that went on would attack after 5 s and one
        // begun anew after 15 s; 30 s rules out both.
        CalmUntil(_f.Now, 30);
        Assert.Null(Orlo.m_corCountTimeAttackPlayer);
    }
}
