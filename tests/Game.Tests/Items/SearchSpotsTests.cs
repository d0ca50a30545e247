/*
 * Plays the search for a hidden medicine bottle and the attack that follows taking it. Build sets
 * up the cabin, the inactive bottle, the attack camera and the waking place; each test then calls
 * Spots to add as many search spots as it needs. The spots share the first one as parent, and that
 * one counts the searches. The fourth search brings out the bottle, so the attack test has to tap
 * four spots before it can tap the bottle.
 */
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Game.Items;
using ToyEscape.Game.Player;
using ToyEscape.Game.Tests.Conjurer;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Items;

/// <summary>
/// A cabin's search spots sharing one hidden medicine bottle (the first spot counts for all; the last turns its lid,
/// the others slide a drawer), and the bottle with its attack camera and the place the player wakes up at.
/// </summary>
public sealed class SearchSpotsTests : IDisposable
{
    private static readonly Vector3 WakeAt = new(30f, 1f, 30f);
    private static readonly Vector3 SwoopTo = new(0f, 3f, -2f);

    private readonly SnowFixture _f;
    private readonly List<ItemFindMedicineBottle> _spots = new();
    private GameObject _cabin = null!;
    private MedicineBottle _bottle = null!;

    /// <summary>
    /// Build is handed over before _f is assigned, so it has to work through its parameters and not
    /// through that field.
    /// </summary>
    public SearchSpotsTests() => _f = new SnowFixture(Build);

    public void Dispose() => _f.Dispose();

    private void Build(GameHost h, GameObject map, SnowFixture f)
    {
        _cabin = SnowFixture.Child(h, map, "cabin");
        var bottleGo = SnowFixture.Child(h, _cabin, "medicine bottle", active: false);
        bottleGo.Tag = PreConstsTag.TAG_ITEMS;
        bottleGo.AddComponent(new MeshRenderer());
        bottleGo.AddComponent(new BoxCollider { Size = new Vector3(0.3f) });
        var camGo = SnowFixture.Child(h, map, "attack cam", active: false);
        var swoop = SnowFixture.Child(h, map, "swoop").Transform;
        swoop.LocalPosition = SwoopTo;
        var wake = SnowFixture.Child(h, map, "wake").Transform;
        wake.Position = WakeAt;
        // The renderer and collider are not passed in, though the attack test reads both from the
        // bottle, so they have to be on its object.
        _bottle = bottleGo.AddComponent(new MedicineBottle
        {
            statusItem = StatusItem.PICK, typeItem = TypeItem.ITEMNOTNUMBER,
            m_cam = camGo.AddComponent(new CameraShake { shake = SnowFixture.Child(h, camGo, "shake").Transform }),
            m_posMoveCamAttackPlayer = swoop, m_posTelePlayer = wake,
        });
    }

    /// <summary>Adds <paramref name="count"/> spots to the cabin, each with a bottle place at x = 10 × its index.</summary>
    private void Spots(int count)
    {
        _f.T.Build(h =>
        {
            for (int i = 0; i < count; i++)
            {
                var go = SnowFixture.Child(h, _cabin, "spot " + i);
                go.Tag = PreConstsTag.TAG_ITEMS;
                var place = SnowFixture.Child(h, go, "place").Transform;
                place.LocalPosition = new Vector3(10f * i, 0f, 0f);
                // The last spot gets m_rotObject and turns its lid; the others slide. Each has its
                // own drawer transform to move and its own place for the shared bottle.
                _spots.Add(go.AddComponent(new ItemFindMedicineBottle
                {
                    statusItem = StatusItem.RELEASE, typeItem = TypeItem.ITEMNOTNUMBER, distanceMove = 0.5f, timeMove = 1f,
                    m_medicineBottle = _bottle.GameObject, m_transMove = SnowFixture.Child(h, go, "drawer").Transform,
                    m_posActiveMedicineBottle = place, m_rotObject = i == count - 1,
                }));
            }
            // Linking waits for a second pass because the parent's list needs the full set of
            // spots. Spot 0 becomes its own parent.
            foreach (var spot in _spots) spot.m_itemFindMedicineBottleParent = _spots[0];
            _spots[0].m_lstItemFindMedicineBottle = _spots.ToList();
        });
        _f.T.Step();
    }

