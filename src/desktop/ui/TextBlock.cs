namespace ConvoyDuty.Desktop;

/// <summary>
/// A text wrapped to a box at the largest size up to the one asked for at which it fits: its lines as
/// NUL-terminated UTF-8, with their widths.
/// </summary>
internal sealed class TextBlock
{
    public string Value { get; set; } = "";
    public int PixelSize { get; set; }
    public bool Bold { get; set; }
    public float Width { get; set; }
    public float Height { get; set; }

    /// <summary>The size the lines were wrapped at: <see cref="PixelSize"/>, or smaller where that did not fit.</summary>
    public int FittedSize { get; set; }
    public List<(byte[] Utf8, float Width)> Lines { get; } = new();

    public bool Matches(string value, int pixelSize, bool bold, float width, float height) =>
        string.Equals(Value, value, StringComparison.Ordinal) && PixelSize == pixelSize && Bold == bold && Width == width && Height == height;
}
