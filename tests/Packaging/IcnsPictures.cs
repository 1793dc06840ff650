using System.Buffers.Binary;
using System.Text;

namespace ConvoyDuty.Tests.Packaging;

/// <summary>A macOS icon file read back: its pictures, each with its type and the size its PNG header gives.</summary>
internal static class IcnsPictures
{
    /// <summary>The size in pixels that macOS takes each PNG picture type to be.</summary>
    public static readonly Dictionary<string, int> PixelsByType = new(StringComparer.Ordinal)
    {
        ["icp4"] = 16, ["icp5"] = 32, ["icp6"] = 64, ["ic07"] = 128, ["ic08"] = 256, ["ic09"] = 512,
        ["ic10"] = 1024, ["ic11"] = 32, ["ic12"] = 64, ["ic13"] = 256, ["ic14"] = 512,
    };

    private static readonly byte[] s_pngSignature = [0x89, (byte)'P', (byte)'N', (byte)'G', 0x0D, 0x0A, 0x1A, 0x0A];

    public static List<(string Type, int Width, int Height, byte[] Png)> Read(byte[] file)
    {
        Assert.Equal("icns", Encoding.ASCII.GetString(file, 0, 4));
        Assert.Equal(file.Length, BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(4)));
        var pictures = new List<(string, int, int, byte[])>();
        for (var at = 8; at < file.Length;)
        {
            var type = Encoding.ASCII.GetString(file, at, 4);
            var length = BinaryPrimitives.ReadInt32BigEndian(file.AsSpan(at + 4));
            Assert.InRange(length, 8 + 24, file.Length - at);
            var png = file[(at + 8)..(at + length)];
            Assert.True(png.AsSpan(0, 8).SequenceEqual(s_pngSignature), $"the {type} picture is not a PNG file");
            pictures.Add((type, BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(16)), BinaryPrimitives.ReadInt32BigEndian(png.AsSpan(20)), png));
            at += length;
        }
        return pictures;
    }

    /// <summary>Every picture is as large as its type says, and the icon is there from 16 to 1024 pixels.</summary>
    public static void AssertSizes(IReadOnlyList<(string Type, int Width, int Height, byte[] Png)> pictures)
    {
        foreach (var (type, width, height, _) in pictures)
        {
            Assert.True(PixelsByType.TryGetValue(type, out var pixels), $"{type} is not a PNG picture type macOS reads");
            Assert.Equal((pixels, pixels), (width, height));
        }
        Assert.Equal([16, 32, 64, 128, 256, 512, 1024], pictures.Select(picture => picture.Width).Distinct().Order());
    }
}
