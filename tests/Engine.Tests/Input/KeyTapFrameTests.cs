using ToyEscape.Engine.Core;
using ToyEscape.Engine.Input;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Input;

/// <summary>A key pressed and released between two polls, through a whole host frame with any number of fixed steps.</summary>
public class KeyTapFrameTests
{
    /// <summary>A device layer that taps a key at the poll it is told to, as a window that saw both edges between frames.</summary>
    private sealed class TappingBackend : IInputBackend
    {
        public Key? TapNext { get; set; }

        public void Poll(InputState state)
        {
            if (TapNext is { } key) state.TapKey(key);
            TapNext = null;
        }
    }

    private sealed class KeyReader : Behaviour
    {
        public int Downs { get; private set; }
        public int Helds { get; private set; }
        public int Ups { get; private set; }
        public int FixedSteps { get; private set; }

        protected internal override void FixedUpdate() => FixedSteps++;

        protected internal override void Update()
        {
            var input = Host.GetInput();
            if (input.GetKeyDown(Key.E)) Downs++;
            if (input.GetKey(Key.E)) Helds++;
            if (input.GetKeyUp(Key.E)) Ups++;
        }
    }

    [Theory]
    [InlineData(0.005f, 0)]
    [InlineData(0.02f, 1)]
    [InlineData(0.06f, 3)]
    public void A_tap_counts_once_whatever_the_number_of_fixed_steps_in_its_frame(float frameSeconds, int fixedSteps)
    {
        var t = new TestHost(frameSeconds: frameSeconds);
        var backend = new TappingBackend();
        InputSystem.Install(t.Host).Backend = backend;
        var reader = t.Build(h => h.CreateObject("reader").AddComponent<KeyReader>());
        t.Step();
        int stepsBefore = reader.FixedSteps;

        backend.TapNext = Key.E;
        t.Step();
        Assert.Equal(fixedSteps, reader.FixedSteps - stepsBefore);
        Assert.Equal((1, 1, 1), (reader.Downs, reader.Helds, reader.Ups));

        t.Step(3);
        Assert.Equal((1, 1, 1), (reader.Downs, reader.Helds, reader.Ups));
    }
}
