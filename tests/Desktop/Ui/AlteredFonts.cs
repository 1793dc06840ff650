/*
 * Makes damaged copies of a font file in memory, by editing its big-endian tables at computed
 * offsets. An alteration finds the outline table through the table directory, picks glyphs by
 * their contour count, overwrites a field or two and then sums the changed tables again. The order
 * matters: a checksum taken before the last edit would be stale, and the damage would be caught by
 * its sum instead of its content. The font passed in is cloned first and stays unchanged.
 */
using System.Buffers.Binary;
using System.Text;

namespace ConvoyDuty.Tests.Desktop.Ui;

/// <summary>
/// The shipped typeface with its outlines altered and its checksums summed again, as a careless editor or a
/// deliberate one leaves it: a checksum test alone lets each of these through to the native loader.
/// </summary>
internal static class AlteredFonts
{
    public const string ContoursOutOfOrder = "contours out of order";
    public const string PointsPastTheEnd = "more points than the glyph's bytes";
    public const string InstructionsPastTheEnd = "instructions past the glyph's end";
    public const string TooManyContours = "more contours than the glyph's bytes";
    public const string ShorterThanItsHeader = "a glyph shorter than its header";
    public const string ContainsItself = "every composite glyph contains itself";
    public const string NestedTooDeep = "parts nested eighteen deep";
    public const string PartPastTheLastGlyph = "a part past the last glyph";
    public const string PartByPointNumbers = "a part placed by point numbers";
    private const int ChangedBytes = 2000;

    public static byte[] Shipped(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", name));

    /// <summary>A copy of <paramref name="font"/> with 2,000 bytes of its outlines replaced at random.</summary>
    public static byte[] Scrambled(byte[] font, int seed)
    {
        var copy = (byte[])font.Clone();
        var (offset, length) = Table(copy, "glyf");
        var random = new Random(seed);
        // Positions can repeat, so 2,000 is the most bytes that change. The same seed gives the
        // same font each time.
        for (var i = 0; i < ChangedBytes; i++) copy[offset + random.Next(length)] = (byte)random.Next(256);
        SumAgain(copy, "glyf");
        return copy;
    }

    public static byte[] Altered(byte[] font, string alteration)
    {
        var copy = (byte[])font.Clone();
        var glyf = Table(copy, "glyf").Offset;
        var starts = GlyphStarts(copy);
        // A simple glyph needs two contours here, because putting contours out of order takes two
        // end points to compare. A negative count marks a composite glyph, one built from other
        // glyphs.
        var simple = Glyphs(copy, starts, contours => contours >= 2);
        var composite = Glyphs(copy, starts, contours => contours < 0);
        int At(int glyph) => glyf + starts[glyph];
        // The end points are 16-bit values that begin after the 10-byte glyph header, so the last
        // of n lies at 10 + 2(n - 1) = 8 + 2n; for two contours that is byte 12. The instruction
        // length follows it directly.
        int LastEndAt(int glyph) => At(glyph) + 8 + 2 * Contours(copy, At(glyph));
        switch (alteration)
        {
            // The first contour now ends on the same point as the second, so the end points no
            // longer rise.
            case ContoursOutOfOrder: Write(copy, At(simple[0]) + 10, Read(copy, At(simple[0]) + 12)); break;
            // A last end point of 65,535 claims 65,536 points.
            case PointsPastTheEnd: Write(copy, LastEndAt(simple[0]), 0xFFFF); break;
            case InstructionsPastTheEnd: Write(copy, LastEndAt(simple[0]) + 2, 0xFFFF); break;
            // The count is signed: 0x7FFF is the largest that still reads as a simple glyph, while
            // anything above would turn it into a composite.
            case TooManyContours: Write(copy, At(simple[0]), 0x7FFF); break;
            case ShorterThanItsHeader:
                // A glyph's length is the gap to the next glyph's start, so moving that start
                // leaves this one 4 bytes, fewer than its header's 10. The edit is in the index
                // table, which therefore needs its own new sum.
                WriteStart(copy, simple[0] + 1, starts[simple[0]] + 4);
                SumAgain(copy, "loca");
                break;
            case ContainsItself:
                // In a composite, the first part's flags lie at byte 10 and its glyph number at
                // byte 12.
                foreach (var glyph in composite) Write(copy, At(glyph) + 12, glyph);
                break;
            case NestedTooDeep:
                // Seventeen links chain composite 0 to 1, 1 to 2 and so on up to 17, which makes
                // eighteen glyphs in a line without a loop. The font must have at least eighteen
                // composites.
                for (var i = 0; i < 17; i++) Write(copy, At(composite[i]) + 12, composite[i + 1]);
                break;
            case PartPastTheLastGlyph: Write(copy, At(composite[0]) + 12, 0xFFFF); break;
            // Bit 0x0002 says the part's arguments are x and y offsets; cleared, the same
            // arguments are read as point numbers.
            case PartByPointNumbers: Write(copy, At(composite[0]) + 10, Read(copy, At(composite[0]) + 10) & ~0x0002); break;
            default: throw new ArgumentException($"no such alteration: {alteration}", nameof(alteration));
        }
        SumAgain(copy, "glyf");
        return copy;
    }

    private static int[] Glyphs(byte[] font, int[] starts, Func<int, bool> contours)
    {
        var glyf = Table(font, "glyf").Offset;
        // The index has one entry more than there are glyphs, to give the last one its end. A
        // glyph with no outline has two equal starts, and reading its header would read the next
        // glyph's, hence the length test before the contour test.
        return Enumerable.Range(0, starts.Length - 1)
            .Where(g => starts[g + 1] - starts[g] >= 10 && contours(Contours(font, glyf + starts[g])))
            .ToArray();
    }

    private static short Contours(byte[] font, int at) => BinaryPrimitives.ReadInt16BigEndian(font.AsSpan(at));

    private static int Read(byte[] font, int at) => BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(at));

