using System.Numerics;
using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// Walks the UI of a host in draw order: root canvases by sort order (then creation order), and inside each canvas
/// parents before children and earlier siblings before later ones, so later items draw on top. Inactive objects and
/// disabled canvases or graphics are left out.
/// </summary>
public static class UiTree
{
    /// <summary>Every active graphic in draw order, even fully transparent ones (they still catch pointers).</summary>
    public static void Collect(GameHost host, List<UiDrawItem> into)
    {
        into.Clear();
        foreach (var canvas in CanvasRegistry.Of(host).RootsInDrawOrder())
        {
            var groups = UiGroupState.Open;
            for (var t = canvas.Transform.Parent; t is not null; t = t.Parent) groups = CanvasGroup.Apply(t.GameObject, groups);
            Visit(canvas.GameObject, canvas, canvas.RootFrame, groups, into);
        }
    }

    public static List<UiDrawItem> Collect(GameHost host)
    {
        var list = new List<UiDrawItem>();
        Collect(host, list);
        return list;
    }

    /// <summary>What the renderer draws, bottom first: the walk without fully transparent items.</summary>
    public static IEnumerable<UiDrawItem> DrawOrder(GameHost host) => Collect(host).Where(i => i.Color.A > 0f);

    /// <summary>The object of the topmost raycast target under the screen point that canvas groups let pointers hit.</summary>
    public static GameObject? Raycast(GameHost host, Vector2 screenPoint) => Raycast(host, screenPoint, new List<UiDrawItem>());

    /// <summary>As <see cref="Raycast(GameHost, Vector2)"/>, reusing <paramref name="scratch"/> for the walk.</summary>
    public static GameObject? Raycast(GameHost host, Vector2 screenPoint, List<UiDrawItem> scratch)
    {
        Collect(host, scratch);
        for (int i = scratch.Count - 1; i >= 0; i--)
        {
            var item = scratch[i];
            if (item.Graphic.RaycastTarget && item.BlocksRaycasts && item.Contains(screenPoint)) return item.Graphic.GameObject;
        }
        return null;
    }

    private static void Visit(GameObject go, Canvas canvas, UiFrame frame, UiGroupState above, List<UiDrawItem> into)
    {
        var groups = CanvasGroup.Apply(go, above);
        var components = go.Components;
        for (int i = 0; i < components.Count; i++)
        {
            if (components[i] is Graphic { Enabled: true, IsAlive: true } g)
            {
                var color = g.TintedColor;
                into.Add(new UiDrawItem(g, canvas, frame, color with { A = color.A * groups.Alpha }, groups.BlocksRaycasts));
            }
        }
        var children = go.Transform.Children;
        for (int i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (!child.GameObject.ActiveSelf || child is not RectTransform rt) continue;
            Visit(child.GameObject, canvas, frame.Child(rt), groups, into);
        }
    }
}
