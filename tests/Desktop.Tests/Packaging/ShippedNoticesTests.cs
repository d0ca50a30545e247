/*
 * Compares the packages listed in the game's dependency file with tools/notices/packages.txt, and
 * checks that the texts named there exist and are not empty. GamePackages yields id and version
 * pairs, ReadManifest maps an id to its text names, and the test joins the two. Problems are
 * gathered in a list, so one run reports them together. RepositoryRoot walks up from the test
 * binaries to the solution file, because the manifest is read from the source tree.
 */
using System.Text.Json;

namespace ToyEscape.Desktop.Tests.Packaging;

/// <summary>The downloads carry every shipped library's licence: a package added to the game needs its notice too.</summary>
public sealed class ShippedNoticesTests
{
    private static readonly string Tools = Path.Combine(RepositoryRoot(), "tools", "notices");

    [Fact]
    public void Every_package_the_game_ships_has_notice_texts_that_exist()
    {
        var manifest = ReadManifest();
        var packages = GamePackages().ToList();
        var problems = new List<string>();
        foreach (var (id, version) in packages)
        {
            if (!manifest.TryGetValue(id, out var texts))
            {
                problems.Add($"{id} has no line in tools/notices/packages.txt");
                continue;
            }
            foreach (var text in texts)
            {
                // An entry such as "package:LICENSE" for Foo 1.2.0 means foo/1.2.0/LICENSE in the
                // NuGet cache, where folder names are lower case. Other entries are files beside
                // the manifest.
                var path = text.StartsWith("package:", StringComparison.Ordinal)
                    ? Path.Combine(PackagesFolder(), id.ToLowerInvariant(), version, text["package:".Length..])
                    : Path.Combine(Tools, text);
                if (!File.Exists(path) || new FileInfo(path).Length == 0) problems.Add($"{id}: {path} is missing or empty");
            }
        }

        // Without this, a dependency file that yielded no packages would pass with an empty
        // problem list.
        Assert.Contains(packages, p => p.Id == "Raylib-cs");
        Assert.Empty(problems);
    }

    /// <summary>The packages of the game's own dependency file, which the build copies beside the tests.</summary>
    private static IEnumerable<(string Id, string Version)> GamePackages()
    {
        using var deps = JsonDocument.Parse(File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "ToyEscape.deps.json")));
        foreach (var library in deps.RootElement.GetProperty("libraries").EnumerateObject())
        {
            // Entries of another type, such as projects, have no package folder to look in.
            if (library.Value.GetProperty("type").GetString() != "package") continue;
            var parts = library.Name.Split('/');
            yield return (parts[0], parts[1]);
        }
    }

    /// <summary>
    /// Ids are matched by exact case, and an id listed twice makes ToDictionary throw.
    /// </summary>
    private static Dictionary<string, string[]> ReadManifest() =>
        File.ReadAllLines(Path.Combine(Tools, "packages.txt"))
            .Select(l => l.Trim())
            .Where(l => l.Length > 0 && !l.StartsWith('#'))
            .Select(l => l.Split(' ', StringSplitOptions.RemoveEmptyEntries))
            .ToDictionary(f => f[0], f => f[1..]);

    private static string PackagesFolder() =>
        Environment.GetEnvironmentVariable("NUGET_PACKAGES")
        ?? Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), ".nuget", "packages");

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "ToyEscape.sln"))) return dir.FullName;
        }
        throw new InvalidOperationException("no ToyEscape.sln above " + AppContext.BaseDirectory);
    }
}
