using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Tweens;

/// <summary>Colour and alpha tweens of a coloured component; the component is the tween's target.</summary>
public static class ColorTweens
{
    public static Tweener ColorTo<T>(this T target, Color end, float duration) where T : Component, IColorTarget =>
        target.Host.Tweens.To(target, static t => t.Color, static (t, c) => t.Color = c, end, duration);

    /// <summary>Tweens only the alpha; the colour itself stays as it is.</summary>
    public static Tweener FadeTo<T>(this T target, float alpha, float duration) where T : Component, IColorTarget =>
        target.Host.Tweens.To(target, static t => t.Color.A, static (t, a) => t.Color = t.Color with { A = a }, alpha, duration);
}
