/*
 * Checks that a world scope isolates what a test sets up. Beginning a scope gives fresh current
 * services, and disposing it runs its end actions and makes the enclosing scope current again.
 * TestWorld wraps such a scope together with a data folder under the test root, which goes away
 * with it.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Core;

public sealed class WorldScopeTests
{
    [Fact]
    public void Ending_a_world_runs_its_end_actions_drops_its_services_and_restores_the_outer_world()
    {
        using var outer = new TestWorld();
        var outerStore = PreferenceStore.Current;
        var ended = new List<string>();

        var inner = WorldScope.Begin();
        inner.OnEnd(() => ended.Add("first"));
        // End actions run last-in, first-out, so "second" is recorded before "first".
        inner.OnEnd(() => ended.Add("second"));
        var innerStore = PreferenceStore.Current;
        LayerMask.Define(9, "InnerOnly");
        Assert.NotSame(outerStore, innerStore);
        inner.Dispose();
        // A repeated Dispose must change nothing: the list still holds two entries and the outer
        // scope stays current.
        inner.Dispose();

        Assert.Same(outer.Scope, WorldScope.Current);
        Assert.Same(outerStore, PreferenceStore.Current);
        Assert.Equal(-1, LayerMask.NameToLayer("InnerOnly"));
        Assert.Equal(["second", "first"], ended);
    }

    [Fact]
    public void A_host_belongs_to_the_world_it_was_made_in()
    {
        using var world = new TestWorld();
        var host = new GameHost();
        Assert.Same(world.Scope, host.World);
    }

    [Fact]
    public void No_test_reads_the_players_real_data_folder()
    {
        // Hiding both variables from the lookup yields the folder that would be used without the
        // test redirect.
        var real = DataFolder.Resolve(name => name switch
        {
            "XDG_DATA_HOME" or "APPDATA" => null,
            _ => Environment.GetEnvironmentVariable(name),
        }, DataFolder.CurrentOs());

        Assert.StartsWith(TestFolders.Root, DataFolder.Current, StringComparison.Ordinal);
        Assert.NotEqual(real, DataFolder.Current);
        Assert.StartsWith(TestFolders.Root, Environment.GetEnvironmentVariable("XDG_DATA_HOME") ?? "", StringComparison.Ordinal);
        using var world = new TestWorld();
        Assert.StartsWith(TestFolders.Root, DataFolder.Current, StringComparison.Ordinal);
    }

    [Fact]
    public void A_test_worlds_folder_is_deleted_when_it_ends()
    {
        string folder;
        using (var world = new TestWorld())
        {
            // The path is copied out because the world is gone by the time of the assertion.
            folder = world.DataDir;
            Directory.CreateDirectory(folder);
            File.WriteAllText(Path.Combine(folder, "prefs.json"), "{}");
        }
        Assert.False(Directory.Exists(folder));
    }
}
