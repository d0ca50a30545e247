/*
 * Compares merged drawing with loose drawing through a real window, by reading pixels back and
 * counting draw calls. Scenes come either from the game itself, through OpenScene, or from
 * PostsHost, which builds a row of coloured boxes under a fixed camera and sun. WindowProbe.Draw
 * renders a host without stepping it, so what changes between two pictures is what the test
 * changed. DrawCalls and ShadowDraws are read straight after the draw they describe, because the
 * tests expect them to reflect the latest one. Expected counts are taken relative to a baseline
 * drawn by the same probe, so they do not depend on what else a frame draws.
 */
using System.Numerics;
using ToyEscape.Content;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Flow;
using ToyEscape.TestKit;
using EColor = ToyEscape.Engine.Maths.Color;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>Static meshes merged by look and by cell draw the same picture in fewer draws, and follow their materials.</summary>
[Collection(WindowCollection.Name)]
public class StaticMergeRenderTests
{
    private const string NoDisplay = DisplayNotice.Reason;

    public static TheoryData<string, string> Views => new()
    {
        { "Demo", "light" }, { "Demo", "medium" }, { "Demo", "high" },
        // At medium and high the lobby's and the snow field's layered floors (a rug on a floor, snow on snow) shade by
        // draw order, merged or not.
        { "Map1", "light" }, { "Map2", "light" },
        { "Map3", "light" }, { "Map3", "medium" },
    };

    /// <summary>
    /// Draws the scene with its static flags as loaded, then clears the flag on the renderers and
    /// draws the same moment again. The loose picture is taken on the very next draw, since meshes
    /// left standing still would begin to merge again as settled batches.
    /// </summary>
    [SkippableTheory]
    [MemberData(nameof(Views))]
    public void Merging_keeps_the_picture_of_every_preset(string scene, string preset)
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            using var world = new TestWorld();
            var host = OpenScene(scene);
            using var probe = new WindowProbe(Preset(preset));
            probe.Draw(host);
            var merged = probe.Draw(host);
            // Must be copied now: the loose draw below replaces the renderer's count.
            int mergedDraws = probe.Renderer.DrawCalls;
            foreach (var r in RenderEnvironment.Of(host).Renderers) r.Static = false;
            var loose = probe.Draw(host);

