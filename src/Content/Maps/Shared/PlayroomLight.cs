using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;

namespace ToyEscape.Content.Maps.Shared;

/// <summary>The warm daylight of the playrooms: a lightened ambient, a haze that fades into fog, and one low sun.</summary>
public static class PlayroomLight
{
    public static void Apply(GameHost host, float fogStart, float fogEnd, Vector3 sunAt, Vector3 sunEuler) =>
        // A room has walls the sun never reaches; a lighter ambient keeps them warm instead of brown.
        new SkyLight(Color.Lerp(Palette.Ambient, Palette.Haze, 0.5f), Palette.Haze, Palette.Haze, Palette.Sun, 1.05f)
            .Apply(host, fogStart, fogEnd, sunAt, sunEuler);
}
