using System.Buffers.Binary;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The native font loader goes wherever an outline's counts and offsets lead it. This walks every outline as that
/// loader reads it: a simple glyph's contour ends, instructions, flags and coordinates must lie inside the glyph's
/// own bytes, and a composite glyph's parts must name real glyphs and nest only so deep (the loader follows parts
/// by recursion, so a glyph that contains itself runs it out of stack).
/// </summary>
internal static class GlyphOutlineCheck
{
    /// <summary>Far deeper than any real font nests its parts.</summary>
    public const int MaxPartDepth = 16;
    private const int HeaderSize = 10;
    private const int RepeatFlag = 0x08;
    private const int ShortX = 0x02;
    private const int SameOrPositiveX = 0x10;
    private const int ShortY = 0x04;
    private const int SameOrPositiveY = 0x20;
    private const int WordArguments = 0x0001;
    private const int ArgumentsAreOffsets = 0x0002;
    private const int OneScale = 0x0008;
    private const int MorePartsFollow = 0x0020;
    private const int TwoScales = 0x0040;
    private const int TwoByTwo = 0x0080;
    // The loader reads a part's glyph number as a signed 16-bit value.
    private const int HighestPartGlyph = short.MaxValue;

    /// <summary>Null when every outline reads inside its bytes; <paramref name="starts"/> is the glyph index, one past the last glyph.</summary>
    public static string? Problem(ReadOnlySpan<byte> glyf, ReadOnlySpan<int> starts)
    {
        var glyphs = starts.Length - 1;
        var flags = new byte[ushort.MaxValue + 1];
        var depth = new int[glyphs];
        for (var glyph = 0; glyph < glyphs; glyph++)
        {
            var outline = glyf[starts[glyph]..starts[glyph + 1]];
            if (outline.IsEmpty) continue;
            if (outline.Length < HeaderSize) return $"glyph {glyph} is shorter than its header";
            var problem = IsComposite(outline)
                ? depth[glyph] == 0 ? PartsProblem(glyf, starts, glyph, depth, 1) : null
                : SimpleProblem(outline, BinaryPrimitives.ReadInt16BigEndian(outline), flags);
            if (problem is not null) return $"glyph {glyph} {problem}";
        }
        return null;
    }

    private static string? SimpleProblem(ReadOnlySpan<byte> outline, int contours, byte[] flags)
    {
        if (contours == 0) return null;
        var at = HeaderSize + 2 * contours;
        if (at + 2 > outline.Length) return "has more contours than its bytes hold";
        var previousEnd = -1;
        for (var c = 0; c < contours; c++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(outline[(HeaderSize + 2 * c)..]);
            if (end <= previousEnd) return "has its contours out of order";
            previousEnd = end;
        }
        at += 2 + BinaryPrimitives.ReadUInt16BigEndian(outline[at..]);
        var points = previousEnd + 1;
        var repeats = 0;
        byte flag = 0;
        for (var p = 0; p < points; p++)
        {
            if (repeats > 0) repeats--;
            else
            {
                if (at >= outline.Length) return "has more points than its bytes hold";
                flag = outline[at++];
                if ((flag & RepeatFlag) != 0)
                {
                    if (at >= outline.Length) return "has more points than its bytes hold";
                    repeats = outline[at++];
                }
            }
            flags[p] = flag;
        }
        for (var p = 0; p < points; p++)
        {
            at += CoordinateSize(flags[p], ShortX, SameOrPositiveX);
            at += CoordinateSize(flags[p], ShortY, SameOrPositiveY);
        }
        return at > outline.Length ? "has more points than its bytes hold" : null;
    }

    private static int CoordinateSize(byte flag, int isShort, int isSame) =>
        (flag & isShort) != 0 ? 1 : (flag & isSame) != 0 ? 0 : 2;

    // depth[g] stays 0 until the composite glyph g has been walked, then counts the levels of parts under it; the
    // level guards the walk itself against a glyph that contains itself.
    private static string? PartsProblem(ReadOnlySpan<byte> glyf, ReadOnlySpan<int> starts, int glyph, int[] depth, int level)
    {
        if (level > MaxPartDepth) return "nests its parts too deep (or contains itself)";
        var outline = glyf[starts[glyph]..starts[glyph + 1]];
        var deepest = 0;
        var at = HeaderSize;
        int partFlags;
        do
        {
            if (at + 4 > outline.Length) return "has more parts than its bytes hold";
            partFlags = BinaryPrimitives.ReadUInt16BigEndian(outline[at..]);
            int part = BinaryPrimitives.ReadUInt16BigEndian(outline[(at + 2)..]);
            if ((partFlags & ArgumentsAreOffsets) == 0) return "places a part by point numbers, which the loader cannot read";
            at += 4 + ((partFlags & WordArguments) != 0 ? 4 : 2);
            at += (partFlags & OneScale) != 0 ? 2 : (partFlags & TwoScales) != 0 ? 4 : (partFlags & TwoByTwo) != 0 ? 8 : 0;
            if (at > outline.Length) return "has more parts than its bytes hold";
            if (part >= depth.Length || part > HighestPartGlyph) return "names a part past the last glyph";
            if (depth[part] == 0 && IsComposite(glyf[starts[part]..starts[part + 1]])
                && PartsProblem(glyf, starts, part, depth, level + 1) is { } problem)
                return problem;
            deepest = Math.Max(deepest, depth[part]);
        }
        while ((partFlags & MorePartsFollow) != 0);
        depth[glyph] = deepest + 1;
        return depth[glyph] > MaxPartDepth ? "nests its parts too deep (or contains itself)" : null;
    }

    // A part too short for its header is named when the walk reaches it as a glyph of its own.
    private static bool IsComposite(ReadOnlySpan<byte> outline) =>
        outline.Length >= HeaderSize && BinaryPrimitives.ReadInt16BigEndian(outline) < 0;
}
