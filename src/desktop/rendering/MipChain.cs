using System.Numerics;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The mipmap levels of a power-of-two picture averaged here, each 2x2 block of a level to one pixel of the next,
/// rounded as the software driver's own generation rounds (each pair across, then the two rows), so the pictures
/// look the same; that driver draws each level as a render pass of its own, which made textures the slowest part
/// of a level's first frame.
/// </summary>
internal static class MipChain
{
    /// <summary>Every level from the full picture down to 1x1, one after another; null when a side is not a power of two.</summary>
    public static byte[]? Build(byte[] rgba, int width, int height, out int levels)
    {
        levels = 1;
        if (!BitOperations.IsPow2(width) || !BitOperations.IsPow2(height)) return null;
        var total = rgba.Length;
        for (int w = width, h = height; w > 1 || h > 1; levels++)
        {
            w = Math.Max(1, w / 2);
            h = Math.Max(1, h / 2);
            total += w * h * 4;
        }
        var chain = new byte[total];
        rgba.CopyTo(chain, 0);
        var from = 0;
        var to = rgba.Length;
        for (int w = width, h = height; w > 1 || h > 1;)
        {
            var next = (Math.Max(1, w / 2), Math.Max(1, h / 2));
            Halve(chain, from, w, h, to, next.Item1, next.Item2);
            from = to;
            to += next.Item1 * next.Item2 * 4;
            (w, h) = next;
        }
        return chain;
    }

    // A side already one pixel wide averages the pixel with itself: the pairs along the other side.
    private static void Halve(byte[] chain, int from, int width, int height, int to, int nextWidth, int nextHeight)
    {
        for (var y = 0; y < nextHeight; y++)
        {
            var row0 = from + Math.Min(2 * y, height - 1) * width * 4;
            var row1 = from + Math.Min(2 * y + 1, height - 1) * width * 4;
            for (var x = 0; x < nextWidth; x++)
            {
                var column0 = Math.Min(2 * x, width - 1) * 4;
                var column1 = Math.Min(2 * x + 1, width - 1) * 4;
                var target = to + (y * nextWidth + x) * 4;
                for (var c = 0; c < 4; c++)
                {
                    var top = (chain[row0 + column0 + c] + chain[row0 + column1 + c] + 1) >> 1;
                    var bottom = (chain[row1 + column0 + c] + chain[row1 + column1 + c] + 1) >> 1;
                    chain[target + c] = (byte)((top + bottom + 1) >> 1);
                }
            }
        }
    }
}
