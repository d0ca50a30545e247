using System.Numerics;
using ToyEscape.Content.Autoplay;
using ToyEscape.Content.Prefabs;
using ToyEscape.Content.Scenes;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Input;
using ToyEscape.Engine.Localization;
using ToyEscape.Engine.Storage;
using ToyEscape.Game.Flow;
using ToyEscape.Game.MiniGames.ClockLock;
using ToyEscape.Game.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Content.Tests.Scenes;

/// <summary>The clock-lock table opened on its own, as `--scene ClockLock` does, on a manual clock.</summary>
public sealed class ClockLockSceneTests : IDisposable
{
    private readonly GameFixture _game = new();
    private readonly List<string> _lines = new();

    public void Dispose() => _game.Dispose();

    private TestHost Open(int seed = 3)
    {
        Directory.CreateDirectory(_game.DataDir);
        DataFolder.Current = _game.DataDir;
        GameSettings.Current = new GameSettings();
        PreferenceStore.Current = new PreferenceStore();
        LocalizationSystem.Current = LocalizationSystem.LoadFolder(Path.Combine(AppContext.BaseDirectory, "Localization"));
        var t = new TestHost(seed: seed, frameSeconds: 1f / 60f);
        GameBoot.Configure(t.Host, new LaunchChoices(), platform: null);
        t.Host.Scenes.LoadSceneNow(ClockLockScene.Name);
        t.StepSeconds(0.2f);
        return t;
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void The_bot_drags_every_piece_home_turns_them_upright_wins_and_opens_both_doors(int seed)
    {
        var t = Open(seed);
        var bot = t.Host.CreateObject("Autoplay").AddComponent(new AutoplayBot { output = _lines.Add });
        t.StepUntil(() => bot.Succeeded is not null, 120f);

        Assert.True(bot.Succeeded, string.Join("\n", _lines));
        Assert.Equal(ClockLockTablePrefab.PieceCount, bot.Milestones.Count(m => m.StartsWith("placed clock-lock piece")));
        Assert.Single(bot.Milestones, m => m.StartsWith("won the clock lock"));
        Assert.Equal(2, bot.Milestones.Count(m => m == "opened a prison door"));
        var table = t.Host.FindObjectOfType<ClockLockCatalog>()!.table!;
        Assert.Equal(24, table.Logic.LitEdges());
    }
}
