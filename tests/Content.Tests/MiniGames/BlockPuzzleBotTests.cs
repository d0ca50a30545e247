/*
 * Runs AutoplayBot in the block table scene until it reports a result, then checks its milestones
 * against the table's own state, so a bot that only claims to have won fails.
 */
using ToyEscape.Content.Autoplay;

namespace ToyEscape.Content.Tests.MiniGames;

public sealed class BlockPuzzleBotTests : IDisposable
{
    private readonly BlockPuzzleFixture _f = new();
    private readonly List<string> _lines = new();

    public void Dispose() => _f.Dispose();

    [Fact]
    public void The_bot_finds_the_blocks_and_drags_each_into_its_slot_through_the_pointer()
    {
        var bot = _f.T.Host.CreateObject("Autoplay").AddComponent(new AutoplayBot { output = _lines.Add });
        _f.T.StepUntil(() => bot.Succeeded is not null, 90f);

        // Succeeded is null until the bot ends; if it ends false, its last output line becomes the
        // failure message.
        Assert.True(bot.Succeeded, _lines[^1]);
        Assert.Equal(3, bot.Milestones.Count(m => m.StartsWith("picked up block")));
        Assert.Equal(["placed block 0", "placed block 2", "placed block 4", "won the block puzzle"], bot.Milestones.TakeLast(4));
        Assert.True(_f.Table.m_winMiniGame);
        Assert.All(_f.Catalog.table!.Slots, s => Assert.True(s.m_checkPlaced));
    }
}
