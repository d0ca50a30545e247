using System.Numerics;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Engine.Rendering;

/// <summary>A light the renderer uses while active and enabled.</summary>
public sealed class Light : Behaviour
{
    private float _range = 10f;
    private float _intensity = 1f;

    public LightType Type { get; set; } = LightType.Directional;

    public Color Color { get; set; } = Color.White;

    public float Intensity
    {
        get => _intensity;
        set => _intensity = MathF.Max(0f, value);
    }

    /// <summary>Distance at which a point light has faded to nothing.</summary>
    public float Range
    {
        get => _range;
        set => _range = MathF.Max(0f, value);
    }

    /// <summary>Where a directional light shines (the object's forward).</summary>
    public Vector3 Direction => Transform.Forward;

    /// <summary>How much of the light reaches <paramref name="worldPoint"/>: 1 for sunlight, a smooth falloff for a bulb.</summary>
    public float Attenuation(Vector3 worldPoint)
    {
        if (Type == LightType.Directional) return 1f;
        if (_range <= 0f) return 0f;
        float t = Mathf.Clamp01(Vector3.Distance(worldPoint, Transform.Position) / _range);
        float f = 1f - t * t;
        return f * f;
    }

    protected internal override void OnEnable() => RenderEnvironment.Of(Host).Add(this);

    protected internal override void OnDisable() => RenderEnvironment.Of(Host).Remove(this);
}
