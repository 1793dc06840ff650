/*
 * Runs the font check over the shipped typefaces, over named kinds of damage and over seeded
 * scrambles; a null result means no problem was found. Cuts and flipped bytes leave the old
 * checksums in place, so size or checksum tests can name them. The damages made by AlteredFonts
 * carry correct sums, so only a check of the glyphs themselves can refuse them.
 */
using ConvoyDuty.Desktop;
using static ConvoyDuty.Tests.Desktop.Ui.AlteredFonts;

namespace ConvoyDuty.Tests.Desktop.Ui;

public sealed class FontFileCheckTests
{
    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_shipped_fonts_are_whole(string name)
    {
        Assert.Null(FontFileCheck.Problem(Shipped(name)));
    }

    /// <summary>
    /// Each row pairs a damage with a part of the message it must give. Names that the switch in
    /// the test doesn't list go on to AlteredFonts, which throws for one it doesn't know.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "empty", "shorter than a font header" },
        { "random", "not a TrueType font" },
        { "cut to the header", "its table directory is cut short" },
        { "cut in half", "reaches past the end of the file" },
        { "one byte of a glyph flipped", "its table \"glyf\" is damaged" },
        { "glyph count raised", "its table \"maxp\" is damaged" },
        { ContoursOutOfOrder, "has its contours out of order" },
        { PointsPastTheEnd, "has more points than its bytes hold" },
        { InstructionsPastTheEnd, "has more points than its bytes hold" },
        { TooManyContours, "has more contours than its bytes hold" },
        { ShorterThanItsHeader, "is shorter than its header" },
        { ContainsItself, "nests its parts too deep (or contains itself)" },
        { NestedTooDeep, "nests its parts too deep (or contains itself)" },
        { PartPastTheLastGlyph, "names a part past the last glyph" },
        { PartByPointNumbers, "places a part by point numbers" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_named_before_the_native_loader_sees_it(string damage, string expected)
    {
        var font = Shipped("DejaVuSans.ttf");
        // Forty bytes hold the 12-byte header, one 16-byte directory entry and part of a second.
        // The glyph count starts at byte 4 of its table, so the flip hits its high byte and shifts
        // the count by 16,384.
        byte[] damaged = damage switch
        {
            "empty" => [],
            "random" => RandomBytes(font.Length),
            "cut to the header" => font[..40],
            "cut in half" => font[..(font.Length / 2)],
            "one byte of a glyph flipped" => Flipped(font, Table(font, "glyf").Offset + 1000),
            "glyph count raised" => Flipped(font, Table(font, "maxp").Offset + 4),
            _ => Altered(font, damage),
        };

        Assert.Contains(expected, FontFileCheck.Problem(damaged), StringComparison.Ordinal);
    }

    /// <summary>
    /// Two fonts with 33 seeds each make 66 cases, and a failing one can be repeated from its name
    /// and seed.
    /// </summary>
    public static TheoryData<string, int> Scrambles()
    {
        var scrambles = new TheoryData<string, int>();
        foreach (var name in new[] { "DejaVuSans.ttf", "DejaVuSans-Bold.ttf" })
            for (var seed = 0; seed < 33; seed++) scrambles.Add(name, seed);
        return scrambles;
    }

    [Theory]
    [MemberData(nameof(Scrambles))]
    public void A_font_whose_outlines_were_scrambled_behind_correct_checksums_is_refused(string name, int seed)
    {
        // Only a refusal is asked for, as random bytes may trip any of the outline checks first.
        Assert.NotNull(FontFileCheck.Problem(Scrambled(Shipped(name), seed)));
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed keeps the bytes, and so the expected message, the same in each run.
        new Random(3).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Flipped(byte[] font, int at)
    {
        var copy = (byte[])font.Clone();
        // Exclusive-or with a non-zero mask always changes the byte, whatever it held.
        copy[at] ^= 0x40;
        return copy;
    }
}
