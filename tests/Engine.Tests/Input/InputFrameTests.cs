/*
 * Checks that the writes gathered in one InputState between two commits can be taken out as a
 * frame and written into a second state with the same visible result. Each entry of the scripted
 * session goes into the first state, Pending hands over the frame before Commit, and Write
 * followed by Commit feeds it to the second. Both states live through the whole session, so held
 * keys and open touches carry over. A second test checks that rewriting unchanged values leaves
 * the pending frame empty.
 */
using System.Numerics;
using ToyEscape.Engine.Input;

namespace ToyEscape.Engine.Tests.Input;

/// <summary>What is written into one input between two commits, kept and written into another, gives it the same frames.</summary>
public class InputFrameTests
{
    /// <summary>Writes of a scripted session, one entry a frame, as a backend and a bot would make them.</summary>
    private static readonly Action<InputState>[] Session =
    [
        s => { s.SetKey(Key.W, true); s.SetPointer(InputState.MouseId, new Vector2(100, 200), false); },
        s => { s.SetKey(Key.W, true); s.TapKey(Key.E); s.AddMouseDelta(new Vector2(3.25f, -1.5f)); s.AddMouseDelta(new Vector2(0.5f, 0f)); },
        s => { s.SetKey(Key.W, false); s.SetPointer(InputState.MouseId, new Vector2(101, 203), true); s.AddMouseWheel(1f); },
        s => { s.SetPointer(7, new Vector2(960, 540), true); s.SetGamepadSticks(new Vector2(0.9f, 0.9f), new Vector2(0.1f, -0.2f)); },
        s => { s.SetPointer(7, new Vector2(970, 545), true); s.SetGamepadButton(GamepadButton.South, true); },
        s => { s.SetPointer(7, new Vector2(970, 545), false); s.SetPointer(InputState.MouseId, new Vector2(101, 203), false); },
        s => { s.SetGamepadSticks(Vector2.Zero, Vector2.Zero); s.SetGamepadButton(GamepadButton.South, false); s.TapKey(Key.Escape); },
        s => { s.SetPointer(0, new Vector2(5, 5), true); s.SetPointer(0, new Vector2(6, 5), false); },
        _ => { },
    ];

    [Fact]
    public void A_session_written_again_from_what_each_frame_held_commits_the_same_frames()
    {
        var played = new InputState();
        var replayed = new InputState();
        var frames = new List<InputFrame>();
        foreach (var write in Session)
        {
            write(played);
            // Taken before Commit, because it holds what was written since the previous one.
            var frame = played.Pending();
            frames.Add(frame);
            played.Commit();
            replayed.Write(frame);
            replayed.Commit();
            // Compared after every entry, since edges such as key down and key up last a single
            // commit and a check at the end would miss them.
            Assert.Equal(Snapshot(played), Snapshot(replayed));
        }
        // Keeps the session honest: without a frame holding sticks and one holding taps, those
        // paths would go untested.
        Assert.Contains(frames, f => f.Sticks is not null);
        Assert.Contains(frames, f => f.Taps.Count > 0);
    }

    [Fact]
    public void A_frame_in_which_nothing_changed_holds_nothing_though_keys_sticks_and_pointers_are_still_down()
    {
        var s = new InputState();
        s.SetKey(Key.W, true);
        s.SetPointer(3, new Vector2(10, 10), true);
        s.SetGamepadSticks(new Vector2(0.5f, 0f), Vector2.Zero);
        Assert.False(s.Pending().IsEmpty);
        s.Commit();

        // A backend writes every device's state every frame; only what moved counts.
        s.SetKey(Key.W, true);
        s.SetPointer(3, new Vector2(10, 10), true);
        s.SetGamepadSticks(new Vector2(0.5f, 0f), Vector2.Zero);
        Assert.True(s.Pending().IsEmpty);
    }

    /// <summary>
    /// Flattens the state into one string, with held, down and up flags in that order for each key
    /// and button.
    /// </summary>
    private static string Snapshot(InputState s)
    {
        var keys = Enum.GetValues<Key>().Where(k => k != Key.None).Select(k => $"{k}:{s.GetKey(k)}{s.GetKeyDown(k)}{s.GetKeyUp(k)}");
        var buttons = Enum.GetValues<GamepadButton>().Select(b => $"{b}:{s.GetButton(b)}{s.GetButtonDown(b)}{s.GetButtonUp(b)}");
        return string.Join(" ", keys.Concat(buttons).Concat(s.Pointers.Select(p => p.ToString())))
            + $" wheel {s.MouseWheel} mouse {s.MouseDelta} sticks {s.LeftStick} {s.RightStick} device {s.LastDevice}";
    }
}
