namespace ToyEscape.Engine.Core;

/// <summary>
/// The clock of one host. The host hands each frame's real duration in; nothing here reads the system clock, so a
/// test that steps a manual clock gets exact, repeatable times.
/// </summary>
public sealed class Time
{
    /// <summary>
    /// Slack for "has this moment come": frame lengths such as 0.02 are not exact in binary, and fifty of them add up to
    /// a hair under one second; without it a one-second wait would end a frame late.
    /// </summary>
    public const float Epsilon = 1e-5f;

    private float _timeScale = 1f;

    /// <summary>Seconds of game time the current frame covers (the fixed step inside a physics step).</summary>
    public float DeltaTime => InFixedStep ? FixedDeltaTime : FrameDelta;

    /// <summary>Game seconds of the current frame, outside any physics step.</summary>
    public float FrameDelta { get; private set; }

    public float UnscaledDeltaTime { get; private set; }

    /// <summary>Game time since start: stops while the time scale is 0.</summary>
    public double TimeSinceStart { get; private set; }

    public float TimeFloat => (float)TimeSinceStart;

    public double UnscaledTime { get; private set; }

    /// <summary>Real seconds since start (the sum of every frame's real duration).</summary>
    public double RealtimeSinceStartup => UnscaledTime;

    public double FixedTime { get; private set; }

    public int FrameCount { get; private set; }

    public float FixedDeltaTime { get; set; } = 0.02f;

    /// <summary>Longest real frame the host accepts; a longer hitch is cut so physics never spirals.</summary>
    public float MaximumDeltaTime { get; set; } = 0.25f;

    public bool InFixedStep { get; internal set; }

    /// <summary>
    /// Enough fixed steps for the longest frame the host accepts plus the part of a step carried over, so fixed time
    /// catches up with game time after a hitch instead of falling behind for good.
    /// </summary>
    public int MaximumFixedStepsPerFrame =>
        FixedDeltaTime <= 0f ? 1 : 1 + (int)Math.Ceiling(MaximumDeltaTime * _timeScale / FixedDeltaTime);

    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = value < 0f ? 0f : value;
    }

    internal void BeginFrame(float realDelta)
    {
        var dt = Math.Clamp(realDelta, 0f, MaximumDeltaTime);
        FrameCount++;
        UnscaledDeltaTime = dt;
        FrameDelta = dt * _timeScale;
        UnscaledTime += dt;
        TimeSinceStart += FrameDelta;
    }

    internal void AdvanceFixed() => FixedTime += FixedDeltaTime;
}
