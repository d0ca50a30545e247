using System.Runtime.CompilerServices;
using ToyEscape.TestKit;

namespace ToyEscape.Playthrough.Tests;

internal static class TestSetup
{
    // Before any test reads a data folder, so none can write into the player's real one.
    [ModuleInitializer]
    internal static void GuardUserFolder() => TestFolders.GuardUserFolder();
}
