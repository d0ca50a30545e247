namespace ToyEscape.Engine.Device;

/// <summary>Starts a program with an argument list (never through a shell); tests hand in a recording fake.</summary>
public interface IProcessLauncher
{
    /// <summary>The full path of a program found on the PATH, or null.</summary>
    string? FindProgram(string name);

    void Start(string program, IReadOnlyList<string> arguments);
}
