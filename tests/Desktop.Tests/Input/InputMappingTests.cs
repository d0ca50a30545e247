/*
 * Checks the two translations between raylib input and the engine: key codes in both directions,
 * and stick positions through the dead zone filter.
 */
using System.Numerics;
using Raylib_cs;
using ToyEscape.Desktop.Input;
using ToyEscape.Engine.Input;

namespace ToyEscape.Desktop.Tests.Input;

public class InputMappingTests
{
    [Fact]
    public void Every_key_maps_to_its_own_raylib_key_and_back()
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();
        var raylib = keys.Select(KeyMap.ToRaylib).ToArray();
        Assert.DoesNotContain(KeyboardKey.Null, raylib);
        // If two keys shared a raylib key, the way back could return only one of them.
        Assert.Equal(raylib.Length, raylib.Distinct().Count());
        Assert.All(keys, k => Assert.Equal(k, KeyMap.FromRaylib(KeyMap.ToRaylib(k))));
        Assert.Equal(KeyboardKey.W, KeyMap.ToRaylib(Key.W));
        Assert.Equal(KeyboardKey.Seven, KeyMap.ToRaylib(Key.Digit7));
        Assert.Equal(KeyboardKey.F11, KeyMap.ToRaylib(Key.F11));
        Assert.Equal(Key.None, KeyMap.FromRaylib(KeyboardKey.KpAdd));
    }

    /// <summary>
    /// The range from 0.15 to 1 is stretched to 0 to 1: (0.575 - 0.15) / 0.85 = 0.5. The diagonal
    /// 0.9, 0.9 has length 1.27 and is cut to 1, hence 0.7071 on each axis.
    /// </summary>
    [Theory]
    [InlineData(0.1f, 0f, 0f, 0f)]
    [InlineData(0.15f, 0f, 0f, 0f)]
    [InlineData(1f, 0f, 1f, 0f)]
    [InlineData(0f, -1f, 0f, -1f)]
    [InlineData(0.575f, 0f, 0.5f, 0f)]
    [InlineData(0.9f, 0.9f, 0.7071f, 0.7071f)]
    public void Sticks_ignore_the_dead_zone_and_still_reach_full_tilt(float x, float y, float ex, float ey)
    {
        var v = StickFilter.Apply(new Vector2(x, y));
        Assert.Equal(ex, v.X, 3);
        Assert.Equal(ey, v.Y, 3);
    }
}
