/*
 * Loads a fresh lock for each seed from 1 to 200 and checks the code it draws, the texts it writes
 * it on and how much the codes vary.
 */
using ToyEscape.Engine.Ui;
using ToyEscape.Game.MiniGames.NumberLock;
using ToyEscape.TestKit;

namespace ToyEscape.Game.Tests.MiniGames.NumberLock;

/// <summary>The code a lock draws when its map loads, over many seeds of the game's random generator.</summary>
public sealed class NumberLockCodeTests : IDisposable
{
    private readonly TestWorld _world = new();

    public void Dispose() => _world.Dispose();

    [Fact]
    public void The_code_is_four_digits_without_a_leading_zero_and_is_written_on_the_code_texts()
    {
        var codes = new HashSet<string>();
        for (int seed = 1; seed <= 200; seed++)
        {
            // The seed goes to the host, so a failing code can be drawn again by using the same
            // seed.
            var t = new TestHost(seed);
            var texts = new List<WorldText>();
            WorldText whole = null!;
            LockPassword box = null!;
            t.Build(h =>
            {
                var go = h.CreateObject("lock");
                texts = Enumerable.Range(0, 4).Select(_ => h.CreateObject("digit", go.Transform).AddComponent<WorldText>()).ToList();
                whole = h.CreateObject("whole", go.Transform).AddComponent<WorldText>();
                box = go.AddComponent(new LockPassword { m_lstTextNumber = texts, m_txtPass = whole });
            });
            // The code is read after one step, once the lock has had its chance to draw it.
            t.Step();
            Assert.Matches("^[1-9][0-9]{3}$", box.m_textCode);
            Assert.Equal(box.m_textCode, whole.Value);
            Assert.Equal(box.m_textCode, string.Concat(texts.Select(x => x.Value)));
            codes.Add(box.m_textCode);
        }
        // Repeats are allowed, since 200 draws from 9000 codes may collide; a constant code would
        // leave a single entry.
        Assert.True(codes.Count > 150, "the codes vary with the seed");
    }
}
