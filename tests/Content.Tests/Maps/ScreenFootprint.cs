using System.Numerics;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.Engine.Ui;

namespace ToyEscape.Content.Tests.Maps;

/// <summary>Where a close-up's parts land on screen, to hold them against what the HUD draws.</summary>
public static class ScreenFootprint
{
    /// <summary>The screen rectangle the part's drawn meshes cover, from the corners of their bounds.</summary>
    public static UiRect Of(Camera camera, GameObject part)
    {
        var corners = new List<Vector2>();
        foreach (var renderer in part.GetComponentsInChildren<MeshRenderer>().Where(r => r.IsVisible))
        {
            var b = renderer.WorldBounds;
            for (int i = 0; i < 8; i++)
            {
                var p = new Vector3((i & 1) == 0 ? b.Min.X : b.Max.X, (i & 2) == 0 ? b.Min.Y : b.Max.Y, (i & 4) == 0 ? b.Min.Z : b.Max.Z);
                var s = camera.WorldToScreenPoint(p);
                Assert.True(s.Z > 0f, $"{part.Name} reaches behind the close-up camera");
                corners.Add(new Vector2(s.X, s.Y));
            }
        }
        Assert.True(corners.Count > 0, $"{part.Name} draws nothing");
        return UiRect.Bounds(corners.ToArray());
    }

    public static bool Overlap(UiRect a, UiRect b) => a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;

    /// <summary>Fails unless every part shows whole inside the window and clear of every rectangle the HUD draws.</summary>
    public static void AssertClearOfHud(GameHost host, IReadOnlyList<GameObject> parts, int width, int height)
    {
        var camera = Camera.MainOf(host)!;
        var hud = UiTree.DrawOrder(host).Select(i => (i.Graphic.Name, Rect: i.ScreenRect)).ToList();
        Assert.NotEmpty(hud);
        Assert.NotEmpty(parts);
        foreach (var part in parts)
        {
            var shown = Of(camera, part);
            Assert.True(shown.X >= 0f && shown.Y >= 0f && shown.X + shown.Width <= width && shown.Y + shown.Height <= height,
                $"{part.Name} {shown} leaves the {width}x{height} window");
            foreach (var (name, rect) in hud)
                Assert.False(Overlap(shown, rect), $"{part.Name} {shown} lies under {name} {rect} at {width}x{height}");
        }
    }
}
