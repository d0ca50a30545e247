/*
 * Stacks plain boxes under one pivot, all sized and placed from the window's width, height and bar
 * width, with the wall face at z = 0 and the parts reaching out towards -z.
 */
using System.Numerics;
using ToyEscape.Content.Art;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Content.Prefabs;

/// <summary>A bright pane with a cross of glazing bars, a white frame and a sill, for a wall facing -z; every depth follows the bar width.</summary>
public static class WindowPrefab
{
    public static GameObject Create(GameHost host, Transform parent, Vector3 centre, float width, float height, float bar)
    {
        var window = Parts.Pivot(host, "Window", parent, centre);
        float w = width, h = height, b = bar;
        var frame = Parts.Paint("WindowFrame", Palette.WindowFrame);
        Parts.Mesh(host, "Pane", window.Transform, MeshFactory.Box(new Vector3(w, h, 0.1f * b)), Parts.Glow("WindowGlow", Palette.WindowGlow),
            new Vector3(0, 0, -0.06f * b));
        // The top and bottom bars are w + 2b wide to close the corners, as the sides are only h
        // tall. With a bar of 0.2 the frame runs from z = 0 to -0.16, the glazing bars from -0.02
        // to -0.1 and the sill from 0 to -0.4. The sill's top meets the frame's lower edge.
        foreach (var (size, at) in new (Vector3, Vector3)[]
        {
            (new(w + 2 * b, b, 0.8f * b), new(0, (h + b) / 2, -0.4f * b)),
            (new(w + 2 * b, b, 0.8f * b), new(0, -(h + b) / 2, -0.4f * b)),
            (new(b, h, 0.8f * b), new(-(w + b) / 2, 0, -0.4f * b)),
            (new(b, h, 0.8f * b), new((w + b) / 2, 0, -0.4f * b)),
            (new(0.5f * b, h, 0.4f * b), new(0, 0, -0.3f * b)),
            (new(w, 0.5f * b, 0.4f * b), new(0, 0, -0.3f * b)),
            (new(w + 4 * b, 0.6f * b, 2 * b), new(0, -(h / 2 + b + 0.3f * b), -b)),
        })
        {
            Parts.Mesh(host, "Frame", window.Transform, MeshFactory.Box(size), frame, at);
        }
        return window;
    }
}
