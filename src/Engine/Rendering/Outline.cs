using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>
/// The highlight around a selectable object and its meshes below it: an edge in <see cref="Color"/> plus an inner glow
/// whose strength scripts pulse. Drawn only while highlighted and the component is active and enabled.
/// </summary>
public sealed class Outline : Behaviour
{
    private float _innerGlow;
    private float _width = 2f;

    public bool Highlighted { get; set; }

    /// <summary>0 for none, 1 for a full glow; scripts may push it a little past 1 while pulsing.</summary>
    public float InnerGlow
    {
        get => _innerGlow;
        set => _innerGlow = MathF.Max(0f, value);
    }

    public Color Color { get; set; } = new(1f, 0.85f, 0.2f);

    /// <summary>Edge width in screen pixels.</summary>
    public float Width
    {
        get => _width;
        set => _width = MathF.Max(0f, value);
    }

    public bool IsVisible => Highlighted && IsActiveAndEnabled;

    protected internal override void OnEnable() => RenderEnvironment.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderEnvironment.Of(Host).Remove(this);
}
