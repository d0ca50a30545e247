using ToyEscape.Engine.Core;

namespace ToyEscape.TestKit;

/// <summary>
/// A host on a manual clock for tests: build a fixture with the same builder API the game's scenes use, step exact
/// frames or seconds, then assert. It lives in the test's world, or in a fresh one when the test has none.
/// </summary>
public sealed class TestHost
{
    public TestHost(int seed = 1, float frameSeconds = 0.02f)
    {
        OwnWorld = TestWorld.EnsureOwn();
        Host = new GameHost(seed);
        FrameSeconds = frameSeconds;
    }

    /// <summary>The world made for this host, if the test had none of its own.</summary>
    public TestWorld? OwnWorld { get; }

    public GameHost Host { get; }

    /// <summary>Real duration of one stepped frame.</summary>
    public float FrameSeconds { get; set; }

    public Time Time => Host.Time;

    /// <summary>Creates objects inside a build scope, so Awake and OnEnable run once the builder has set everything up.</summary>
    public T Build<T>(Func<GameHost, T> builder)
    {
        using (Host.Build()) return builder(Host);
    }

    public void Build(Action<GameHost> builder)
    {
        using (Host.Build()) builder(Host);
    }

    public GameObject Create(string name, Transform? parent = null) => Host.CreateObject(name, parent);

    public void Step(int frames = 1)
    {
        for (int i = 0; i < frames; i++) Host.Step(FrameSeconds);
    }

    /// <summary>Steps whole frames until at least <paramref name="seconds"/> of real time have passed.</summary>
    public void StepSeconds(float seconds)
    {
        int frames = (int)Math.Ceiling(seconds / FrameSeconds - 1e-4);
        Step(frames);
    }

    /// <summary>Steps frames until the condition holds; fails after <paramref name="maxSeconds"/>.</summary>
    public void StepUntil(Func<bool> condition, float maxSeconds = 60f)
    {
        int max = (int)Math.Ceiling(maxSeconds / FrameSeconds);
        for (int i = 0; i < max; i++)
        {
            if (condition()) return;
            Host.Step(FrameSeconds);
        }
        if (!condition()) throw new TimeoutException($"condition not met within {maxSeconds} s");
    }
}
