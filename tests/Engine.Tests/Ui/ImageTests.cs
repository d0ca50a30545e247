/*
 * Checks the image widget's fill limits, native sizing and aspect fitting, and the tweens that
 * animate widgets. The limits and the fitting are tested on bare images, while sizing and tweens
 * need a canvas and a host. In the tween test the widgets share one clock, but each tween belongs
 * to the widget it was started on, which decides what a kill stops.
 */
using System.Numerics;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Tweens;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Engine.Tests.Ui;

public class ImageTests
{
    [Theory]
    [InlineData(-0.5f, 0f)]
    [InlineData(0.4f, 0.4f)]
    [InlineData(7f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void Fill_amount_stays_between_0_and_1(float set, float expected)
    {
        // NaN needs handling of its own, because comparisons with it are false and an ordinary
        // clamp would let it through.
        var image = new Image { FillAmount = set };
        Assert.Equal(expected, image.FillAmount);
    }

    [Fact]
    public void Native_size_takes_the_sprite_size_even_on_stretched_anchors()
    {
        var f = new UiFixture();
        var go = f.Box("icon", 0, 0, 10, 10);
        var image = go.GetComponent<Image>()!;
        image.Sprite = new Sprite(new Texture(64, 32));
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), go.RectTransform!.GetScreenRect().Size);

        // The anchors now span half of the 1920 canvas, or 960 units, so the size delta has to
        // become 64 - 960 = -896 for the width to stay 64.
        go.RectTransform.AnchorMax = new Vector2(0.5f, 0f);
        image.SetNativeSize();
        Assert.Equal(new Vector2(64, 32), go.RectTransform.GetScreenRect().Size);
    }

    [Theory]
    [InlineData(200f, 100f, 50f, 0f, 100f, 100f)]  // wide rectangle: pillarboxed
    [InlineData(100f, 300f, 0f, 100f, 100f, 100f)] // tall rectangle: letterboxed
    public void Preserve_aspect_fits_the_sprite_centred(float w, float h, float x, float y, float cw, float ch)
    {
        var image = new Image { Sprite = new Sprite(new Texture(8, 8)), PreserveAspect = true };
        // A square sprite takes the shorter side. In 200 by 100 it becomes 100 wide, with (200 -
        // 100) / 2 = 50 left on either side.
        Assert.Equal(new UiRect(x, y, cw, ch), image.ContentRect(new UiRect(0, 0, w, h)));
        image.PreserveAspect = false;
        Assert.Equal(new UiRect(0, 0, w, h), image.ContentRect(new UiRect(0, 0, w, h)));
    }

    [Fact]
    public void Widget_tweens_animate_fill_colour_and_alpha_and_stop_with_their_widget()
    {
        var f = new UiFixture();
        var go = f.Box("bar", 0, 0, 10, 10);
        var image = go.GetComponent<Image>()!;
        var group = f.T.Build(_ => go.AddComponent<CanvasGroup>());
        image.FillAmount = 0f;

        image.FillAmountTo(1f, 1f).SetEase(Ease.Linear);
        group.FadeTo(0f, 1f).SetEase(Ease.Linear);
        image.ColorTo(Color.Red, 1f).SetEase(Ease.Linear);
        f.T.StepSeconds(0.5f);
        Assert.Equal(0.5f, image.FillAmount, 2);
        Assert.Equal(0.5f, group.Alpha, 2);
        // Green falls from 1 in white to 0 in red, so it reads 0.5 at half time.
        Assert.Equal(0.5f, image.Color.G, 2);

        // Kills the fill and colour tweens, whose target is the image. The group's fade has
        // another target on the same object and runs on to 0.
        f.Host.Tweens.Kill(image);
        f.T.StepSeconds(1f);
        Assert.Equal(0.5f, image.FillAmount, 2);
        Assert.Equal(0f, group.Alpha);

        var text = f.T.Build(h => h.CreateUiObject("t", f.Canvas.Transform).AddComponent<Text>());
        text.FadeTo(0f, 0.2f);
        f.T.StepSeconds(0.2f);
        Assert.Equal(0f, text.Color.A);
        // Fading changes alpha and leaves the colour channels as they were.
        Assert.Equal(1f, text.Color.R);
    }
}
