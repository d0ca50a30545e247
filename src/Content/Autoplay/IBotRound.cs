using System.Collections;

namespace ToyEscape.Content.Autoplay;

/// <summary>One of the bot's rounds: a routine to run, and once it ends whether it worked and what it did or why not.</summary>
public interface IBotRound
{
    IEnumerator Run();

    /// <summary>Null while the round runs.</summary>
    bool? Succeeded { get; }

    string Summary { get; }
}
