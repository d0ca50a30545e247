namespace ToyEscape.Engine.Device;

/// <summary>Starts a program with an argument list (never through a shell); tests hand in a recording fake.</summary>
public interface IProcessLauncher
{
    /// <summary>The full path of a program found on the PATH, or null.</summary>
    string? FindProgram(string name);

    /// <summary>Starts the program and answers its exit code once it ends.</summary>
    Task<int> Start(string program, IReadOnlyList<string> arguments);
}
