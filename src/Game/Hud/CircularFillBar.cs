/*
 * Polls the keyboard in Update and adds a fixed step to the image's size; without an image or
 * input module nothing happens.
 */
using System.Globalization;
using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Game.Hud;

/// <summary>A developer gauge: its image grows while Space is held and logs its size.</summary>
public class CircularFillBar : Behaviour
{
    /// <summary>
    /// Added per frame, not per second, so 60 frames held widen the image by 3 and heighten it by
    /// 0.6.
    /// </summary>
    public static readonly Vector2 GrowthPerFrame = new(0.05f, 0.01f);

    public Image? sprRend;

    protected override void Update()
    {
        if (sprRend is null || Host.GetModule<InputSystem>() is not { } input || !input.State.GetKey(Key.Space)) return;
        var rect = sprRend.RectTransform;
        rect.SizeDelta += GrowthPerFrame;
        Log.Info("Sprite size: " + rect.SizeDelta.X.ToString("0.00", CultureInfo.InvariantCulture) + ", "
            + rect.SizeDelta.Y.ToString("0.00", CultureInfo.InvariantCulture));
    }
}
