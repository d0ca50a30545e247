using System.Numerics;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>A map's sky and light: an ambient, a sky colour, a haze that fades into fog, and one directional sun.</summary>
public sealed record SkyLight(Color Ambient, Color Sky, Color Fog, Color Sun, float SunIntensity)
{
    public void Apply(GameHost host, float fogStart, float fogEnd, Vector3 sunAt, Vector3 sunEuler)
    {
        var env = RenderEnvironment.Of(host);
        env.AmbientColor = Ambient;
        env.BackgroundColor = Sky;
        env.FogMode = FogMode.Linear;
        env.FogColor = Fog;
        env.FogStart = fogStart;
        env.FogEnd = fogEnd;

        var sun = Parts.Pivot(host, "Sun", null, sunAt, sunEuler);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Sun;
        light.Intensity = SunIntensity;
    }
}
