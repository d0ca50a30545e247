using System.Numerics;
using ToyEscape.Desktop.Input;
using ToyEscape.Engine.Input;

namespace ToyEscape.Desktop.Tests.Input;

public class ButtonEventQueueTests
{
    /// <summary>
    /// Frames separated by '|': the events the window reported before that frame's poll ('d' press, 'u' release) and,
    /// after a ':', whether the button was down at the poll. Expected per frame: 'P' pressed, 'R' released, 'H' held,
    /// '-' up.
    /// </summary>
    [Theory]
    [InlineData("du:0|:0|:0", "P R -")]        // a click inside one frame
    [InlineData("d:1|:1|u:0|:0", "P H R -")]   // a slow click
    [InlineData("dudu:0|:0|:0|:0|:0", "P R P R -")]   // a double click inside one frame
    [InlineData("d:1|ud:1|:1|u:0", "P R P R")]  // released and pressed again between two polls
    [InlineData(":1|:1|:0", "P H R")]          // no events at all: the poll is passed on as it is
    [InlineData("dd:1|:1|uu:0", "P H R")]      // repeated reports change nothing
    public void Presses_and_releases_reach_the_frame_in_order_one_change_a_frame(string frames, string expected)
    {
        var queue = new ButtonEventQueue();
        var state = new InputState();
        var seen = new List<string>();
        foreach (var frame in frames.Split('|'))
        {
            var (events, polled) = (frame.Split(':')[0], frame.Split(':')[1] == "1");
            foreach (var e in events) queue.Push(e == 'd');
            state.SetPointer(InputState.MouseId, new Vector2(10, 10), queue.Next(polled));
            state.Commit();
            Assert.True(state.TryGetPointer(InputState.MouseId, out var p));
            seen.Add(p.Pressed ? "P" : p.Released ? "R" : p.Held ? "H" : "-");
        }
        Assert.Equal(expected, string.Join(' ', seen));
    }

    [Fact]
    public void Cleared_events_are_forgotten_and_the_poll_decides()
    {
        var queue = new ButtonEventQueue();
        queue.Push(true);
        queue.Push(false);
        queue.Clear();
        Assert.False(queue.Next(polledDown: false));
        Assert.True(queue.Next(polledDown: true));
    }
}
