using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Engine.Ui;

/// <summary>Text placed in the 3D world at its object's position, drawn by the renderer with the scene.</summary>
public sealed class WorldText : Behaviour, ToyEscape.Engine.Localization.ITextTarget
{
    public string Value { get; set; } = "";

    string ToyEscape.Engine.Localization.ITextTarget.Text { set => Value = value; }

    /// <summary>Letter height in world units.</summary>
    public float Size { get; set; } = 0.25f;

    public Color Color { get; set; } = Color.White;

    public TextAnchor Alignment { get; set; } = TextAnchor.MiddleCenter;

    /// <summary>Turn to face the camera every frame; otherwise the text lies in the object's XY plane facing -Z.</summary>
    public bool FaceCamera { get; set; } = true;

    /// <summary>Enabled on an active object, with something to show and not fully transparent.</summary>
    public bool IsDrawn => IsActiveAndEnabled && Color.A > 0f && Value.Length > 0;

    /// <summary>
    /// Every world text the renderer should draw this frame. A renderer that must not allocate walks
    /// <see cref="RenderEnvironment.WorldTexts"/> and checks <see cref="IsDrawn"/> itself.
    /// </summary>
    public static IEnumerable<WorldText> Visible(GameHost host)
    {
        var all = RenderEnvironment.Of(host).WorldTexts;
        for (int i = 0; i < all.Count; i++)
        {
            if (all[i].IsDrawn) yield return all[i];
        }
    }

    protected internal override void OnEnable() => RenderEnvironment.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderEnvironment.Of(Host).Remove(this);
}
