using System.Buffers.Binary;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Decides whether a TrueType file is whole before the native font loader sees it: that loader trusts every
/// offset in the file and ends the process on a damaged one. A file passes when its tables lie inside it, their
/// checksums match, the tables the loader reads are present, the glyph index stays inside the glyph table and
/// every outline reads inside its own bytes (checksums alone miss a file altered and summed again).
/// </summary>
internal static class FontFileCheck
{
    private const uint TrueTypeVersion = 0x00010000;
    private const uint AppleTrueTypeVersion = 0x74727565; // "true"
    private const uint HeadMagic = 0x5F0F3CF5;
    private static readonly string[] s_required = ["cmap", "head", "hhea", "hmtx", "loca", "glyf", "maxp"];

    /// <summary>Null when the font can be loaded; otherwise what is wrong with it.</summary>
    public static string? Problem(ReadOnlySpan<byte> file)
    {
        if (file.Length < 12) return "shorter than a font header";
        var version = BinaryPrimitives.ReadUInt32BigEndian(file);
        if (version is not (TrueTypeVersion or AppleTrueTypeVersion)) return "not a TrueType font";
        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(file[4..]);
        if (tableCount == 0 || 12 + 16L * tableCount > file.Length) return "its table directory is cut short";

        var tables = new Dictionary<string, (int Offset, int Length)>(StringComparer.Ordinal);
        for (var i = 0; i < tableCount; i++)
        {
            var entry = file.Slice(12 + 16 * i, 16);
            var tag = System.Text.Encoding.ASCII.GetString(entry[..4]);
            var checksum = BinaryPrimitives.ReadUInt32BigEndian(entry[4..]);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(entry[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(entry[12..]);
            if (offset + length > file.Length) return $"its table \"{tag}\" reaches past the end of the file";
            if (Checksum(file.Slice((int)offset, (int)length), tag == "head") != checksum) return $"its table \"{tag}\" is damaged";
            tables[tag] = ((int)offset, (int)length);
        }
        foreach (var tag in s_required)
            if (!tables.ContainsKey(tag)) return $"it has no \"{tag}\" table";
        return GlyphIndexProblem(file, tables);
    }

    private static string? GlyphIndexProblem(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables)
    {
        var head = Table(file, tables, "head");
        var maxp = Table(file, tables, "maxp");
        if (head.Length < 54 || BinaryPrimitives.ReadUInt32BigEndian(head[12..]) != HeadMagic) return "its \"head\" table is not a font header";
        if (maxp.Length < 6) return "its \"maxp\" table is cut short";
        int longOffsets = BinaryPrimitives.ReadInt16BigEndian(head[50..]);
        if (longOffsets is not (0 or 1)) return "its glyph index has an unknown format";
        int glyphs = BinaryPrimitives.ReadUInt16BigEndian(maxp[4..]);
        var loca = Table(file, tables, "loca");
        var glyf = Table(file, tables, "glyf");
        var entrySize = longOffsets == 1 ? 4 : 2;
        if ((glyphs + 1L) * entrySize > loca.Length) return "its glyph index is cut short";
        var starts = new int[glyphs + 1];
        long previous = 0;
        for (var i = 0; i <= glyphs; i++)
        {
            long at = longOffsets == 1 ? BinaryPrimitives.ReadUInt32BigEndian(loca[(i * 4)..]) : 2L * BinaryPrimitives.ReadUInt16BigEndian(loca[(i * 2)..]);
            if (at < previous || at > glyf.Length) return "its glyph index points outside the glyph table";
            starts[i] = (int)at;
            previous = at;
        }
        return GlyphOutlineCheck.Problem(glyf, starts) is { } outline ? $"its {outline}" : null;
    }

    private static ReadOnlySpan<byte> Table(ReadOnlySpan<byte> file, Dictionary<string, (int Offset, int Length)> tables, string tag) =>
        file.Slice(tables[tag].Offset, tables[tag].Length);

    // The sum of the table's big-endian 32-bit words, padded with zeros; the header's own adjustment word counts as 0.
    private static uint Checksum(ReadOnlySpan<byte> table, bool isHead)
    {
        uint sum = 0;
        for (var i = 0; i < table.Length; i += 4)
        {
            if (isHead && i == 8) continue;
            uint word = 0;
            for (var b = 0; b < 4; b++) word = (word << 8) | (i + b < table.Length ? table[i + b] : 0u);
            sum += word;
        }
        return sum;
    }
}
