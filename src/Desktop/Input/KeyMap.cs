/*
 * Translates between the game's Key values and raylib's KeyboardKey values through one table built
 * once. Build fills the forward map, and both the reverse map and the Pairs array are derived from
 * it, so a new key is added in Build alone.
 */
using Raylib_cs;
using ToyEscape.Engine.Input;

namespace ToyEscape.Desktop.Input;

/// <summary>Our keys and raylib's, both ways.</summary>
public static class KeyMap
{
    /// <summary>
    /// Static fields initialise in textual order, so this one must stay above the two that read it.
    /// </summary>
    private static readonly Dictionary<Key, KeyboardKey> ToRaylibMap = Build();
    /// <summary>
    /// ToDictionary throws on a repeated key, so no two of our keys may share one raylib key; a
    /// clash would stop the whole type from initialising.
    /// </summary>
    private static readonly Dictionary<KeyboardKey, Key> FromRaylibMap = ToRaylibMap.ToDictionary(p => p.Value, p => p.Key);

    /// <summary>Every pair, as an array so the per-frame poll walks it without allocating.</summary>
    internal static readonly (Key Key, KeyboardKey Raylib)[] Pairs = ToRaylibMap.Select(p => (p.Key, p.Value)).ToArray();

    public static KeyboardKey ToRaylib(Key key) => ToRaylibMap.TryGetValue(key, out var k) ? k : KeyboardKey.Null;

    public static Key FromRaylib(KeyboardKey key) => FromRaylibMap.TryGetValue(key, out var k) ? k : Key.None;

    private static Dictionary<Key, KeyboardKey> Build()
    {
        var map = new Dictionary<Key, KeyboardKey>();
        // The three loops copy the distance from the first member, so Key.C, two after Key.A,
        // becomes KeyboardKey.A + 2. Both enums must keep these runs unbroken and in the same
        // order.
        for (var k = Key.A; k <= Key.Z; k++) map[k] = KeyboardKey.A + (k - Key.A);
        for (var k = Key.Digit0; k <= Key.Digit9; k++) map[k] = KeyboardKey.Zero + (k - Key.Digit0);
        for (var k = Key.F1; k <= Key.F12; k++) map[k] = KeyboardKey.F1 + (k - Key.F1);
        map[Key.Up] = KeyboardKey.Up;
        map[Key.Down] = KeyboardKey.Down;
        map[Key.Left] = KeyboardKey.Left;
        map[Key.Right] = KeyboardKey.Right;
        map[Key.Space] = KeyboardKey.Space;
        map[Key.Escape] = KeyboardKey.Escape;
        map[Key.Enter] = KeyboardKey.Enter;
        map[Key.Tab] = KeyboardKey.Tab;
        map[Key.Backspace] = KeyboardKey.Backspace;
        map[Key.LeftShift] = KeyboardKey.LeftShift;
        map[Key.RightShift] = KeyboardKey.RightShift;
        map[Key.LeftCtrl] = KeyboardKey.LeftControl;
        map[Key.RightCtrl] = KeyboardKey.RightControl;
        map[Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[Key.RightAlt] = KeyboardKey.RightAlt;
        return map;
    }
}