    private static void Write(byte[] font, int at, int value) => BinaryPrimitives.WriteUInt16BigEndian(font.AsSpan(at), (ushort)value);

    // The shipped typefaces keep their glyph index in 32-bit offsets.
    private static int[] GlyphStarts(byte[] font)
    {
        var (loca, length) = Table(font, "loca");
        return Enumerable.Range(0, length / 4).Select(i => (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(loca + 4 * i))).ToArray();
    }

    private static void WriteStart(byte[] font, int glyph, int start) =>
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Table(font, "loca").Offset + 4 * glyph), (uint)start);

    public static (int Offset, int Length) Table(byte[] font, string tag)
    {
        // A directory entry is 16 bytes: tag, checksum at 4, offset at 8 and length at 12.
        var entry = Entry(font, tag);
        return ((int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 8)), (int)BinaryPrimitives.ReadUInt32BigEndian(font.AsSpan(entry + 12)));
    }

    private static int Entry(byte[] font, string tag)
    {
        // The table count is at byte 4 and the entries follow the 12-byte file header.
        var count = BinaryPrimitives.ReadUInt16BigEndian(font.AsSpan(4));
        for (var i = 0; i < count; i++)
            if (Encoding.ASCII.GetString(font, 12 + 16 * i, 4) == tag) return 12 + 16 * i;
        throw new InvalidOperationException($"no {tag} table");
    }

    private static void SumAgain(byte[] font, string tag)
    {
        var (offset, length) = Table(font, tag);
        uint sum = 0;
        for (var i = 0; i < length; i += 4)
        {
            uint word = 0;
            // Bytes past the table's end count as zero: a 6-byte table sums one full word and one
            // made of its last two bytes and two zeros. The sum itself wraps at 32 bits.
            for (var b = 0; b < 4; b++) word = (word << 8) | (i + b < length ? font[offset + i + b] : 0u);
            sum += word;
        }
        BinaryPrimitives.WriteUInt32BigEndian(font.AsSpan(Entry(font, tag) + 4), sum);
    }
}
