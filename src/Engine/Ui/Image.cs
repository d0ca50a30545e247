using System.Numerics;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Engine.Ui;

/// <summary>A sprite drawn over the element's rectangle, whole or filled part way (progress bars, timers).</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    /// <summary>The picture; without one the rectangle is drawn in plain colour.</summary>
    public Sprite? Sprite { get; set; }

    public ImageType Type { get; set; } = ImageType.Simple;

    public FillMethod FillMethod { get; set; } = FillMethod.Horizontal;

    /// <summary>Which edge the fill starts from (see <see cref="Ui.FillMethod"/>).</summary>
    public int FillOrigin { get; set; }

    /// <summary>Radial fills turn clockwise from their origin unless cleared.</summary>
    public bool FillClockwise { get; set; } = true;

    /// <summary>Share of the sprite shown when filled, from 0 to 1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Draw the sprite at its own aspect ratio, centred, instead of stretching it.</summary>
    public bool PreserveAspect { get; set; }

    /// <summary>Sizes the element to the sprite's pixel size (one canvas unit per pixel).</summary>
    public void SetNativeSize()
    {
        if (Sprite is null) return;
        var rt = RectTransform;
        var parentSpan = Vector2.Zero;
        if (rt.Parent is RectTransform parent)
        {
            parentSpan = parent.ComputeFrame().Size * (rt.AnchorMax - rt.AnchorMin);
        }
        rt.SizeDelta = Sprite.Size - parentSpan;
    }

    /// <summary>
    /// The part of <paramref name="rect"/> (an element rectangle in its own space) the sprite covers: all of it, or with
    /// <see cref="PreserveAspect"/> the largest centred rectangle of the sprite's shape.
    /// </summary>
    public UiRect ContentRect(UiRect rect)
    {
        if (!PreserveAspect || Sprite is null || Sprite.Size.X <= 0f || Sprite.Size.Y <= 0f) return rect;
        float spriteAspect = Sprite.Size.X / Sprite.Size.Y;
        if (rect.Height <= 0f || rect.Width <= 0f) return rect;
        float rectAspect = rect.Width / rect.Height;
        if (rectAspect > spriteAspect)
        {
            float w = rect.Height * spriteAspect;
            return new UiRect(rect.X + (rect.Width - w) * 0.5f, rect.Y, w, rect.Height);
        }
        float h = rect.Width / spriteAspect;
        return new UiRect(rect.X, rect.Y + (rect.Height - h) * 0.5f, rect.Width, h);
    }
}
