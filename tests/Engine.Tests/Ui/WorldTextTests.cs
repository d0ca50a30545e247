/*
 * Checks which signs WorldText.Visible returns as text, alpha, enabled state, active parents and
 * destruction change.
 */
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Maths;
using ToyEscape.Engine.Ui;
using ToyEscape.TestKit;

namespace ToyEscape.Engine.Tests.Ui;

public class WorldTextTests
{
    [Fact]
    public void Only_enabled_active_texts_with_something_to_show_are_drawn()
    {
        var t = new TestHost();
        WorldText Sign(string name, string value, Transform? parent = null) =>
            t.Build(h => h.CreateObject(name, parent).AddComponent(new WorldText { Value = value }));
        var shown = Sign("shown", "EXIT");
        var empty = Sign("empty", "");
        var clear = Sign("clear", "hidden");
        clear.Color = clear.Color with { A = 0f };
        var off = Sign("off", "off");
        off.Enabled = false;
        var holder = t.Create("holder");
        Sign("under", "under", holder.Transform);
        holder.SetActive(false);
        var doomed = Sign("doomed", "doomed");
        // The destroyed sign is checked after a step, once its removal has taken effect.
        t.Host.Destroy(doomed.GameObject);
        t.Step();
        string[] Drawn() => WorldText.Visible(t.Host).Select(w => w.Name).ToArray();
        Assert.Equal(new[] { "shown" }, Drawn());

        holder.SetActive(true);
        off.Enabled = true;
        empty.Value = "now";
        clear.Color = Color.White;
        // Both sides are sorted, so this pins which texts are drawn and leaves their order open.
        // The destroyed sign stays absent, while the four others that were held back return.
        Assert.Equal(new[] { "shown", "empty", "clear", "under", "off" }.Order(), Drawn().Order());
    }
}