            Assert.True(mergedDraws < probe.Renderer.DrawCalls, $"{mergedDraws} draws merged against {probe.Renderer.DrawCalls} loose");
            // A dropped or wrong colour shows as a patch; rounding and depth ties as a few stray pixels.
            double share = merged.ShareDifferent(loose, 24);
            // On a 1280 by 720 picture, 0.002 of 921,600 pixels lets at most 1,843 differ.
            Assert.True(share < 0.002, $"{share:P2} of the pixels differ between merged and loose drawing");
        });
    }

    /// <summary>
    /// A row in a single colour sets the baseline draw count, and the row in three colours has to
    /// match it, which shows that colour alone does not split a batch. The centre of each post is
    /// then sampled to prove that its own colour survived the merge.
    /// </summary>
    [SkippableFact]
    public void Posts_of_different_colours_draw_as_one_and_a_colour_changed_later_shows_at_once()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            // Ordered red, green, blue, so a post's index is also the channel AssertHue expects to
            // dominate.
            var colours = new[] { new EColor(0.9f, 0.1f, 0.1f), new EColor(0.1f, 0.8f, 0.1f), new EColor(0.1f, 0.2f, 0.9f) };
            var host = PostsHost(colours.Select(c => (new Vector3(0f, 0f, 0f), c)).ToArray(), spacing: 1.5f);
            var oneColour = PostsHost(colours.Select(_ => (Vector3.Zero, colours[0])).ToArray(), spacing: 1.5f);
            using var probe = new WindowProbe(QualityPreset.Light);
            probe.Draw(oneColour);
            int oneColourDraws = probe.Renderer.DrawCalls;
            probe.Draw(host);
            var picture = probe.Draw(host);
            Assert.Equal(oneColourDraws, probe.Renderer.DrawCalls);
            var spots = Posts(host).Select(p => Camera.MainOf(host)!.WorldToScreenPoint(p.Transform.Position)).ToArray();
            AssertHue(picture.At(spots[0]), 0);
            AssertHue(picture.At(spots[1]), 1);
            AssertHue(picture.At(spots[2]), 2);

            // Post1 has a material of its own, so it alone turns red. Checking that Post2 is still
            // blue catches a change that spills over to its neighbours in the batch.
            Posts(host)[1].GetComponent<MeshRenderer>()!.Material!.Color = new EColor(0.9f, 0.1f, 0.1f);
            var recoloured = probe.Draw(host);
            AssertHue(recoloured.At(spots[1]), 0);
            AssertHue(recoloured.At(spots[2]), 2);
            // A colour that changed once is drawn on its own from then on: its next change costs no rebuild.
            Posts(host)[1].GetComponent<MeshRenderer>()!.Material!.Color = new EColor(0.1f, 0.8f, 0.1f);
            AssertHue(probe.Draw(host).At(spots[1]), 1);
        });
    }

    /// <summary>
    /// Gives one post an unlit material and another an emission colour, then expects the draw count
    /// of a plain row. The colours here have no dominant channel (0.35 is not twice 0.3), so
    /// AssertHue cannot be used, and merged pixels are compared with loose ones instead.
    /// </summary>
    [SkippableTheory]
    [InlineData("light")]
    [InlineData("medium")]
    public void Unlit_and_glowing_posts_share_one_draw_with_a_lit_one_and_keep_their_look(string preset)
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var dim = new EColor(0.35f, 0.3f, 0.25f);
            var host = PostsHost([(Vector3.Zero, dim), (Vector3.Zero, dim), (Vector3.Zero, dim)], spacing: 1.5f);
            var materials = Posts(host).Select(p => p.GetComponent<MeshRenderer>()!.Material!).ToArray();
            materials[1].Unlit = true;
            materials[2].EmissionColor = new EColor(0.1f, 0.3f, 0.5f);
            var plain = PostsHost([(Vector3.Zero, dim), (Vector3.Zero, dim), (Vector3.Zero, dim)], spacing: 1.5f);
            using var probe = new WindowProbe(Preset(preset));
            probe.Draw(plain);
            int oneLookDraws = probe.Renderer.DrawCalls;
            probe.Draw(host);
            var merged = probe.Draw(host);
            Assert.Equal(oneLookDraws, probe.Renderer.DrawCalls);
            foreach (var r in RenderEnvironment.Of(host).Renderers) r.Static = false;
            var loose = probe.Draw(host);
            foreach (var post in Posts(host))
            {
                var at = Camera.MainOf(host)!.WorldToScreenPoint(post.Transform.Position);
                Assert.True(Picture.Difference(merged.At(at), loose.At(at)) < 12, $"{post.Name}: {merged.At(at)} merged against {loose.At(at)} loose");
            }
        });
    }

    /// <summary>
    /// Follows loose posts into a merge and out again. They are first drawn once for the baseline,
    /// then left untouched for SettleFrames draws, after which they should share a batch. Moving
    /// one and hiding another must each show on the very next draw, since a stale batch would leave
    /// the old picture in place.
    /// </summary>
    [SkippableFact]
    public void Loose_meshes_that_stand_still_merge_and_leave_the_merge_when_they_move_or_hide()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var colours = new[] { new EColor(0.9f, 0.1f, 0.1f), new EColor(0.1f, 0.8f, 0.1f), new EColor(0.1f, 0.2f, 0.9f) };
            var host = PostsHost(colours.Select(c => (Vector3.Zero, c)).ToArray(), spacing: 1.5f, isStatic: false);
            var camera = Camera.MainOf(host)!;
            using var probe = new WindowProbe(QualityPreset.Light);
            probe.Draw(host);
            int loose = probe.Renderer.DrawCalls;
            for (int i = 0; i < SettledBatches.SettleFrames; i++) probe.Draw(host);
            var settled = probe.Draw(host);
            // Three posts drawn separately become one draw, which saves two.
            Assert.Equal(loose - 2, probe.Renderer.DrawCalls);
            var spots = Posts(host).Select(p => camera.WorldToScreenPoint(p.Transform.Position)).ToArray();
            for (int i = 0; i < 3; i++) AssertHue(settled.At(spots[i]), i);

            var moved = Posts(host)[1];
            // Moves the post further from the camera, so its old screen position should show
            // something else. Its new position is projected again before its hue is checked.
            moved.Transform.Position += new Vector3(0f, 0f, 3f);
            var afterMove = probe.Draw(host);
            Assert.True(Picture.Difference(afterMove.At(spots[1]), settled.At(spots[1])) > 60, "the moved post should have left its place at once");
            AssertHue(afterMove.At(camera.WorldToScreenPoint(moved.Transform.Position)), 1);

            Posts(host)[2].SetActive(false);
            var afterHide = probe.Draw(host);
            Assert.True(Picture.Difference(afterHide.At(spots[2]), settled.At(spots[2])) > 60, "the hidden post should be gone at once");
            AssertHue(afterHide.At(spots[0]), 0);
        });
    }

    /// <summary>
    /// Uses enough boxes to fill one and a half frames of joining. The count is worked out left to
    /// right in whole numbers: a budget of 2,400 vertices would give 100 boxes, then 150. Both
    /// colours are sampled on each draw, so a box that vanished between leaving the loose list and
    /// entering a batch would be noticed.
    /// </summary>
    [SkippableFact]
    public void Many_loose_meshes_coming_to_rest_together_join_over_several_frames_and_stay_drawn_meanwhile()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var red = new EColor(0.9f, 0.1f, 0.1f);
            var green = new EColor(0.1f, 0.8f, 0.1f);
            // Boxes of 24 vertices: more of them than one frame's join takes. The last, green one beside the rest joins
            // the batch the first frame made.
            int count = SettledBatches.JoinVerticesPerFrame / 24 * 3 / 2;
            var posts = Enumerable.Range(0, count).Select(i => i < count - 1 ? (Vector3.Zero, red) : (new Vector3(1.5f, 0f, 0f), green));
            var host = PostsHost(posts.ToArray(), spacing: 0f, isStatic: false);
            var camera = Camera.MainOf(host)!;
            // The red boxes are stacked on one spot because spacing is zero, and y 0.5 is the
            // centre PostsHost gives a post.
            var redSpot = camera.WorldToScreenPoint(Vector3.Zero + new Vector3(0f, 0.5f, 0f));
            var greenSpot = camera.WorldToScreenPoint(new Vector3(1.5f, 0.5f, 0f));
            using var probe = new WindowProbe(QualityPreset.Light);
            probe.Draw(host);
            int loose = probe.Renderer.DrawCalls;
            var draws = new List<int>();
            // The four draws beyond SettleFrames leave time for the joins that did not fit into
            // the first frame.
            for (int i = 0; i < SettledBatches.SettleFrames + 4; i++)
            {
                var picture = probe.Draw(host);
                AssertHue(picture.At(redSpot), 0);
                AssertHue(picture.At(greenSpot), 1);
                draws.Add(probe.Renderer.DrawCalls);
            }
            // All the boxes end in one draw, so count draws shrink to one.
            Assert.Equal(loose - count + 1, draws[^1]);
            // Proves the work was spread out: if 100 of 150 boxes had joined, that frame would
            // show 99 draws fewer than the loose baseline, between the two ends.
            Assert.Contains(draws, d => d < loose && d > draws[^1]);
        });
    }

    /// <summary>
    /// The second post stands three cell sizes back along z, so it cannot share a cell with the one
    /// in view. If its cell were drawn as well, the count would rise above that of the host with a
    /// single post.
    /// </summary>
    [SkippableFact]
    public void Statics_in_a_cell_behind_the_camera_are_not_drawn()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var red = new EColor(0.9f, 0.1f, 0.1f);
            var ahead = PostsHost([(Vector3.Zero, red)], spacing: 0f);
            var aheadAndBehind = PostsHost([(Vector3.Zero, red), (new Vector3(0f, 0f, -3f * MergeLook.CellSize), red)], spacing: 0f);
            using var probe = new WindowProbe(QualityPreset.Light);
            probe.Draw(ahead);
            int aheadDraws = probe.Renderer.DrawCalls;
            probe.Draw(aheadAndBehind);
            Assert.Equal(aheadDraws, probe.Renderer.DrawCalls);
        });
    }

    /// <summary>
    /// Two posts stand near the origin and ten stand about 200 units or more away on x and z. The
    /// posts are loose and drawn just once, so each caster counts separately and the near pair
    /// gives exactly two.
    /// </summary>
    [SkippableFact]
    public void The_shadow_pass_draws_only_what_stands_in_the_suns_box()
    {
        Skip.If(!DesktopApp.HasDisplay(), NoDisplay);
        WindowThread.Run(() =>
        {
            var red = new EColor(0.9f, 0.1f, 0.1f);
            var near = new (Vector3, EColor)[] { (Vector3.Zero, red), (new Vector3(0f, 0f, 0f), red) };
            var far = Enumerable.Range(0, 10).Select(i => (new Vector3(200f + 10f * i, 0f, 200f), red));
            var host = PostsHost(near.Concat(far).ToArray(), spacing: 1.5f, isStatic: false);
            using var probe = new WindowProbe(QualityPreset.Medium);
            probe.Draw(host);
            Assert.Equal(2, probe.Renderer.ShadowDraws);
        });
    }

    /// <summary>
    /// Requires one channel to exceed twice each of the others, which tolerates shading but not a
    /// mixed colour: 200, 60, 50 passes for channel 0, while 120, 70, 50 fails because 120 is below
    /// 140. The remainder by three wraps round, so channel 2 is compared with 0 and 1.
    /// </summary>
    private static void AssertHue(Raylib_cs.Color c, int channel)
    {
        var v = new[] { c.R, c.G, c.B };
        Assert.True(v[channel] > 2 * v[(channel + 1) % 3] && v[channel] > 2 * v[(channel + 2) % 3], $"{c} should be mostly channel {channel}");
    }

    /// <summary>
    /// Looks up the first three posts by the names PostsHost gives them, so the host must have been
    /// built with at least three.
    /// </summary>
    private static GameObject[] Posts(GameHost host) => Enumerable.Range(0, 3).Select(i => host.Find($"Post{i}")!).ToArray();

    /// <summary>The game's own scene, as the game configures a host; the lobby is seen from its checkpoint.</summary>
    private static GameHost OpenScene(string scene)
    {
        // The store and the language are process-level settings outside the host, so they are put
        // in place before the game configures itself and loads the scene.
        PreferenceStore.Current = new PreferenceStore();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        var host = new GameHost(1);
        GameBoot.Configure(host, new LaunchChoices(), platform: null);
        host.Scenes.LoadSceneNow(scene);
        // A scene without a game controller skips the respawn and keeps the view it loaded with.
        if (host.Singleton<GameController>() is { } game)
        {
            game.vtSpawnAgain = 1;
            game.OnSpawnAgainPlayer();
        }
        // Half a second of game time passes here. The tests then draw without stepping, so motion
        // cannot account for a difference between two pictures.
        for (int i = 0; i < 30; i++) host.Step(1f / 60f);
        return host;
    }

    /// <summary>Posts in a row along x (plus each one's offset), each with a material of its own colour, lit by a high sun.</summary>
    private static GameHost PostsHost((Vector3 Offset, EColor Colour)[] posts, float spacing, bool isStatic = true)
    {
        var host = new GameHost(1);
        host.Screen.SetSize(WindowProbe.Width, WindowProbe.Height);
        using (host.Build())
        {
            var cam = host.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(0f, 1.5f, -5f);
            cam.Transform.LookAt(new Vector3(0f, 0.8f, 0f));
            cam.AddComponent<Camera>();
            var sun = host.CreateObject("Sun");
            sun.Transform.EulerAngles = new Vector3(60f, 30f, 0f);
            sun.AddComponent<Light>();
            var mesh = MeshFactory.Box(new Vector3(0.5f, 1f, 0.5f));
            for (int i = 0; i < posts.Length; i++)
            {
                var post = host.CreateObject($"Post{i}");
                // Puts Post1 at x 0 before offsets: with spacing 1.5 the first three stand at
                // -1.5, 0 and 1.5. The boxes are 1 high, so y 0.5 rests them on y 0.
                post.Transform.Position = new Vector3(-spacing + spacing * i, 0.5f, 0f) + posts[i].Offset;
                var r = post.AddComponent<MeshRenderer>();
                r.Mesh = mesh;
                r.Material = new Material($"Post{i}", posts[i].Colour);
                r.Static = isStatic;
            }
        }
        return host;
    }

    /// <summary>
    /// Names other than light and medium, misspelt ones included, select High.
    /// </summary>
    private static QualityPreset Preset(string name) => name switch
    {
        "light" => QualityPreset.Light,
        "medium" => QualityPreset.Medium,
        _ => QualityPreset.High,
    };
}
