using ToyEscape.Engine.Device;

namespace ToyEscape.Engine.Tests.Device;

/// <summary>Records the programs it is asked to start; knows only the programs it is given; each exits with <see cref="ExitCode"/>.</summary>
public sealed class FakeLauncher(params string[] installed) : IProcessLauncher
{
    public List<(string Program, IReadOnlyList<string> Arguments)> Started { get; } = new();

    public int ExitCode { get; set; }

    public string? FindProgram(string name) => installed.Contains(name) ? "/usr/bin/" + name : null;

    public Task<int> Start(string program, IReadOnlyList<string> arguments)
    {
        Started.Add((program, arguments.ToArray()));
        return Task.FromResult(ExitCode);
    }
}
