using ToyEscape.Engine.Core;

namespace ToyEscape.Engine.Ui;

/// <summary>
/// The canvases of one host that are enabled and active right now, so the UI walk and pointer hits find them without
/// scanning every object. Canvases add themselves when enabled and leave when disabled or destroyed.
/// </summary>
public sealed class CanvasRegistry
{
    private static readonly Comparison<Canvas> DrawOrder = static (a, b) => a.SortOrder != b.SortOrder
        ? a.SortOrder.CompareTo(b.SortOrder)
        : a.GameObject.Serial.CompareTo(b.GameObject.Serial);

    private readonly SlotList<Canvas> _active = new(static c => ref c.RegistrySlot, compactOnRemove: true);
    private readonly List<Canvas> _roots = new();

    public static CanvasRegistry Of(GameHost host) => host.GetService(static _ => new CanvasRegistry());

    /// <summary>
    /// The root canvases, bottom first: by sort order, then creation order. The list is reused by the next call, so
    /// walking the UI every frame allocates nothing.
    /// </summary>
    internal List<Canvas> RootsInDrawOrder()
    {
        _roots.Clear();
        var items = _active.Items;
        for (int i = 0; i < items.Count; i++)
        {
            if (items[i].IsRoot) _roots.Add(items[i]);
        }
        _roots.Sort(DrawOrder);
        return _roots;
    }

    internal void Add(Canvas canvas) => _active.Add(canvas);

    internal void Remove(Canvas canvas) => _active.Remove(canvas);
}
