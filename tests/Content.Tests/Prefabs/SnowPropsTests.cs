/*
 * Builds the doll's gift boxes, the number lock with its code card, and the rolling snowball
 * through their prefab factories, then steps a test host by hand to see how each one behaves. The
 * shared host, asset catalogue and position are fresh for each test case, because xUnit makes a
 * new instance of the class per case. A test builds its object, steps at least one frame, taps or
 * waits, and then reads positions, bounds and state. Taps on boxes and keys go through one helper
 * that respects the item tag. Times are simulated seconds, so waits have to cover the whole
 * movement being measured.
 */
using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Physics;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.Game.Conjurer;
using ToyEscape.Game.Doll;
using ToyEscape.Game.Items;
using ToyEscape.Game.MiniGames.NumberLock;
using ToyEscape.Game.Player;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Prefabs;

/// <summary>The doll's gift boxes, the snow maker's keypad and a snowball's path as the scenes get them.</summary>
public sealed class SnowPropsTests : IDisposable
{
    /// <summary>
    /// Off the origin in x and z, so a world position and a local one cannot be mistaken for each
    /// other.
    /// </summary>
    private static readonly Vector3 At = new(4f, 0f, 6f);

    private readonly TestWorld _world = new();
    private readonly TestHost _t = new();
    private readonly AssetCatalog _assets = new(7);

    public void Dispose() => _world.Dispose();

    /// <summary>
    /// Routes the item as a selection only while it carries the items tag. An untagged item is
    /// passed over silently, so a lost tag shows up as a box that stays shut or a lock that is not
    /// passed.
    /// </summary>
    private static void Tap(Game.Items.Items item)
    {
        if (item.GameObject.CompareTag(PreConstsTag.TAG_ITEMS)) SelectionRaycast.Route(item);
    }

    private static readonly FunctionGiftBoxQuilla[] AllColours =
        [FunctionGiftBoxQuilla.GIFTBOXGREEN, FunctionGiftBoxQuilla.GIFTBOXBLUE, FunctionGiftBoxQuilla.GIFTBOXORANGE, FunctionGiftBoxQuilla.GIFTBOXRED];

    public static TheoryData<FunctionGiftBoxQuilla> Colours => new(AllColours);

    [Theory]
    [MemberData(nameof(Colours))]
    public void A_gift_box_is_selectable_all_over_and_its_lid_swings_up_and_back_when_opened(FunctionGiftBoxQuilla colour)
    {
        var box = _t.Build(h => GiftBox.CreateQuilla(h, _assets, null, At, 0f, colour));
        _t.Step(2);
        var root = box.Transform.Parent!.GameObject;
        Assert.Equal(colour, box.m_functionGiftBox);
        Assert.Equal((StatusItem.RELEASE, TypeItem.ITEMNOTNUMBER), (box.statusItem, box.typeItem));
        Assert.Equal(PreConstsTag.TAG_ITEMS, box.Tag);
        var body = RendererBounds.Of(root, r => r.GameObject.Name == "Box");
        // The ray starts three units in front of the body's centre on the +z side and runs back
        // along -z, so it meets the box's front. The collider it must find is the one held by the
        // lid's component, although the point aimed at is on the body.
        var hit = PhysicsWorld.Of(_t.Host).Raycast(new Engine.Maths.Ray(body.Center + new Vector3(0, 0, 3f), -Vector3.UnitZ), out var info, 10f);
        Assert.True(hit && info.Collider == box.m_boxCollider, "a tap on the box's side reaches its lid");
        Assert.Equal(GiftBox.PaperOf(colour), root.Transform.Find("Box")!.GetComponent<MeshRenderer>()!.Material!.Color);
        // Both sides are booleans: a red box must have all three parts, and any other colour must
        // lack at least one of them.
        Assert.Equal(colour == FunctionGiftBoxQuilla.GIFTBOXRED, box.m_boom is not null && box.m_vfxBoom is not null && box.m_cam is not null);
        if (box.m_boom is not null) Assert.False(box.m_boom.ActiveSelf || box.m_vfxBoom!.ActiveSelf || box.m_cam!.ActiveSelf);

        // Taken while the lid is still shut, as the body's bounds were above; the opened lid is
        // compared with both.
        float closedTop = RendererBounds.Of(root, r => r.GameObject.Name == "LidTop").Max.Y;
        box.SetCatnOpenBox(false);
        Tap(box);
        // The wait follows the box's own move time with a tenth of a second to spare, so the lid
        // is measured at rest and not in mid-swing.
        _t.StepSeconds(box.timeMove + 0.1f);
        var lid = RendererBounds.Of(root, r => r.GameObject.Name == "LidTop");
        Assert.True(lid.Max.Y > closedTop + 0.3f, "the lid swings up");
        // The back is the -z side, opposite the side the ray came from. The centre may lie at most
        // 0.1 inside the back edge.
        Assert.True(lid.Center.Z < body.Min.Z + 0.1f, "the lid falls back behind the box");
        Assert.True(lid.Min.Y > body.Max.Y - 0.1f, "the lid swings into the box");
    }

