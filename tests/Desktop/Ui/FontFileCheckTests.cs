/*
 * Checks that FontFileCheck.Problem returns null for the shipped fonts and a message naming the
 * fault for damaged copies, which are made in memory from a shipped font.
 */
using ConvoyDuty.Desktop;

namespace ConvoyDuty.Tests.Desktop.Ui;

public sealed class FontFileCheckTests
{
    private static byte[] Shipped(string name) => File.ReadAllBytes(Path.Combine(AppContext.BaseDirectory, "assets", "fonts", name));

    [Theory]
    [InlineData("DejaVuSans.ttf")]
    [InlineData("DejaVuSans-Bold.ttf")]
    public void The_shipped_fonts_are_whole(string name)
    {
        Assert.Null(FontFileCheck.Problem(Shipped(name)));
    }

    /// <summary>
    /// The second value is only a part of the message that must appear in it.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "empty", "shorter than a font header" },
        { "random", "not a TrueType font" },
        { "cut to the header", "its table directory is cut short" },
        { "cut in half", "reaches past the end of the file" },
        { "one byte of a glyph flipped", "its table \"glyf\" is damaged" },
        { "glyph count raised", "its table \"maxp\" is damaged" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_font_is_named_before_the_native_loader_sees_it(string damage, string expected)
    {
        var font = Shipped("DejaVuSans.ttf");
        byte[] damaged = damage switch
        {
            "empty" => [],
            "random" => RandomBytes(font.Length),
            "cut to the header" => font[..40],
            "cut in half" => font[..(font.Length / 2)],
            "one byte of a glyph flipped" => Flipped(font, TableOffset(font, "glyf") + 1000),
            _ => Flipped(font, TableOffset(font, "maxp") + 4),
        };

        Assert.Contains(expected, FontFileCheck.Problem(damaged), StringComparison.Ordinal);
    }

    private static byte[] RandomBytes(int count)
    {
        var bytes = new byte[count];
        // The fixed seed gives the same bytes on every run.
        new Random(3).NextBytes(bytes);
        return bytes;
    }

    private static byte[] Flipped(byte[] font, int at)
    {
        var copy = (byte[])font.Clone();
        copy[at] ^= 0x40;
        return copy;
    }

    private static int TableOffset(byte[] font, string tag)
    {
        // TrueType numbers are stored high byte first. The table count is at byte 4, and each
        // entry holds its tag first and the table's offset eight bytes in.
        var count = font[4] << 8 | font[5];
        for (var i = 0; i < count; i++)
        {
            var entry = 12 + 16 * i;
            if (System.Text.Encoding.ASCII.GetString(font, entry, 4) == tag)
                return font[entry + 8] << 24 | font[entry + 9] << 16 | font[entry + 10] << 8 | font[entry + 11];
        }
        throw new InvalidOperationException($"no {tag} table");
    }
}
