/*
 * Checks the size and content of mip chains kept in one byte buffer, with the full image first and
 * each smaller level right behind it. The caller sizes the buffer with TotalBytes, copies the
 * image to the front and lets Build fill in the rest.
 */
using ToyEscape.Desktop.Rendering;

namespace ToyEscape.Desktop.Tests.Rendering;

public class MipChainTests
{
    /// <summary>
    /// For 5x3 the levels are 5x3, 2x1 and 1x1, or 18 pixels of two bytes. A side that has reached
    /// 1 stays there while the other goes on halving.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1, 2)]
    [InlineData(4, 4, 3, (16 + 4 + 1) * 2)]
    [InlineData(5, 3, 3, (15 + 2 + 1) * 2)]
    [InlineData(1, 8, 4, (8 + 4 + 2 + 1) * 2)]
    [InlineData(4096, 1024, 13, 5592407 * 2)]
    public void A_chain_goes_down_to_one_pixel_halving_and_rounding_down(int width, int height, int levels, int bytes)
    {
        Assert.Equal(levels, MipChain.LevelCount(width, height));
        Assert.Equal(bytes, MipChain.TotalBytes(width, height, 2));
    }

    [Fact]
    public void Each_level_averages_the_two_by_two_above_it_channel_by_channel()
    {
        // 4x2, gray and alpha: the left half opaque, the right half clear.
        byte[] image =
        [
            255, 255, 255, 255, 255, 0, 255, 0,
            255, 255, 255, 200, 255, 0, 255, 0,
        ];
        var chain = new byte[MipChain.TotalBytes(4, 2, 2)];
        image.CopyTo(chain, 0);

        MipChain.Build(chain, 4, 2, 2);

        Assert.Equal(image, chain[..16]);
        // The left alpha is (255 + 255 + 255 + 200) / 4 = 241.25, stored as 241. Gray stays 255
        // even where alpha is 0, as channels are not weighted by each other.
        Assert.Equal(new byte[] { 255, 241, 255, 0 }, chain[16..20]);
        // The last level averages 241 and 0 to 120.5, rounded up.
        Assert.Equal(new byte[] { 255, 121 }, chain[20..22]);
    }

    [Fact]
    public void An_odd_edge_is_folded_into_the_last_pixel_instead_of_dropped()
    {
        // 3x3 of one channel: the last row and column hold the only ink.
        byte[] image = [0, 0, 90, 0, 0, 90, 90, 90, 90];
        var chain = new byte[MipChain.TotalBytes(3, 3, 1)];
        image.CopyTo(chain, 0);

        MipChain.Build(chain, 3, 3, 1);

        // All nine pixels count: 5 * 90 / 9 = 50. Without the odd row and column the result would
        // be 0.
        Assert.Equal(new byte[] { 50 }, chain[9..]);
    }

    [Fact]
    public void A_buffer_without_room_for_the_chain_is_refused()
    {
        // The image alone fills 16 bytes; the whole chain needs (8 + 2 + 1) * 2 = 22.
        Assert.Throws<ArgumentException>(() => MipChain.Build(new byte[16], 4, 2, 2));
    }
}
