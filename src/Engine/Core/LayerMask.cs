/*
 * Packs layers 0 to 31 into one int, so sets combine and test with plain bit operations. Names
 * resolve through a table fetched from the current world on each call. Define a name before
 * GetMask looks it up, since a built mask holds only bits.
 */
namespace ToyEscape.Engine.Core;

/// <summary>A set of layers as bits. Layer names belong to the current world; the game's content registers them.</summary>
public readonly record struct LayerMask(int Value)
{

    public static readonly LayerMask Everything = new(~0);
    public static readonly LayerMask Nothing = new(0);

    /// <summary>
    /// Tests != 0 because layer 31 is the sign bit, which makes the result negative.
    /// </summary>
    public bool Contains(int layer) => (Value & (1 << layer)) != 0;

    public static LayerMask operator |(LayerMask a, LayerMask b) => new(a.Value | b.Value);

    public static LayerMask operator ~(LayerMask a) => new(~a.Value);

    public static implicit operator int(LayerMask m) => m.Value;

    public static LayerMask FromLayer(int layer) => new(1 << layer);

    private static string?[] Names => WorldScope.Current.Get(static () => new LayerNames()).Names;

    public static void Define(int layer, string name)
    {
        // Fetched once, so the lock and the write use the same array.
        var names = Names;
        lock (names) names[layer] = name;
    }

    public static int NameToLayer(string name)
    {
        var names = Names;
        lock (names) return Array.IndexOf(names, name);
    }

    public static string LayerToName(int layer)
    {
        var names = Names;
        lock (names) return names[layer] ?? "";
    }

    public static LayerMask GetMask(params string[] names)
    {
        int v = 0;
        foreach (var n in names)
        {
            int l = NameToLayer(n);
            // An unknown name gives -1, and 1 << -1 would set bit 31, so it is skipped. With the
            // default names, "Default" and "UI" give 1 | 32 = 33.
            if (l >= 0) v |= 1 << l;
        }
        return new LayerMask(v);
    }

    private sealed class LayerNames
    {
        public readonly string?[] Names = CreateDefaultNames();

        private static string?[] CreateDefaultNames()
        {
            // One slot per mask bit; unnamed slots such as 3 stay null.
            var names = new string?[32];
            names[0] = "Default";
            names[1] = "TransparentFX";
            names[2] = "Ignore Raycast";
            names[4] = "Water";
            names[5] = "UI";
            return names;
        }
    }
}
