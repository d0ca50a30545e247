using Raylib_cs;

namespace ToyEscape.Desktop.Window;

/// <summary>
/// A copy of the frame just drawn, presented again and again while the host is busy elsewhere (a scene building on a
/// worker), so the window keeps answering its events and its system instead of freezing on one long frame.
/// </summary>
internal sealed class HeldFrame : IDisposable
{
    private readonly Texture2D _texture;

    private HeldFrame(Texture2D texture) => _texture = texture;

    /// <summary>Copies what the current frame has drawn so far; call before it ends.</summary>
    public static HeldFrame Capture()
    {
        // Flushed first, or the copy misses what is still batched.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        return new HeldFrame(texture);
    }

    /// <summary>Presents the copy as one frame.</summary>
    public void Present()
    {
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Color.Black);
        Draw();
        Raylib.EndDrawing();
    }

    /// <summary>Draws the copy over whatever the frame holds, stretched over the window as it is now.</summary>
    public void Draw()
    {
        var source = new Rectangle(0, 0, _texture.Width, _texture.Height);
        var target = new Rectangle(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        Raylib.DrawTexturePro(_texture, source, target, System.Numerics.Vector2.Zero, 0f, Color.White);
    }

    public void Dispose() => Raylib.UnloadTexture(_texture);
}