    /// <summary>
    /// Undoes the spacing of the places: a bottle at x = 30 is in spot 3. Rounding absorbs small
    /// float errors that a plain cast would cut down to the spot below.
    /// </summary>
    private int BottleSpot() => (int)MathF.Round(_bottle.Transform.LocalPosition.X / 10f);

    [Theory]
    [InlineData(new[] { 0, 1, 2, 3 }, 4)]
    [InlineData(new[] { 4, 2, 0, 1 }, 3)]
    [InlineData(new[] { 1, 2, 3, 4 }, 0)]
    public void Of_five_spots_the_fourth_search_puts_the_bottle_in_the_one_spot_left(int[] order, int left)
    {
        Spots(5);
        foreach (int i in order[..3]) SnowFixture.Tap(_spots[i]);
        Assert.False(_bottle.GameObject.ActiveSelf);
        // With the order 4, 2, 0, 1 the fourth tap is on spot 1, but the bottle appears in spot 3,
        // the one not yet searched.
        SnowFixture.Tap(_spots[order[3]]);
        Assert.True(_bottle.GameObject.ActiveSelf);
        Assert.Equal(left, BottleSpot());
        Assert.Equal(4, _spots[0].GetCountReleaseItem());
        Assert.All(order, i => Assert.Equal(PreConstsTag.TAG_UNTAGGED, _spots[i].Tag));
    }

    [Fact]
    public void Of_four_spots_the_last_search_finds_the_bottle_in_that_spot()
    {
        Spots(4);
        // After these three, the fourth search also uses up the last spot. With none left over,
        // the bottle appears in the spot being searched.
        foreach (int i in new[] { 3, 1, 0 }) SnowFixture.Tap(_spots[i]);
        Assert.False(_bottle.GameObject.ActiveSelf);
        SnowFixture.Tap(_spots[2]);
        Assert.True(_bottle.GameObject.ActiveSelf);
        Assert.Equal(2, BottleSpot());
    }

    [Fact]
    public void A_searched_spot_slides_its_drawer_or_turns_its_lid()
    {
        Spots(5);
        SnowFixture.Tap(_spots[0]);
        SnowFixture.Tap(_spots[4]);
        _f.T.StepSeconds(1.05f);
        Assert.Equal(0.5f, _spots[0].m_transMove!.LocalPosition.X, 3);
        // The same distanceMove of 0.5 means units for a drawer and degrees for a lid, so spot 4
        // turns half a degree and does not slide.
        Assert.Equal(0.5f, Angles.ToEuler(_spots[4].m_transMove!.LocalRotation).Y, 2);
        Assert.Equal(0f, _spots[4].m_transMove!.LocalPosition.X, 3);
    }

    [Fact]
    public void Taking_the_bottle_plays_the_attack_and_the_player_wakes_at_the_other_place_facing_yaw_90()
    {
        Spots(5);
        for (int i = 0; i < 4; i++) SnowFixture.Tap(_spots[i]);
        var cam = _bottle.m_cam!;
        double start = _f.Now;
        SnowFixture.Tap(_bottle);
        Assert.False(_bottle.meshRender!.Enabled);
        Assert.False(_bottle.m_boxCollider!.Enabled);
        Assert.Equal(PreConstsTag.TAG_UNTAGGED, _bottle.Tag);
        Assert.True(cam.GameObject.ActiveSelf);
        Assert.False(_f.PlayerView);

        // The checks sit 0.05 s on either side of each change: the screen goes black at 4 s, and
        // the player is moved and gets the view back at 8 s.
        _f.At(start, 3.95);
        Assert.False(_f.Black);
        _f.At(start, 4.05);
        Assert.True(_f.Black);
        _f.At(start, 4.35);
        // The camera and the swoop marker are both children of the map, so their local positions
        // can be compared directly.
        Approx.Equal(SwoopTo, cam.Transform.LocalPosition);
        Approx.Equal(Angles.ToQuaternion(MedicineBottle.AttackEuler), cam.Transform.LocalRotation, 0.1f);

        _f.At(start, 7.95);
        Assert.NotEqual(WakeAt, _f.Player.Position);
        _f.At(start, 8.05);
        Approx.Equal(WakeAt, _f.Player.Position);
        Assert.True(_f.PlayerView);
        Assert.False(_f.Black);
        Assert.Equal(MedicineBottle.WakeYaw, Angles.ToEuler(_f.Flow.Cam.m_camTarget!.Rotation).Y, 1);
        Assert.False(_f.LoseShown);
    }
}
