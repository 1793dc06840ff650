namespace ConvoyDuty.Desktop;

/// <summary>A text wrapped to a width at one font size: its lines as NUL-terminated UTF-8, with their widths.</summary>
internal sealed class TextBlock
{
    public string Value { get; set; } = "";
    public int PixelSize { get; set; }
    public bool Bold { get; set; }
    public float Width { get; set; }
    public List<(byte[] Utf8, float Width)> Lines { get; } = new();

    public bool Matches(string value, int pixelSize, bool bold, float width) =>
        string.Equals(Value, value, StringComparison.Ordinal) && PixelSize == pixelSize && Bold == bold && Width == width;
}
