/*
 * Checks the lifetime of singletons: they end with their TestWorld or with the destruction of
 * their object, and worlds running side by side keep their own singletons and preferences. Each
 * test builds its hosts itself and reads the static ins and Current from outside them.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Analytics;
using ToyEscape.Game.Audio;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.Common;

public sealed class WorldSingletonTests
{
    [Fact]
    public void An_ended_world_leaves_no_singleton_behind_and_its_analytics_stop_writing_to_its_file()
    {
        // Declared outside the block because the path is checked after the first world has ended.
        string oldFile;
        using (var first = new TestWorld())
        {
            var test = new TestHost();
            oldFile = Path.Combine(first.DataDir, AnalyticsLog.FileName);
            test.Build(h =>
            {
                h.CreateObject("analytics").AddComponent<AnalyticsLog>();
                h.CreateObject("ui").AddComponent<UIManager>();
            });
            AnalyticsLog.ins!.LogEvent("FIRST_WORLD");
            Assert.NotNull(UIManager.ins);
        }

        using var second = new TestWorld();
        Assert.Null(AnalyticsLog.ins);
        Assert.Null(UIManager.ins);
        Assert.Null(AudioManager.ins);
        // With ins null the call is skipped, so neither world's folder may hold a log file
        // afterwards.
        AnalyticsLog.ins?.LogEvent("SECOND_WORLD");
        Assert.False(File.Exists(oldFile), "the ended world's folder is removed with it");
        Assert.False(File.Exists(Path.Combine(second.DataDir, AnalyticsLog.FileName)));
    }

    [Fact]
    public void A_destroyed_singleton_is_no_longer_the_instance()
    {
        var test = new TestHost();
        var log = test.Build(h => h.CreateObject("analytics").AddComponent<AnalyticsLog>());
        Assert.Same(log, AnalyticsLog.ins);

        test.Host.Destroy(log.GameObject);
        test.Step();

        Assert.Null(AnalyticsLog.ins);
    }

    [Fact]
    public async Task Worlds_side_by_side_keep_their_own_singletons_and_stores()
    {
        async Task<(bool Own, int Level)> RunWorld(int level)
        {
            // The yields let the eight runs interleave and perhaps resume on other threads, so ins
            // and Current must follow each run rather than a thread.
            await Task.Yield();
            using var world = new TestWorld();
            PreferenceStore.Current.SetInt("Save_level_Game", level);
            var test = new TestHost();
            var log = test.Build(h => h.CreateObject("analytics").AddComponent<AnalyticsLog>());
            await Task.Yield();
            return (AnalyticsLog.ins == log, PreferenceStore.Current.GetInt("Save_level_Game"));
        }

        var results = await Task.WhenAll(Enumerable.Range(1, 8).Select(RunWorld));

        for (int i = 0; i < results.Length; i++)
        {
            Assert.True(results[i].Own);
            // Task.WhenAll keeps the order of its input, so index 0 belongs to level 1.
            Assert.Equal(i + 1, results[i].Level);
        }
    }
}
