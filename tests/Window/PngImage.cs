/*
 * Turns the bytes of a PNG file into a flat array of RGB bytes that tests read by pixel or as
 * brightness. Decode walks the chunks, takes the size and colour type from IHDR and gathers the
 * IDAT data, which is inflated only after the walk. Unfilter then rebuilds the rows from top to
 * bottom, since a row may depend on the one above it, and drops alpha.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace ConvoyDuty.Tests.Window;

/// <summary>Reads the 8-bit RGB and RGBA PNG files the game's screenshots are, into RGB pixels.</summary>
internal sealed class PngImage
{
    private PngImage(int width, int height, byte[] rgb)
    {
        Width = width;
        Height = height;
        Rgb = rgb;
    }

    public int Width { get; }
    public int Height { get; }
    public byte[] Rgb { get; }

    public (byte R, byte G, byte B) this[int x, int y]
    {
        get
        {
            var i = (y * Width + x) * 3;
            return (Rgb[i], Rgb[i + 1], Rgb[i + 2]);
        }
    }

    public float Luminance(int x, int y)
    {
        var (r, g, b) = this[x, y];
        return 0.299f * r + 0.587f * g + 0.114f * b;
    }

    public static PngImage Load(string path) => Decode(File.ReadAllBytes(path), path);

    /// <param name="name">Names the picture in an error.</param>
    public static PngImage Decode(byte[] file, string name)
    {
        if (file.Length < 8 || BinaryPrimitives.ReadUInt64BigEndian(file) != 0x89504E470D0A1A0AUL)
            throw new InvalidDataException($"{name} is not a PNG file");
        int width = 0, height = 0, channels = 0;
        using var compressed = new MemoryStream();
        for (var at = 8; at + 8 <= file.Length;)
        {
            var length = (int)BinaryPrimitives.ReadUInt32BigEndian(file.AsSpan(at));
            var type = System.Text.Encoding.ASCII.GetString(file, at + 4, 4);
            // A length that runs past the end of the file makes AsSpan throw, so a cut-off chunk
            // is not taken for a short one.
            var data = file.AsSpan(at + 8, length);
            if (type == "IHDR")
            {
                width = (int)BinaryPrimitives.ReadUInt32BigEndian(data);
                height = (int)BinaryPrimitives.ReadUInt32BigEndian(data[4..]);
                // IHDR holds the width at 0, the height at 4, the bit depth at 8, the colour type
                // at 9 and the interlace method at 12.
                if (data[8] != 8 || data[12] != 0) throw new InvalidDataException("only 8-bit, non-interlaced PNG files are read");
                channels = data[9] switch
                {
                    2 => 3,
                    6 => 4,
                    _ => throw new InvalidDataException($"PNG colour type {data[9]} is not read"),
                };
            }
            else if (type == "IDAT")
            {
                // The IDAT chunks are pieces of one zlib stream and cannot be inflated one by one.
                compressed.Write(data);
            }
            // The 12 bytes are length, type and checksum, 4 each: IHDR at 8 with 13 data bytes
            // puts the next chunk at 33.
            at += 12 + length;
        }
        compressed.Position = 0;
        using var inflater = new ZLibStream(compressed, CompressionMode.Decompress);
        using var raw = new MemoryStream();
        inflater.CopyTo(raw);
        return new PngImage(width, height, Unfilter(raw.ToArray(), width, height, channels));
    }

    private static byte[] Unfilter(byte[] data, int width, int height, int channels)
    {
        var stride = width * channels;
        // The row above the first counts as all zeros.
        var previous = new byte[stride];
        var current = new byte[stride];
        var rgb = new byte[width * height * 3];
        for (var y = 0; y < height; y++)
        {
            // A filter byte precedes each row: at 2 RGB pixels the stride is 6, so row 1 starts at
            // 7.
            var filter = data[y * (stride + 1)];
            Array.Copy(data, y * (stride + 1) + 1, current, 0, stride);
            for (var i = 0; i < stride; i++)
            {
                // The byte one pixel back is already restored, because i only rises.
                int left = i >= channels ? current[i - channels] : 0;
                int up = previous[i];
                int upLeft = i >= channels ? previous[i - channels] : 0;
                // The cast wraps modulo 256, as the filters require: 200 + 100 gives 44.
                current[i] = (byte)(current[i] + filter switch
                {
                    0 => 0,
                    1 => left,
                    2 => up,
                    3 => (left + up) / 2,
                    4 => Paeth(left, up, upLeft),
                    _ => throw new InvalidDataException($"PNG row filter {filter} is unknown"),
                });
            }
            for (var x = 0; x < width; x++)
            {
                rgb[(y * width + x) * 3] = current[x * channels];
                rgb[(y * width + x) * 3 + 1] = current[x * channels + 1];
                rgb[(y * width + x) * 3 + 2] = current[x * channels + 2];
            }
            (previous, current) = (current, previous);
        }
        return rgb;
    }

    private static int Paeth(int a, int b, int c)
    {
        var p = a + b - c;
        int pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        // Ties go to a, then b. With a 10, b 20 and c 12, p is 18, the distances are 8, 2 and 6,
        // and b wins.
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
