using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Content.Prefabs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>The warm daylight of the playrooms: a lightened ambient, a haze that fades into fog, and one low sun.</summary>
public static class PlayroomLight
{
    public static void Apply(GameHost host, float fogStart, float fogEnd, Vector3 sunAt, Vector3 sunEuler)
    {
        var env = RenderEnvironment.Of(host);
        // A room has walls the sun never reaches; a lighter ambient keeps them warm instead of brown.
        env.AmbientColor = Color.Lerp(Palette.Ambient, Palette.Haze, 0.5f);
        env.BackgroundColor = Palette.Haze;
        env.FogMode = FogMode.Linear;
        env.FogColor = Palette.Haze;
        env.FogStart = fogStart;
        env.FogEnd = fogEnd;

        var sun = Parts.Pivot(host, "Sun", null, sunAt, sunEuler);
        var light = sun.AddComponent<Light>();
        light.Type = LightType.Directional;
        light.Color = Palette.Sun;
        light.Intensity = 1.05f;
    }
}