    [Fact]
    public void The_four_colours_of_paper_differ()
    {
        var papers = AllColours.Select(GiftBox.PaperOf).ToList();
        // Distinct drops equal colours, so two boxes sharing a paper would leave three or fewer.
        Assert.Equal(4, papers.Distinct().Count());
    }

    [Fact]
    public void A_red_box_switched_off_and_on_stands_closed_again()
    {
        var box = _t.Build(h => GiftBox.CreateQuilla(h, _assets, null, At, 30f, FunctionGiftBoxQuilla.GIFTBOXRED));
        _t.Step();
        var closed = box.Transform.LocalPosition;
        box.m_cam = null;
        // Opens the box by a direct call, without the tag check and selection route that a tap
        // takes.
        box.ReleaseGiftBox();
        _t.StepSeconds(1.6f);
        // Proves that the lid really moved; without this, the closed pose checked below would also
        // match a box that never opened.
        Assert.NotEqual(closed, box.Transform.LocalPosition);
        // The parent is switched, not the lid itself, so the lid goes off and on with its whole
        // box. The two steps afterwards give the reset time to run.
        box.Transform.Parent!.GameObject.SetActive(false);
        box.Transform.Parent!.GameObject.SetActive(true);
        _t.Step(2);
        Approx.Equal(closed, box.Transform.LocalPosition);
        Approx.Equal(Quaternion.Identity, box.Transform.LocalRotation);
        Assert.True(box.m_boxCollider!.Enabled);
    }

