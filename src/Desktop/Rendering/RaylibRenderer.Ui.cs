/*
 * Draws the UI over the finished scene, item after item in the collected order, so later items
 * cover earlier ones. `DrawUi` sends images to `DrawImage` and texts to `DrawText`, and both reach
 * the screen through the item's frame matrix. The two lists are kept between frames to spare
 * allocations. `_frame` must have advanced first, because the texture and layout caches take it
 * with each lookup.
 */
using System.Numerics;
using Raylib_cs;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Ui;
using Image = ToyEscape.Engine.Ui.Image;

namespace ToyEscape.Desktop.Rendering;

public sealed partial class RaylibRenderer
{
    /// <summary>The outline is the text four times behind itself, pushed to each diagonal: it closes round every stroke.</summary>
    private static readonly Vector2[] OutlineOffsets = { new(-1, -1), new(1, -1), new(-1, 1), new(1, 1) };

    private readonly List<UiDrawItem> _uiItems = new();
    private readonly List<Vector2> _fill = new();

    private void DrawUi(GameHost host)
    {
        UiTree.Collect(host, _uiItems);
        // A frame matrix that mirrors turns the winding round, and culling would then drop the
        // shape.
        Rlgl.DisableBackfaceCulling();
        for (int i = 0; i < _uiItems.Count; i++)
        {
            var item = _uiItems[i];
            // Outline alpha is multiplied by the item's alpha, so a clear item has no outline to
            // draw either.
            if (item.Color.A <= 0f) continue;
            switch (item.Graphic)
            {
                case Image image:
                    DrawImage(item, image);
                    break;
                case Text text:
                    DrawText(item, text);
                    break;
            }
        }
        // Queued vertices are drawn with the state at flush time, so they must go out while
        // culling is still off.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The image's visible triangles carried through its frame matrix, so rotation and scale come along.</summary>
    private void DrawImage(UiDrawItem item, Image image)
    {
        FillGeometry.Build(image, _fill);
        if (_fill.Count == 0) return;
        var frame = item.Frame;
        var content = image.ContentRect(frame.LocalRect);
        var sprite = image.Sprite;
        // Without a sprite, raylib's white default texture leaves the plain item colour.
        uint textureId = Rlgl.GetTextureIdDefault();
        Vector4 uvRect = new(0, 0, 1, 1);
        if (sprite is not null)
        {
            var gpu = _textures.Get(sprite.Texture, _frame);
            textureId = gpu.Id;
            float tw = sprite.Texture.Width, th = sprite.Texture.Height;
            // Pixels to fractions: a 32x32 rect at (64, 0) in a 128x64 texture gives (0.5, 0,
            // 0.25, 0.5).
            uvRect = new Vector4(sprite.Rect.X / tw, sprite.Rect.Y / th, sprite.Rect.Z / tw, sprite.Rect.W / th);
        }
        var color = ToRaylib(item.Color);
        // Drawn as quads (each triangle with its last corner repeated), the way raylib's own texture calls draw: a
        // triangle batch after a texture switch would start in quad mode and misalign every quad drawn after it.
        Rlgl.SetTexture(textureId);
        Rlgl.Begin(DrawMode.Quads);
        Rlgl.Color4ub(color.R, color.G, color.B, color.A);
        for (int i = 0; i + 2 < _fill.Count; i += 3)
        {
            EmitUiVertex(_fill[i], content, frame.ToScreen, uvRect);
            EmitUiVertex(_fill[i + 1], content, frame.ToScreen, uvRect);
            EmitUiVertex(_fill[i + 2], content, frame.ToScreen, uvRect);
            EmitUiVertex(_fill[i + 2], content, frame.ToScreen, uvRect);
        }
        Rlgl.End();
        Rlgl.SetTexture(0);
        DrawCalls++;
    }

    private static void EmitUiVertex(Vector2 unit, UiRect content, Matrix3x2 toScreen, Vector4 uvRect)
    {
        var local = new Vector2(content.X + unit.X * content.Width, content.Y + unit.Y * content.Height);
        var screen = Vector2.Transform(local, toScreen);
        // Unit y runs up; sprite rows run down from the top.
        Rlgl.TexCoord2f(uvRect.X + unit.X * uvRect.Z, uvRect.Y + (1f - unit.Y) * uvRect.W);
        Rlgl.Vertex2f(screen.X, screen.Y);
    }

    private unsafe void DrawText(UiDrawItem item, Text text)
    {
        if (text.Value.Length == 0) return;
        var frame = item.Frame;
        var m = frame.ToScreen;
        // Pixels per layout unit, read from the transformed x axis so rotation does not matter:
        // doubled and turned 90 degrees, (0, 2) still gives 2.
        float unit = new Vector2(m.M11, m.M12).Length();
        if (unit <= 0f) return;
        var topLeft = Vector2.Transform(new Vector2(frame.RectMin.X, frame.RectMax.Y), m);
        var topRight = Vector2.Transform(frame.RectMax, m);
        // Screen y runs down, so a top edge pointing straight down gives 90 degrees, clockwise as
        // raylib turns text.
        float angle = MathF.Atan2(topRight.Y - topLeft.Y, topRight.X - topLeft.X) * 180f / MathF.PI;
        var box = frame.Size * unit;
        var (size, layout, _) = TextFit.Fit(_layouts, text.Value, box, text.FontSize * unit, text.Wrap, text.ShrinkToFit, _frame);
        float spacing = _font.Spacing(size);
        var color = ToRaylib(item.Color);
        float outline = text.OutlineWidth * unit;
        var outlineColor = ToRaylib(text.OutlineColor with { A = text.OutlineColor.A * item.Color.A });
        for (int i = 0; i < layout.LineCount; i++)
        {
            // Widths are stored for size 1, so they scale with the fitted size.
            var o = TextLayout.LineOrigin(text.Alignment, box, layout.WidthsPerUnit[i] * size, i, layout.LineCount, size);
            // Raylib reads up to a zero byte, so each line's bytes must end in one.
            fixed (byte* line = layout.Utf8[i])
            {
                if (outline > 0f)
                {
                    foreach (var d in OutlineOffsets)
                    {
                        Raylib.DrawTextPro(_font.Font, (sbyte*)line, topLeft, -(o + d * outline), angle, size, spacing, outlineColor);
                    }
                }
                // Raylib subtracts the origin before turning about the position: negating `o`
                // moves the line by +`o`, and the shared pivot keeps lines aligned. Drawn last, to
                // cover the outline copies.
                Raylib.DrawTextPro(_font.Font, (sbyte*)line, topLeft, -o, angle, size, spacing, color);
            }
            DrawCalls++;
        }
    }
}
