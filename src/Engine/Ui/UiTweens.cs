using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Tweens;

namespace ToyEscape.Engine.Ui;

/// <summary>Tweens of UI widgets; the widget is the tween's target, so Kill(widget) stops them.</summary>
public static class UiTweens
{
    public static Tweener ColorTo(this Graphic g, Color end, float duration) =>
        g.Host.Tweens.To(() => g.Color, c => g.Color = c, end, duration, g);

    /// <summary>Tweens only the alpha of the colour.</summary>
    public static Tweener FadeTo(this Graphic g, float alpha, float duration) =>
        g.Host.Tweens.To(() => g.Color.A, a => g.Color = g.Color with { A = a }, alpha, duration, g);

    public static Tweener FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.Host.Tweens.To(() => group.Alpha, a => group.Alpha = a, alpha, duration, group);

    public static Tweener FillAmountTo(this Image image, float end, float duration) =>
        image.Host.Tweens.To(() => image.FillAmount, f => image.FillAmount = f, end, duration, image);
}
