namespace ToyEscape.Engine.Paths;

public enum PathLoopMode
{
    /// <summary>One run, then the follower stops at the last point.</summary>
    Once,
    /// <summary>Runs again from the first point after every run (a closed path goes round without a jump).</summary>
    Loop,
}
