/*
 * Checks that the overload of GetComponentsInChildren that fills a caller's list gives the same
 * components in the same order as the one that returns a new list.
 */
using ToyEscape.Engine.Core;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Core;

public class ComponentsInChildrenTests
{
    private sealed class Mark : Behaviour
    {
        public string Label { get; init; } = "";
    }

    /// <summary>
    /// Only b is switched off, but b1 below it drops out too when inactive objects are left out. a1
    /// comes before b because a subtree is finished before the next sibling.
    /// </summary>
    [Theory]
    [InlineData(false, "root,a,a1,c")]
    [InlineData(true, "root,a,a1,b,b1,c")]
    public void The_kept_list_is_filled_depth_first_in_sibling_order_as_the_made_one(bool includeInactive, string expected)
    {
        var t = new TestHost();
        var root = t.Build(h =>
        {
            var r = h.CreateObject("root");
            r.AddComponent(new Mark { Label = "root" });
            var a = h.CreateObject("a", r.Transform);
            a.AddComponent(new Mark { Label = "a" });
            h.CreateObject("a1", a.Transform).AddComponent(new Mark { Label = "a1" });
            var b = h.CreateObject("b", r.Transform);
            b.AddComponent(new Mark { Label = "b" });
            h.CreateObject("b1", b.Transform).AddComponent(new Mark { Label = "b1" });
            b.SetActive(false);
            h.CreateObject("c", r.Transform).AddComponent(new Mark { Label = "c" });
            return r;
        });
        // The stale entry must be gone afterwards: the call replaces the list's contents and does
        // not append.
        var kept = new List<Mark> { new() { Label = "stale" } };

        root.GetComponentsInChildren(kept, includeInactive);

        Assert.Equal(expected, string.Join(",", kept.Select(m => m.Label)));
        Assert.Equal(root.GetComponentsInChildren<Mark>(includeInactive), kept);
    }
}
