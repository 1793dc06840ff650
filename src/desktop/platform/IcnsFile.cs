using System.Buffers.Binary;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Packs pictures of one icon into the file macOS reads an app's icon from: "icns" and the file's length, then for
/// each picture its type, its length and its PNG data, every length big-endian and counting its own eight bytes.
/// </summary>
internal static class IcnsFile
{
    /// <summary>The types that hold PNG data, with their size in pixels: each point size, and each twice as sharp.</summary>
    public static readonly (string Type, int Pixels)[] Pictures =
    [
        ("icp4", 16), ("icp5", 32), ("ic11", 32), ("ic12", 64), ("ic07", 128),
        ("ic13", 256), ("ic08", 256), ("ic14", 512), ("ic09", 512), ("ic10", 1024),
    ];

    /// <param name="png">The PNG file of the icon drawn at a size in pixels; each size is asked for once.</param>
    public static byte[] Encode(Func<int, byte[]> png)
    {
        var drawn = new Dictionary<int, byte[]>();
        using var file = new MemoryStream();
        file.Write("icns"u8);
        file.Write(new byte[4]);
        foreach (var (type, pixels) in Pictures)
        {
            if (!drawn.TryGetValue(pixels, out var picture)) drawn[pixels] = picture = png(pixels);
            file.Write(System.Text.Encoding.ASCII.GetBytes(type));
            file.Write(BigEndian(8 + picture.Length));
            file.Write(picture);
        }
        var bytes = file.ToArray();
        BinaryPrimitives.WriteInt32BigEndian(bytes.AsSpan(4), bytes.Length);
        return bytes;
    }

    private static byte[] BigEndian(int value)
    {
        var bytes = new byte[4];
        BinaryPrimitives.WriteInt32BigEndian(bytes, value);
        return bytes;
    }
}
