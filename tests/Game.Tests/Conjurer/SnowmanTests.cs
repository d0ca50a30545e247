/*
 * Plays the snowman scene on a simulated clock and checks what is shown, hidden, spoken and moved
 * at chosen moments. The constructor gives SnowFixture a build callback that wires one
 * BoxLookSnowman into the map; a test then moves the player into its volume and advances time,
 * with At for an offset from a recorded start or StepSeconds for a plain duration. The checks
 * follow the order of the scene, since its state carries over from one to the next.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Game.Conjurer;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Conjurer;

/// <summary>The snowman's volume 40 units ahead of the spawn, with the jester beside it and the conjurer's show-up point.</summary>
public sealed class SnowmanTests : IDisposable
{
    private static readonly Vector3 SnowmanAt = new(0f, 1f, 40f);
    /// <summary>
    /// The Y of 0 is also the base of the last height check, which expects ShowUpAt.Y plus FlyUp.
    /// </summary>
    private static readonly Vector3 ShowUpAt = new(6f, 0f, 44f);

    private readonly SnowFixture _f;
    private BoxLookSnowman _box = null!;

    public SnowmanTests()
    {
        // _f is not assigned until the SnowFixture constructor returns, so the callback reaches
        // the fixture through its own parameter f.
        _f = new SnowFixture((h, map, f) =>
        {
            var tele = SnowFixture.Child(h, map, "show-up point").Transform;
            tele.LocalPosition = ShowUpAt;
            // What the scene has to reveal starts inactive and the snowman starts active, so a
            // changed flag later on is proof that the scene acted.
            _box = SnowFixture.Volume(h, map, "snowman volume", SnowmanAt).AddComponent(new BoxLookSnowman
            {
                m_orloMovement = f.Orlo,
                m_camLookSnowman = SnowFixture.Child(h, map, "snowman cam", active: false),
                m_snowman = SnowFixture.Child(h, map, "snowman"),
                m_vfxExplosionSnow = SnowFixture.Child(h, map, "snow burst", active: false),
                m_jester = SnowFixture.Child(h, map, "jester", active: false),
                m_gemstoneYellow = SnowFixture.Child(h, map, "yellow gem", active: false),
                m_transOrloFly = SnowFixture.Child(h, f.Orlo.GameObject, "carrier").Transform,
                m_posTeleSnowman = tele,
            });
        });
    }

    public void Dispose() => _f.Dispose();

    private GameObject Cam => _box.m_camLookSnowman!;
    private string? OrloState => SnowFixture.StateOf(_f.Orlo.m_animOrlo!);

    [Fact]
    public void The_scene_stops_the_countdown_carries_the_jester_off_and_leaves_the_gem_before_the_view_returns()
    {
        // The countdown is started first so that there is one to stop; otherwise the null check
        // below could pass with nothing done.
        _f.Orlo.CheckTimeAttackPlayer();
        double start = _f.Now;
        _f.MovePlayer(SnowmanAt, frames: 1);
        Assert.True(Cam.ActiveSelf);
        Assert.Null(_f.Orlo.m_corCountTimeAttackPlayer);
        Assert.False(_box.m_boxCollider!.Enabled);

        _f.At(start, 1.05);
        Assert.True(_f.Orlo.m_skinOrlo!.ActiveSelf);
        Approx.Equal(ShowUpAt, _f.Orlo.Transform.LocalPosition);
        Approx.Equal(Angles.ToQuaternion(0f, 120f, 0f), _f.Orlo.Transform.LocalRotation, 0.1f);
        Assert.Equal(OrloMovement.TriggerDisplay, OrloState);
        _f.At(start, 2.55);
        Assert.Equal(BoxLookSnowman.TriggerFly, OrloState);
        Assert.Equal([BoxLookSnowman.SpeechKnewYou], _f.Spoken());
        Assert.True(_box.m_snowman!.ActiveSelf);

        _f.At(start, 4.35);
        Assert.False(_box.m_snowman.ActiveSelf);
        Assert.True(_box.m_vfxExplosionSnow!.ActiveSelf);
        Assert.True(_box.m_jester!.ActiveSelf);
        Assert.Same(_box.m_transOrloFly, _box.m_jester.Transform.Parent);
        Assert.False(_f.Hint("THE_GEMS") || _f.Hint("DONT_STOP_TOO_LONG") || _f.Hint("TRAP_GIFT_BOX"));
        _f.At(start, 5.35);
        Assert.Equal(BoxLookSnowman.TriggerFlyToSky, OrloState);
        Assert.False(_box.m_vfxExplosionSnow.ActiveSelf);
        Assert.False(_box.m_gemstoneYellow!.ActiveSelf);

        _f.At(start, 7.35);
        Assert.True(_box.m_gemstoneYellow.ActiveSelf);
        Assert.True(Cam.ActiveSelf);
        Assert.True(_f.Orlo.GameObject.ActiveSelf);
        // The gem already shows at 7.35, so 1.5 s later is 8.85 at the latest, and 8.9 leaves 0.05
        // s for the change to land in a frame.
        _f.At(start, 8.9);
        Assert.False(Cam.ActiveSelf, "the view returns 1.5 s after the gem shows");
        Assert.False(_f.Orlo.GameObject.ActiveSelf);
        Assert.Equal(ShowUpAt.Y + BoxLookSnowman.FlyUp, _f.Orlo.Transform.LocalPosition.Y, 3);

        _f.Orlo.CheckTimeAttackPlayer();
        _f.T.StepSeconds(20f);
        Assert.False(_f.OrloCam.ActiveSelf, "the doors closing later do not bring him back");
    }

    [Fact]
    public void The_scene_plays_once()
    {
        _f.MovePlayer(SnowmanAt);
        // Ten seconds outlast the scene, whose view is back by 8.9 s.
        _f.T.StepSeconds(10f);
        _f.MovePlayer(new Vector3(0f, 1f, 0f));
        _f.MovePlayer(SnowmanAt);
        Assert.False(Cam.ActiveSelf);
        // The first run had spoken by 2.55 s, so a replay would have added a second line within
        // these 3 s.
        _f.T.StepSeconds(3f);
        Assert.Single(_f.Spoken());
    }
}
