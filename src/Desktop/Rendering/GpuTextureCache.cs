using Raylib_cs;
using ETexture = ToyEscape.Engine.Rendering.Texture;

namespace ToyEscape.Desktop.Rendering;

/// <summary>
/// Our pixel buffers on the GPU: uploaded on first use, refreshed in place when the version changes, unloaded when not
/// used for a while or at shutdown. Sampled bilinear and repeating, so tiling works.
/// </summary>
internal sealed unsafe class GpuTextureCache : GpuCache<ETexture, Texture2D>
{
    protected override int IdOf(ETexture source) => source.Id;

    protected override int VersionOf(ETexture source) => source.Version;

    protected override Texture2D Upload(ETexture source)
    {
        Texture2D gpu;
        fixed (byte* p = source.Pixels)
        {
            var image = new Image
            {
                Data = p,
                Width = source.Width,
                Height = source.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Repeat);
        return gpu;
    }

    protected override Texture2D Refresh(ETexture source, Texture2D gpu)
    {
        fixed (byte* p = source.Pixels) Raylib.UpdateTexture(gpu, p);
        return gpu;
    }

    protected override void Unload(Texture2D gpu) => Raylib.UnloadTexture(gpu);
}
