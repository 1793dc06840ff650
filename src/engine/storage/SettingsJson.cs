/*
 * Turns a dictionary of settings into indented JSON and back. Write puts the marker and version
 * ahead of the values; Read checks both before it looks at a value, so a foreign file fails as a
 * whole while one malformed entry costs only itself. Each value sits in an object whose single
 * field name gives its type, because a float of 1 is written as the number 1 and could not
 * otherwise be told from an int. SettingsFormatException separates well-formed JSON with the wrong
 * header from text that does not parse.
 */
using System.Text.Json;

namespace ConvoyDuty.Engine;

/// <summary>
/// The settings file's format:
/// { "format": "convoy-duty-settings", "version": 1, "values": { "Sound": { "int": 1 }, "Aim_S": { "float": 0.5 } } }.
/// Floats are written in their shortest exact form; the non-finite ones as the strings NaN, Infinity, -Infinity.
/// </summary>
internal static class SettingsJson
{
    public const string Marker = "convoy-duty-settings";
    public const int Version = 1;
    private const string IntTag = "int";
    private const string FloatTag = "float";
    private static readonly byte[] Utf8Bom = [0xEF, 0xBB, 0xBF];

    public static void Write(Stream stream, IReadOnlyDictionary<string, SettingValue> values)
    {
        var keys = new List<string>(values.Count);
        foreach (var pair in values) keys.Add(pair.Key);
        // Ordinal order makes the output independent of the dictionary's enumeration order and of
        // the machine's culture.
        keys.Sort(StringComparer.Ordinal);

        using var writer = new Utf8JsonWriter(stream, new JsonWriterOptions { Indented = true });
        writer.WriteStartObject();
        writer.WriteString("format", Marker);
        writer.WriteNumber("version", Version);
        writer.WriteStartObject("values");
        foreach (var key in keys)
        {
            var value = values[key];
            writer.WriteStartObject(key);
            // Utf8JsonWriter refuses NaN and infinities as numbers, so those go out as strings
            // that TryReadFloat matches by exact spelling.
            if (!value.IsFloat) writer.WriteNumber(IntTag, value.Int);
            else if (float.IsFinite(value.Float)) writer.WriteNumber(FloatTag, value.Float);
            else writer.WriteString(FloatTag, value.Float.ToString(System.Globalization.CultureInfo.InvariantCulture));
            writer.WriteEndObject();
        }
        writer.WriteEndObject();
        writer.WriteEndObject();
        writer.Flush();
    }

    /// <summary>Reads a whole file; entries of a wrong shape are dropped with a log line.</summary>
    /// <exception cref="JsonException">not JSON at all, or cut short</exception>
    /// <exception cref="SettingsFormatException">JSON, but not a settings file of a version we know</exception>
    public static Dictionary<string, SettingValue> Read(byte[] bytes, ILog log)
    {
        // Editors on some systems save UTF-8 with a byte-order mark; it is not part of the JSON.
        var text = bytes.AsMemory();
        if (text.Span.StartsWith(Utf8Bom)) text = text[Utf8Bom.Length..];
        using var document = JsonDocument.Parse(text);
        var root = document.RootElement;
        // The kind is tested first because TryGetProperty throws on anything but an object; a file
        // holding [] thus ends in SettingsFormatException.
        if (root.ValueKind != JsonValueKind.Object
            || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != Marker)
            throw new SettingsFormatException("not a settings file of this game");
        if (!root.TryGetProperty("version", out var version) || !version.TryGetInt32Safe(out var number) || number != Version)
            throw new SettingsFormatException("unknown settings file version");
        if (!root.TryGetProperty("values", out var entries) || entries.ValueKind != JsonValueKind.Object)
            throw new SettingsFormatException("no values in the settings file");

        var values = new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        foreach (var entry in entries.EnumerateObject())
        {
            // If a name occurs twice, the later readable entry wins; a later unreadable one leaves
            // the earlier value in place.
            if (TryReadValue(entry.Value, out var value)) values[entry.Name] = value;
            else log.Error($"settings: dropped \"{entry.Name}\", not an int or float entry: {Shorten(entry.Value.GetRawText())}");
        }
        return values;
    }

    /// <summary>
    /// Accepts an object with exactly one field, a readable int or float. { "int": 1, "float": 2 }
    /// sets read but counts two fields, so it is refused; callers must ignore value when this
    /// returns false.
    /// </summary>
    private static bool TryReadValue(JsonElement entry, out SettingValue value)
    {
        value = default;
        if (entry.ValueKind != JsonValueKind.Object) return false;
        var fields = 0;
        var read = false;
        foreach (var field in entry.EnumerateObject())
        {
            fields++;
            if (field.Name == IntTag && field.Value.TryGetInt32Safe(out var i))
            {
                value = SettingValue.Of(i);
                read = true;
            }
            else if (field.Name == FloatTag && TryReadFloat(field.Value, out var f))
            {
                value = SettingValue.Of(f);
                read = true;
            }
        }
        return read && fields == 1;
    }

    /// <summary>
    /// A number too large for a float, such as 1e999, can parse to infinity, so the finite check
    /// rejects it; infinity is accepted only in its string form.
    /// </summary>
    private static bool TryReadFloat(JsonElement element, out float value)
    {
        value = 0f;
        return element.ValueKind switch
        {
            JsonValueKind.Number => element.TryGetSingle(out value) && float.IsFinite(value),
            JsonValueKind.String => element.GetString() is "NaN" or "Infinity" or "-Infinity"
                && float.TryParse(element.GetString(), System.Globalization.CultureInfo.InvariantCulture, out value),
            _ => false,
        };
    }

    /// <summary>
    /// TryGetInt32 throws on a non-number, so the kind is checked first; 1.5 or an out-of-range
    /// number just gives false.
    /// </summary>
    private static bool TryGetInt32Safe(this JsonElement element, out int value)
    {
        value = 0;
        return element.ValueKind == JsonValueKind.Number && element.TryGetInt32(out value);
    }

    private static string Shorten(string text) => text.Length <= 60 ? text : text[..60] + "…";
}
