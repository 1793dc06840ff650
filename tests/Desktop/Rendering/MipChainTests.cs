/*
 * Checks MipChain.Build, which puts a picture and its halved copies into one RGBA byte array,
 * largest first, and returns null when a side is not a power of two.
 */
using ConvoyDuty.Desktop;

namespace ConvoyDuty.Tests.Desktop.Rendering;

public class MipChainTests
{
    /// <summary>
    /// The longer side sets the count: 64 by 16 halves through 64, 32, 16, 8, 4, 2, 1, while the
    /// shorter side stays at 1 once there.
    /// </summary>
    [Theory]
    [InlineData(64, 64, 7)]
    [InlineData(64, 16, 7)]
    [InlineData(1, 8, 4)]
    [InlineData(1, 1, 1)]
    public void Every_level_down_to_one_pixel_follows_the_picture(int width, int height, int expectedLevels)
    {
        var chain = MipChain.Build(new byte[width * height * 4], width, height, out var levels);

        Assert.Equal(expectedLevels, levels);
        var bytes = 0;
        for (int w = width, h = height, level = 0; level < levels; level++, w = Math.Max(1, w / 2), h = Math.Max(1, h / 2)) bytes += w * h * 4;
        Assert.Equal(bytes, chain!.Length);
    }

    [Theory]
    [InlineData(3, 4)]
    [InlineData(64, 48)]
    public void A_side_that_is_not_a_power_of_two_leaves_the_levels_to_the_driver(int width, int height) =>
        Assert.Null(MipChain.Build(new byte[width * height * 4], width, height, out _));

    [Fact]
    public void Each_block_is_averaged_pairs_across_then_rows_rounding_half_up()
    {
        // One channel per 2x2 block, the others left at zero: 10 and 13 round to 12, 200 and 201 to 201, 12 and 201 to 107.
        var rgba = new byte[2 * 2 * 4];
        (rgba[0], rgba[4], rgba[8], rgba[12]) = (10, 13, 200, 201);
        rgba[3] = rgba[7] = rgba[11] = rgba[15] = 255;

        var chain = MipChain.Build(rgba, 2, 2, out _)!;

        // The one-pixel level starts after the 2 x 2 x 4 = 16 bytes of the picture. Averaging all
        // four values at once would give 424 / 4 = 106, so 107 proves the two-step rounding.
        Assert.Equal(new byte[] { 107, 0, 0, 255 }, chain[16..]);
    }

    [Fact]
    public void The_full_picture_comes_first_unchanged()
    {
        var rgba = Enumerable.Range(0, 4 * 4 * 4).Select(i => (byte)(i * 7)).ToArray();

        var chain = MipChain.Build(rgba, 4, 4, out _)!;

        Assert.Equal(rgba, chain[..rgba.Length]);
    }
}
