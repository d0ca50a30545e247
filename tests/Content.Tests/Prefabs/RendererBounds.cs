using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Tests.Prefabs;

/// <summary>The world box around the meshes of a prop or figure, or around those whose object name starts with a prefix.</summary>
internal static class RendererBounds
{
    public static Bounds Of(GameObject root, string? namePrefix = null) =>
        Of(root, r => namePrefix is null || r.GameObject.Name.StartsWith(namePrefix, StringComparison.Ordinal));

    public static Bounds Of(GameObject root, Func<MeshRenderer, bool> which)
    {
        var renderers = root.GetComponentsInChildren<MeshRenderer>().Where(which).ToArray();
        Assert.NotEmpty(renderers);
        var b = renderers[0].WorldBounds;
        foreach (var r in renderers) b = b.Encapsulate(r.WorldBounds.Min).Encapsulate(r.WorldBounds.Max);
        return b;
    }
}
