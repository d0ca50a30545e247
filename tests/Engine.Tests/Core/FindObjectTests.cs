/*
 * Checks the search that takes a condition against the full list: it must return the first match
 * in the order FindObjectsOfType gives, and null when there is none.
 */
using ToyEscape.Engine.Core;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Core;

public class FindObjectTests
{
    private sealed class Part : Behaviour
    {
        public string Label { get; init; } = "";
        public bool Moving { get; set; }
    }

    /// <summary>
    /// Without inactive objects, a is passed over although it matches, and b does not match. On c
    /// the first part fails, so the search has to go on to the second part of the same object; d
    /// matches too but comes later.
    /// </summary>
    [Theory]
    [InlineData(false, "c")]
    [InlineData(true, "a")]
    public void A_matched_search_finds_what_the_full_list_lists_first(bool includeInactive, string expected)
    {
        var t = new TestHost();
        t.Build(h =>
        {
            var a = h.CreateObject("a");
            a.AddComponent(new Part { Label = "a", Moving = true });
            a.SetActive(false);
            h.CreateObject("b").AddComponent(new Part { Label = "b" });
            var c = h.CreateObject("c");
            c.AddComponent(new Part { Label = "c0" });
            c.AddComponent(new Part { Label = "c", Moving = true });
            h.CreateObject("d").AddComponent(new Part { Label = "d", Moving = true });
        });

        var found = t.Host.FindObjectOfType<Part>(static p => p.Moving, includeInactive);

        Assert.Equal(expected, found?.Label);
        Assert.Same(t.Host.FindObjectsOfType<Part>(includeInactive).FirstOrDefault(p => p.Moving), found);
    }

    [Fact]
    public void A_matched_search_skips_a_destroyed_part_and_finds_none_when_nothing_matches()
    {
        var t = new TestHost();
        var parts = t.Build(h => new[]
        {
            h.CreateObject("a").AddComponent(new Part { Label = "a", Moving = true }),
            h.CreateObject("b").AddComponent(new Part { Label = "b", Moving = true }),
        });

        t.Host.Destroy(parts[0]);
        // The destroyed part leaves the search once this frame has ended; it still has Moving set,
        // so only its destruction can rule it out.
        t.Step();
        Assert.Equal("b", t.Host.FindObjectOfType<Part>(static p => p.Moving)?.Label);
        parts[1].Moving = false;
        Assert.Null(t.Host.FindObjectOfType<Part>(static p => p.Moving));
    }
}
