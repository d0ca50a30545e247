using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// A screen overlay that lays out and draws the UI elements below it. Layout is in canvas units of a reference
/// resolution; the canvas scales them to the window, blending the width and height ratios by
/// <see cref="MatchWidthOrHeight"/> (0 follows the width, 1 the height), or taking the smaller one in
/// <see cref="CanvasScaleMode.Expand"/>. Canvases draw by <see cref="SortOrder"/>,
/// higher on top; equal orders draw in creation order.
/// </summary>
public sealed class Canvas : Behaviour
{
    public int SortOrder { get; set; }

    public Vector2 ReferenceResolution { get; set; } = new(1920f, 1080f);

    public float MatchWidthOrHeight { get; set; } = 0.5f;

    public CanvasScaleMode ScaleMode { get; set; } = CanvasScaleMode.MatchWidthOrHeight;

    /// <summary>Screen pixels per canvas unit for the current window size.</summary>
    public float ScaleFactor
    {
        get
        {
            var screen = Host.Screen;
            if (ScaleMode == CanvasScaleMode.Expand)
                return MathF.Min(screen.Width / MathF.Max(1f, ReferenceResolution.X), screen.Height / MathF.Max(1f, ReferenceResolution.Y));
            float w = MathF.Log2(screen.Width / MathF.Max(1f, ReferenceResolution.X));
            float h = MathF.Log2(screen.Height / MathF.Max(1f, ReferenceResolution.Y));
            float match = Math.Clamp(MatchWidthOrHeight, 0f, 1f);
            return MathF.Pow(2f, w + (h - w) * match);
        }
    }

    /// <summary>The canvas's own rectangle: the whole window, in canvas units from the lower-left corner.</summary>
    public UiFrame RootFrame => UiFrame.Screen(Host.Screen.Width, Host.Screen.Height, ScaleFactor);

    /// <summary>True when no canvas above this one holds it; only root canvases are walked for drawing and hits.</summary>
    public bool IsRoot
    {
        get
        {
            for (var t = Transform.Parent; t is not null; t = t.Parent)
            {
                if (t.GameObject.GetComponent<Canvas>() is not null) return false;
            }
            return true;
        }
    }

    protected internal override void Awake()
    {
        if (GameObject.RectTransform is null)
            throw new InvalidOperationException($"canvas '{Name}' needs a UI object (CreateUiObject)");
    }

    protected internal override void OnEnable() => CanvasRegistry.Of(Host).Add(this);

    protected internal override void OnDisable() => CanvasRegistry.Of(Host).Remove(this);
}
