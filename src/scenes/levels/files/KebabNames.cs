/*
 * Turns enum member names into lower-case words joined by hyphens, and finds members by those
 * words. Of fills the lookup table once for each enum type, and TryParse then matches exactly, so
 * "Blue-Barrel" finds nothing.
 */
using System.Text;

namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>How a level file names the members of an enum: BlueBarrel is written "blue-barrel".</summary>
public static class KebabNames<T> where T : struct, Enum
{
    private static readonly Dictionary<string, T> s_byName = Enum.GetValues<T>().ToDictionary(Of, StringComparer.Ordinal);

    /// <summary>
    /// Must stay below s_byName: static initialisers run in textual order, and above it the table
    /// would still be null.
    /// </summary>
    public static string All { get; } = string.Join(", ", s_byName.Keys);

    public static bool TryParse(string name, out T value) => s_byName.TryGetValue(name, out value);

    public static string Of(T value)
    {
        var name = value.ToString();
        var kebab = new StringBuilder(name.Length + 4);
        foreach (var c in name)
        {
            if (char.IsUpper(c) && kebab.Length > 0) kebab.Append('-');
            kebab.Append(char.ToLowerInvariant(c));
        }
        return kebab.ToString();
    }
}
