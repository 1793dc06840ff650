/*
 * Checks and converts JSON values for the level file readers, gathering problems in one list
 * instead of throwing. The readers call IsObject on an element, then ask for its fields by name;
 * these methods go through Value, which reports a missing required field. A bad value yields a
 * usable replacement such as the nearest bound, zero or an empty list, so the reading can
 * continue. The caller must look at Errors at the end, since a returned value does not show
 * whether it was sound.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;

namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>
/// Reads the values of one level file, each with the field it is in ("routes[0].legs[2].at"), keeping every problem
/// it meets. A value with a problem reads as a stand-in, so reading goes on to find the next problem; a file with
/// any problem is refused as a whole.
/// </summary>
internal sealed class LevelJson(string file)
{
    // How far from the middle of the valley a place may lie.
    private const float Reach = 250f;
    public const int NameLength = 40;
    /// <summary>
    /// Later problems are dropped, which keeps the report short; the file is refused all the same,
    /// as the list is not empty.
    /// </summary>
    private const int MostErrors = 20;
    private readonly List<LevelFileError> _errors = [];

    public IReadOnlyList<LevelFileError> Errors => _errors;

    public void Problem(string field, string problem)
    {
        if (_errors.Count < MostErrors) _errors.Add(new LevelFileError(file, field, problem));
    }

    /// <summary>
    /// Joins names into a path: "routes[0]" and "legs" give "routes[0].legs", and at the root,
    /// where the path is empty, the name stands alone.
    /// </summary>
    public static string Field(string path, string name) => path.Length == 0 ? name : $"{path}.{name}";

    /// <summary>Whether the value is an object; a field it has that is not one of <paramref name="known"/> is a problem.</summary>
    public bool IsObject(JsonElement value, string field, params string[] known)
    {
        if (value.ValueKind != JsonValueKind.Object)
        {
            Problem(field, $"expected an object {{ ... }}, found {Kind(value)}");
            return false;
        }
        // Catches misspelled optional fields, which would otherwise quietly take their fallback.
        // Names are compared with case, so "Via" is not "via".
        foreach (var property in value.EnumerateObject())
            if (Array.IndexOf(known, property.Name) < 0) Problem(Field(field, property.Name), $"not a field here (those are: {string.Join(", ", known)})");
        return true;
    }

    /// <summary>
    /// TryGetProperty throws on anything but an object, hence the kind check first. A field set to
    /// null counts as present, and its reader then reports it.
    /// </summary>
    public static bool Has(JsonElement owner, string name) => owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(name, out _);

    /// <summary>
    /// Giving a fallback makes the field optional, and the fallback itself is not checked against
    /// the range. Without one, a missing field is reported and reads as min.
    /// </summary>
    public float Number(JsonElement owner, string path, string name, float min, float max, float? fallback = null)
    {
        if (!Value(owner, path, name, fallback is null, out var value)) return fallback ?? min;
        return Number(value, Field(path, name), min, max);
    }

    public float Number(JsonElement value, string field, float min, float max)
    {
        // The kind comes first because TryGetSingle throws on other kinds. A number too large for
        // a float, such as 1e50, is refused here as well.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetSingle(out var number) || !float.IsFinite(number))
        {
            Problem(field, $"expected a number, found {Kind(value)}");
            return min;
        }
        if (number >= min && number <= max) return number;
        Problem(field, $"{Show(number)} is outside {Show(min)} to {Show(max)}");
        // With a range of 10 to 600, 700 is reported and reads as 600.
        return Math.Clamp(number, min, max);
    }

    public int Whole(JsonElement owner, string path, string name, int min, int max, int? fallback = null)
    {
        if (!Value(owner, path, name, fallback is null, out var value)) return fallback ?? min;
        var field = Field(path, name);
        // A fraction such as 2.5, or a number beyond int such as 3000000000, is refused here
        // before the range is looked at.
        if (value.ValueKind != JsonValueKind.Number || !value.TryGetInt32(out var number))
        {
            Problem(field, $"expected a whole number, found {Kind(value)}");
            return min;
        }
        if (number >= min && number <= max) return number;
        Problem(field, $"{number} is outside {min} to {max}");
        return Math.Clamp(number, min, max);
    }

    public bool Flag(JsonElement owner, string path, string name)
    {
        if (!Value(owner, path, name, required: false, out var value)) return false;
        if (value.ValueKind is JsonValueKind.True or JsonValueKind.False) return value.GetBoolean();
        // Quoted "true" ends up here: text is not taken for a flag.
        Problem(Field(path, name), $"expected true or false, found {Kind(value)}");
        return false;
    }

    /// <summary>A line of text; a name (<paramref name="isName"/>) may not hold a slash or a backslash either.</summary>
    public string Text(JsonElement owner, string path, string name, int maxLength, bool isName = false)
    {
        if (!Value(owner, path, name, required: true, out var value)) return "";
        var field = Field(path, name);
        if (value.ValueKind != JsonValueKind.String)
        {
            Problem(field, $"expected text in quotes, found {Kind(value)}");
            return "";
        }
        var text = value.GetString()!;
        // At most one problem is reported, the first that applies. The length counts surrounding
        // spaces, and the text is returned untrimmed even when it is refused.
        if (text.Trim().Length == 0) Problem(field, "is empty");
        else if (text.Length > maxLength) Problem(field, $"{text.Length} characters, more than {maxLength}");
        else if (text.Any(char.IsControl)) Problem(field, "holds a control character or a line break");
        else if (isName && text.IndexOfAny(['/', '\\']) >= 0) Problem(field, "a name may not hold a slash or a backslash");
        return text;
    }

    /// <summary>A member of an enum by its file name: "blue-barrel" for BlueBarrel.</summary>
    public T Choice<T>(JsonElement owner, string path, string name) where T : struct, Enum
    {
        // On failure the result is the enum's zero value, a real member where one has that value,
        // so callers carry on as if it had been chosen.
        if (!Value(owner, path, name, required: true, out var value)) return default;
        var field = Field(path, name);
        if (value.ValueKind != JsonValueKind.String)
        {
            Problem(field, $"expected one of {KebabNames<T>.All}, found {Kind(value)}");
            return default;
        }
        if (KebabNames<T>.TryParse(value.GetString()!, out var member)) return member;
        Problem(field, $"\"{Shorten(value.GetString()!)}\" is not one of {KebabNames<T>.All}");
        return default;
    }

    /// <summary>A point of the ground, written [x, z] in metres.</summary>
    public Vector2 Point(JsonElement owner, string path, string name, Vector2? fallback = null)
    {
        if (!Value(owner, path, name, fallback is null, out var value)) return fallback ?? Vector2.Zero;
        return Point(value, Field(path, name));
    }

    public Vector2 Point(JsonElement value, string field)
    {
        // GetArrayLength throws on anything but an array, so the kind is tested first.
        if (value.ValueKind != JsonValueKind.Array || value.GetArrayLength() != 2)
        {
            Problem(field, $"expected a point [x, z], found {Kind(value)}");
            return Vector2.Zero;
        }
        // Each coordinate is checked under its own index: [300, 10] at "start.at" is reported as
        // "start.at[0]" and reads as (250, 10).
        return new Vector2(Number(value[0], field + "[0]", -Reach, Reach), Number(value[1], field + "[1]", -Reach, Reach));
    }

    /// <summary>The items of a list, each read by <paramref name="item"/> with its own field.</summary>
    public List<T> List<T>(JsonElement owner, string path, string name, int min, int max, Func<JsonElement, string, T> item, bool required = true)
    {
        var items = new List<T>();
        if (!Value(owner, path, name, required, out var value)) return items;
        var field = Field(path, name);
        if (value.ValueKind != JsonValueKind.Array)
        {
            Problem(field, $"expected a list [ ... ], found {Kind(value)}");
            return items;
        }
        var count = value.GetArrayLength();
        // An overlong list is not read at all, which bounds the work; a list that is too short is
        // reported, but its items are still read.
        if (count > max)
        {
            Problem(field, $"{count} entries, more than {max}");
            return items;
        }
        if (count < min) Problem(field, min == 1 ? "is empty" : $"{count} entries, fewer than {min}");
        var index = 0;
        foreach (var entry in value.EnumerateArray()) items.Add(item(entry, $"{field}[{index++}]"));
        return items;
    }

    /// <summary>
    /// Passes the Point overload that takes an element and its field, which fits the item reader
    /// List expects.
    /// </summary>
    public List<Vector2> Points(JsonElement owner, string path, string name, int min, int max, bool required = true) =>
        List(owner, path, name, min, max, Point, required);

    private bool Value(JsonElement owner, string path, string name, bool required, out JsonElement value)
    {
        // A missing optional field returns false without a problem. An owner that is not an object
        // is not reported here either; IsObject does that.
        if (owner.ValueKind == JsonValueKind.Object && owner.TryGetProperty(name, out value)) return true;
        value = default;
        if (required && owner.ValueKind == JsonValueKind.Object) Problem(Field(path, name), "is missing");
        return false;
    }

    private static string Kind(JsonElement value) => value.ValueKind switch
    {
        JsonValueKind.Object => "an object",
        JsonValueKind.Array => "a list",
        JsonValueKind.String => $"\"{Shorten(value.GetString()!)}\"",
        JsonValueKind.Number => Shorten(value.GetRawText()),
        JsonValueKind.True or JsonValueKind.False => value.GetRawText(),
        _ => "null",
    };

    /// <summary>
    /// Keeps long values from the file out of the messages: 50 characters become the first 40 and
    /// three dots.
    /// </summary>
    private static string Shorten(string text) => text.Length <= 40 ? text : text[..40] + "...";

    /// <summary>
    /// The invariant culture keeps the decimal point the same on each system, as JSON writes it.
    /// </summary>
    private static string Show(float number) => number.ToString(CultureInfo.InvariantCulture);
}
