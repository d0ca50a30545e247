using System.Numerics;
using System.Text.Json;
using System.Text.Json.Serialization;
using ToyEscape.Engine.Input;

namespace ToyEscape.Desktop.Replays;

/// <summary>
/// The replay file: JSON lines, UTF-8, each ended by a newline. The header comes first, then one line per frame in
/// order from 1, then an end line. JSON numbers are the same in every culture, and floats are written so they read
/// back to the same bits, so a frame's time and input come back exactly.
/// </summary>
public static class ReplayFormat
{
    public const string Name = "toyescape-replay";
    public const int Version = 1;

    /// <summary>Plain records only, and a line with a member they do not have is refused rather than half read.</summary>
    public static readonly JsonSerializerOptions Json = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        Converters = { new JsonStringEnumConverter(allowIntegerValues: false) },
    };

    /// <summary>For the stamp alone: another build's header may hold members this one does not know.</summary>
    public static readonly JsonSerializerOptions StampJson = new(Json) { UnmappedMemberHandling = JsonUnmappedMemberHandling.Skip };

    private static readonly Dictionary<string, Key> KeyNames =
        Enum.GetValues<Key>().Where(k => k != Key.None).ToDictionary(k => k.ToString(), StringComparer.Ordinal);

    private static readonly Dictionary<string, GamepadButton> ButtonNames =
        Enum.GetValues<GamepadButton>().ToDictionary(b => b.ToString(), StringComparer.Ordinal);

    /// <summary>The line of one frame; what did not change is left out.</summary>
    public static ReplayLine ToLine(int frame, float delta, InputFrame input, (int Width, int Height)? screen, bool? fullScreen, bool? paused, ReplayRemote? remote) => new()
    {
        F = frame,
        Dt = delta,
        Keys = input.Keys.Count == 0 ? null : input.Keys.ToDictionary(k => k.Key.ToString(), k => k.Down),
        Taps = input.Taps.Count == 0 ? null : input.Taps.Select(k => k.ToString()).ToArray(),
        Pointers = input.Pointers.Count == 0 ? null : input.Pointers.Select(p => new ReplayPointer(p.Id, p.Position.X, p.Position.Y, p.Down)).ToArray(),
        Wheel = input.Wheel == 0f ? null : input.Wheel,
        Mouse = input.MouseDelta == Vector2.Zero ? null : [input.MouseDelta.X, input.MouseDelta.Y],
        Sticks = input.Sticks is var (l, r) ? [l.X, l.Y, r.X, r.Y] : null,
        Pad = input.Buttons.Count == 0 ? null : input.Buttons.ToDictionary(b => b.Button.ToString(), b => b.Down),
        Screen = screen is var (w, h) ? [w, h] : null,
        FullScreen = fullScreen,
        Paused = paused,
        Remote = remote,
    };

    /// <summary>The frame a line holds; <see cref="FormatException"/> says what in it is wrong.</summary>
    public static RecordedFrame ToFrame(ReplayLine line)
    {
        if (line.End is not null) throw new FormatException("an end line holds nothing else");
        if (line.Dt is not { } dt || !float.IsFinite(dt) || dt < 0f) throw new FormatException("a frame needs its seconds, 0 or more");
        var input = new InputFrame
        {
            Keys = (line.Keys ?? []).Select(k => (Named(KeyNames, k.Key, "key"), k.Value)).ToList(),
            Taps = (line.Taps ?? []).Select(k => Named(KeyNames, k, "key")).ToList(),
            Pointers = (line.Pointers ?? []).Select(p => (p.Id, Finite(new Vector2(p.X, p.Y), "pointer position"), p.Down)).ToList(),
            Wheel = Finite(line.Wheel ?? 0f, "wheel"),
            MouseDelta = line.Mouse is { } m ? Finite(Pair(m, "mouse")) : Vector2.Zero,
            Sticks = line.Sticks is { } s ? Sticks(s) : null,
            Buttons = (line.Pad ?? []).Select(b => (Named(ButtonNames, b.Key, "pad button"), b.Value)).ToList(),
        };
        (int, int)? screen = null;
        if (line.Screen is { } size)
        {
            if (size.Length != 2 || size[0] < 1 || size[1] < 1) throw new FormatException("a screen is a width and a height of 1 or more");
            screen = (size[0], size[1]);
        }
        return new RecordedFrame(dt, input, screen, line.FullScreen, line.Paused, line.Remote);
    }

    private static T Named<T>(Dictionary<string, T> names, string name, string what) =>
        names.TryGetValue(name, out var value) ? value : throw new FormatException($"no {what} named '{name}'");

    private static Vector2 Pair(float[] values, string what) =>
        values.Length == 2 ? new Vector2(values[0], values[1]) : throw new FormatException($"the {what} is two numbers");

    private static (Vector2, Vector2) Sticks(float[] s)
    {
        if (s.Length != 4) throw new FormatException("the sticks are four numbers");
        return (Finite(new Vector2(s[0], s[1]), "stick"), Finite(new Vector2(s[2], s[3]), "stick"));
    }

    private static Vector2 Finite(Vector2 v, string what = "mouse") =>
        float.IsFinite(v.X) && float.IsFinite(v.Y) ? v : throw new FormatException($"a {what} that is not a number");

    private static float Finite(float v, string what) => float.IsFinite(v) ? v : throw new FormatException($"a {what} that is not a number");
}
