/*
 * Loads the demo scene on a test host and checks its camera, lights, colours, animation,
 * particles, texts and music. Load registers the scene's builder, loads it at once and runs one
 * step, so each test starts from its own newly built scene. The tests find objects by name or
 * through the host's RenderEnvironment and AudioSystem. Those about motion or sound take a
 * reading, step the clock and compare, because a single frame cannot show that something keeps
 * going.
 */
using System.Numerics;
using System.Text;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Animation;
using ToyEscape.Engine.Audio;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Scenes;

public sealed class DemoSceneTests
{
    /// <summary>
    /// The builder has to be registered under the scene's name before LoadSceneNow can find it by
    /// that name.
    /// </summary>
    private static TestHost Load()
    {
        var test = new TestHost();
        test.Host.Scenes.Register(DemoScene.Name, DemoScene.Build);
        test.Host.Scenes.LoadSceneNow(DemoScene.Name);
        test.Step();
        return test;
    }

    [Fact]
    public void The_main_camera_drifts_while_it_keeps_the_corner_in_view()
    {
        var test = Load();
        var camera = Camera.MainOf(test.Host);
        Assert.NotNull(camera);
        Assert.Equal("MainCamera", camera.GameObject.Tag);
        Assert.NotNull(camera.GetComponent<CameraBrain>()?.ActiveVirtualCamera);

        var start = camera.Transform.Position;
        test.StepSeconds(7f);
        var later = camera.Transform.Position;
        Assert.True(Vector3.Distance(start, later) > 0.8f, $"camera stayed near {start}");
        var toFocus = Vector3.Normalize(DemoScene.Focus - later);
        // The dot product of two unit vectors is the cosine of the angle between them, so 0.99
        // lets the focus sit about 8 degrees off the view axis.
        Assert.True(Vector3.Dot(camera.Transform.Forward, toFocus) > 0.99f);
    }

    [Fact]
    public void The_room_is_lit_by_one_sun_and_a_lamp_under_soft_fog()
    {
        var test = Load();
        var env = RenderEnvironment.Of(test.Host);
        Assert.Single(env.Lights, l => l.Type == LightType.Directional);
        var lamp = Assert.Single(env.Lights, l => l.Type == LightType.Point);
        // Setting Y to 0 gives the floor point straight below the lamp, where more than half its
        // strength must remain.
        Assert.True(lamp.Attenuation(lamp.Transform.Position with { Y = 0f }) > 0.5f, "the lamp does not reach the floor below it");
        Assert.NotEqual(FogMode.None, env.FogMode);
        // Fog may hide at most 5% at 6 units, so the room stays clear, and must hide at least 90%
        // at 40 units.
        Assert.InRange(env.FogFactor(6f), 0f, 0.05f);
        Assert.InRange(env.FogFactor(40f), 0.9f, 1f);
    }

    [Fact]
    public void Every_renderer_has_a_coloured_material_and_the_palette_is_varied()
    {
        var test = Load();
        var renderers = RenderEnvironment.Of(test.Host).Renderers;
        Assert.NotEmpty(renderers);
        foreach (var r in renderers)
        {
            Assert.True(r.IsVisible, $"{r.GameObject.Name} draws nothing");
            var material = r.Material;
            Assert.NotNull(material);
            var c = material.Color;
            // Chroma is the largest channel minus the smallest: (0.8, 0.8, 0.8) gives 0 and fails
            // as grey, (0.8, 0.6, 0.5) gives 0.3 and passes.
            float chroma = MathF.Max(c.R, MathF.Max(c.G, c.B)) - MathF.Min(c.R, MathF.Min(c.G, c.B));
            Assert.True(chroma > 0.03f, $"{r.GameObject.Name} is grey ({c})");
        }
        Assert.True(renderers.Select(r => r.Material!.Color).Distinct().Count() >= 12, "too few colours for a toy room");
    }

