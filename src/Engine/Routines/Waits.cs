namespace ToyEscape.Engine.Routines;

/// <summary>Waits this many seconds of game time (frozen while the time scale is 0).</summary>
public sealed record WaitForSeconds(float Seconds);

/// <summary>Waits this many seconds of real time (runs on while the time scale is 0).</summary>
public sealed record WaitForSecondsRealtime(float Seconds);

/// <summary>Waits until the condition holds; checked once a frame.</summary>
public sealed record WaitUntil(Func<bool> Condition);

/// <summary>Waits while the condition holds; checked once a frame.</summary>
public sealed record WaitWhile(Func<bool> Condition);

/// <summary>Waits for the end of the next physics step.</summary>
public sealed class WaitForFixedUpdate
{
    public static readonly WaitForFixedUpdate Instance = new();
}
