using System.Collections;
using ToyEscape.Engine.Core;

namespace ToyEscape.Content.Autoplay;

/// <summary>
/// What every round of the bot shares: its skills, its milestones, and the one way it ends (a success with its summary,
/// or the first failure with why, the walk and the joystick let go either way).
/// </summary>
public abstract class BotRound(GameHost host, Action<string> milestone) : IBotRound
{
    protected GameHost Host { get; } = host;

    protected BotSkills Skills { get; } = new(host);

    protected Action<string> Milestone { get; } = milestone;

    public bool? Succeeded { get; private set; }

    public string Summary { get; private set; } = "";

    public abstract IEnumerator Run();

    protected void Succeed(string summary)
    {
        Skills.Stop();
        if (Succeeded is not null) return;
        Summary = summary;
        Succeeded = true;
    }

    /// <summary>Ends the round as failed; a later failure keeps the first one's reason.</summary>
    protected void Fail(string why)
    {
        Skills.Stop();
        LetGo();
        if (Succeeded is not null) return;
        Summary = why;
        Succeeded = false;
    }

    /// <summary>Lets go of whatever else the round holds down (a finger on a table).</summary>
    protected virtual void LetGo()
    {
    }
}
