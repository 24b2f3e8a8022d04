/*
 * Checks MipChain.Build by the size of the joined buffer it returns, the level count it gives out,
 * and the pixel values of one small picture.
 */
using Ridgeline.Desktop.Rendering;

namespace Ridgeline.Desktop.Tests.Rendering;

/// <summary>The smaller levels a surface picture is uploaded with.</summary>
public sealed class MipChainTests
{
    [Theory]
    [InlineData(128, 128, 8, (128 * 128) + (64 * 64) + (32 * 32) + (16 * 16) + (8 * 8) + (4 * 4) + (2 * 2) + 1)]
    [InlineData(4, 2, 3, 8 + 2 + 1)]
    [InlineData(3, 1, 2, 3 + 1)]
    [InlineData(1, 1, 1, 1)]
    public void Each_level_halves_the_one_before_down_to_one_pixel(int width, int height, int levels, int pixels)
    {
        // Four bytes a pixel. Halving rounds down but stops at one: 4x2 goes to 2x1, then 1x1,
        // making 11 pixels or 44 bytes.
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out var made);

        Assert.Equal(levels, made);
        Assert.Equal(pixels * 4, chain.Length);
    }

    [Fact]
    public void A_pixel_of_a_smaller_level_is_the_rounded_mean_of_the_four_below_it_and_the_picture_comes_first()
    {
        byte[] picture =
        [
            0, 10, 200, 255, 1, 20, 200, 255,
            2, 30, 201, 255, 3, 41, 201, 255,
        ];

        var chain = MipChain.Build(picture, 2, 2, out _);

        Assert.Equal(picture, chain[..16]);
        // Averaged channel by channel: 6/4 = 1.5 gives 2, 101/4 = 25.25 gives 25, 802/4 = 200.5
        // gives 201.
        Assert.Equal(new byte[] { 2, 25, 201, 255 }, chain[16..]);
    }
}