    [Fact]
    public void The_figure_waves_its_arm_overhead_and_keeps_waving_after_the_clip_loops()
    {
        var test = Load();
        var figure = test.Host.Find("ToyFriend")!;
        var animator = figure.GetComponent<Animator>()!;
        var shoulder = figure.Transform.Find(ToyFigure.WavingArmPath)!;
        var hand = shoulder.Find("HandR")!;

        // A local function, so that each call reads the shoulder's current angle.
        float Roll() => shoulder.LocalEulerAngles.Z;
        var rolls = new List<float>();
        for (int i = 0; i < 50; i++)
        {
            test.Step();
            rolls.Add(Roll());
            Assert.True(hand.Position.Y > shoulder.Position.Y, "the waving hand dropped below the shoulder");
        }
        // The spread between the extremes is measured because the last angle could happen to equal
        // the first in mid-swing.
        Assert.True(rolls.Max() - rolls.Min() > 20f, $"arm swung only {rolls.Max() - rolls.Min()} degrees in 1 s");

        // About 4 s have played after this wait. Two readings 0.3 s apart must then differ by more
        // than 3 degrees, which an arm resting at the end of its clip would not do.
        test.StepSeconds(3.1f);
        float before = Roll();
        test.StepSeconds(0.3f);
        Assert.True(animator.IsInState(ToyFigure.IdleState));
        Assert.True(MathF.Abs(before - Roll()) > 3f, "the wave stopped after the first pass");
    }

    [Fact]
    public void The_gift_box_keeps_sparkling_above_its_lid()
    {
        var test = Load();
        var emitter = Assert.Single(RenderEnvironment.Of(test.Host).Emitters);
        var gift = test.Host.Find("GiftBox")!.Transform.Position;
        test.StepSeconds(1f);
        Assert.True(emitter.AliveCount > 5, $"{emitter.AliveCount} sparkles after 1 s");
        // The second count, ten seconds later, tells a steady emitter from one that gives a single
        // burst and dies out.
        test.StepSeconds(10f);
        Assert.True(emitter.AliveCount > 5, $"{emitter.AliveCount} sparkles after 11 s");
        foreach (var p in emitter.Particles)
        {
            var at = emitter.WorldPosition(p);
            // Height and sideways distance are tested apart: at least 0.4 above the gift's origin,
            // and within 1.5 of it on the floor plane.
            Assert.True(at.Y > gift.Y + 0.4f && Vector2.Distance(new(at.X, at.Z), new(gift.X, gift.Z)) < 1.5f, $"sparkle astray at {at}");
        }
    }

    [Theory]
    [InlineData("English", "Find the way out")]
    [InlineData("Vietnamese", "Hãy tìm lối thoát")]
    [InlineData("Russian", "Найди выход")]
    [InlineData("Spanish", "¡Hola!")]
    [InlineData("Portuguese", "Encontre a saída")]
    [InlineData("Indonesian", "Temukan jalan keluar")]
    public void The_panel_greets_in_each_language_in_composed_form(string language, string fragment)
    {
        var test = Load();
        var text = test.Host.Find($"Greeting {language}")?.GetComponent<Text>();
        Assert.NotNull(text);
        // The expected fragment is composed first, so the match does not depend on how accents are
        // stored in this source. The shown text is not converted: it must already hold ã as one
        // code point, not as a letter plus a mark.
        Assert.Contains(fragment.Normalize(NormalizationForm.FormC), text.Value);
        Assert.True(text.Value.IsNormalized(NormalizationForm.FormC), "decomposed marks would draw apart");
        Assert.NotNull(text.RectTransform.Canvas);
    }

    [Fact]
    public void The_panel_has_its_sprite_a_title_and_painted_item_icons()
    {
        var test = Load();
        var panel = test.Host.Find("Panel")!.GetComponent<Image>()!;
        Assert.NotNull(panel.Sprite);
        Assert.Equal("ToyEscape", test.Host.Find("Title")!.GetComponent<Text>()!.Value);
        foreach (var name in new[] { "Key", "Gem", "ClockPiece" })
        {
            var icon = test.Host.Find($"Icon {name}")!.GetComponent<Image>()!;
            Assert.NotNull(icon.Sprite);
            // Chunk(4) cuts the bytes into pixels and px[3] is the alpha. One nearly opaque pixel
            // is enough to show that the icon is not blank.
            Assert.Contains(icon.Sprite.Texture.Pixels.Chunk(4), px => px[3] > 200);
        }
        var sign = Assert.Single(WorldText.Visible(test.Host));
        Assert.Equal("ToyEscape", sign.Value);
    }

    [Fact]
    public void The_lobby_theme_loops_past_its_own_length()
    {
        var test = Load();
        var music = Assert.Single(AudioSystem.Of(test.Host).Sources);
        Assert.Equal(DemoScene.MusicName, music.Clip?.Name);
        Assert.True(music.Loop);
        // One second beyond the clip's length, a source that did not loop would have stopped.
        test.StepSeconds(music.Clip!.Duration + 1f);
        Assert.True(music.IsPlaying);
    }
}