    [Fact]
    public void The_keypad_has_ten_labelled_keys_in_front_of_its_panel_and_opens_on_its_code()
    {
        var lockPassword = _t.Build(h => NumberLockPrefab.Create(h, _assets, null, At, 0f));
        var card = _t.Build(h => NumberLockPrefab.CreateCodeCard(h, _assets, null, At + new Vector3(5f, 0f, 0f), 0f));
        // Linked before the first step, so the lock has the card's texts from its first frame; the
        // digits on them must then match its code.
        lockPassword.m_lstTextNumber = card;
        _t.Step();
        var keys = lockPassword.m_lstObjNumberPass.Select(k => k.GetComponent<NumberPassword>()!).ToList();
        // Sorting first makes the order of the list irrelevant, while a missing or repeated digit
        // still breaks the match with 0 to 9.
        Assert.Equal(Enumerable.Range(0, 10), keys.Select(k => k.idNumber).Order());
        Assert.All(keys, k =>
        {
            Assert.Equal(PreConstsTag.TAG_ITEMS, k.Tag);
            Assert.NotNull(k.GetComponent<BoxCollider>());
            Assert.Same(lockPassword, k.m_lockPassword);
            Assert.Equal(k.idNumber.ToString(System.Globalization.CultureInfo.InvariantCulture), k.GetComponentInChildren<WorldText>()!.Value);
            Assert.True(k.Transform.Position.Z > At.Z + 0.06f, "a key sits behind the panel's face");
        });
        // Seen from the front, looking along -z, the player's right is -x: 1 2 3 read left to right, 1 4 7 top to bottom.
        var seenRight = -Vector3.UnitX;
        // Projects a key on the viewer's right, so a larger result means further right. A key at x
        // = 3.8 gives -3.8 and one at x = 4.2 gives -4.2, which puts the first to the right of the
        // second.
        float Across(int digit) => Vector3.Dot(keys.Single(k => k.idNumber == digit).Transform.Position, seenRight);
        Assert.True(Across(1) < Across(2) && Across(2) < Across(3), "the top row reads 1 2 3 from the left");
        Assert.True(Across(7) < Across(9) && Across(0) == Across(8), "7 on the left, 0 under 8");
        var places = Enumerable.Range(0, 10).Select(NumberLockPrefab.KeyPlace).ToList();
        // Each place counts itself, at distance zero, so exactly one hit means that no other key
        // centre is closer than a key's width. Centres exactly one width apart pass.
        Assert.All(places, p => Assert.Equal(1, places.Count(q => Vector2.Distance(p, q) < NumberLockPrefab.KeySize)));
        Assert.Equal(LockPassword.DisplayIdle, lockPassword.m_textMeshCode!.Value);
        Assert.Equal(lockPassword.m_textCode, string.Concat(card.Select(t => t.Value)));
        // The card faces the same way: read left to right from its front, it spells the code.
        Assert.Equal(lockPassword.m_textCode, string.Concat(card.OrderBy(t => Vector3.Dot(t.Transform.Position, seenRight)).Select(t => t.Value)));

        // Turns a character into its number, so '7' - '0' is 7, and taps the key with that number.
        // The taps follow each other with no step between them, and a digit that occurs twice is
        // tapped twice.
        foreach (char digit in lockPassword.m_textCode) Tap(keys.Single(k => k.idNumber == digit - '0'));
        // The pass is read only after 1.2 seconds, not straight after the last tap.
        _t.StepSeconds(1.2f);
        Assert.True(lockPassword.m_pass);
    }

    [Fact]
    public void A_snowball_rolls_its_path_with_its_centre_a_radius_above_the_ground_and_bursts_at_the_end()
    {
        // Path points are relative to the place of the prefab: with At at (4, 0, 6) the ball
        // should end over (4, 0, 36).
        var path = new[] { new Vector3(0f, 0f, 10f), new Vector3(0f, 0f, 30f) };
        var roller = _t.Build(h => SnowballPrefab.Create(h, _assets, null, At, path));
        _t.Step();
        var ball = roller.m_snowball!;
        Assert.True(ball.GetComponent<SphereCollider>() is { IsTrigger: true });
        Assert.False(ball.m_cam!.ActiveSelf);
        // The ball is not expected at once; it may take up to 3.5 seconds to appear.
        _t.StepUntil(() => ball.GameObject.ActiveSelf, 3.5f);
        Assert.Equal(At.Y + SnowballPrefab.Radius, ball.Transform.Position.Y, 3);
        _t.StepSeconds(0.7f);
        Assert.Equal(At.Y + SnowballPrefab.Radius, ball.Transform.Position.Y, 3);
        // Past z = 16, the first point of the path, so the height above was measured on a ball
        // that is really rolling.
        Assert.True(ball.Transform.Position.Z > At.Z + 10f);
        _t.StepUntil(() => !ball.GameObject.ActiveSelf, 3f);
        var burst = roller.m_vfxExplosionSnowball!;
        Assert.True(burst.ActiveSelf);
        // The burst happens at the ball's centre, so the radius is taken off its height before it
        // is compared with the path's last point on the ground.
        Approx.Equal(At + path[^1], burst.Transform.Position - new Vector3(0f, SnowballPrefab.Radius, 0f), 0.01f);
    }
}
