using System.Text.Json;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>
/// A level group written as a data file: its time limit and description, where the truck starts, its routes
/// (legs from the start, with the stations at the stops and the turns that a sign warns of), its tracer fire and
/// its props. Everything is a value of bounded size: no field names a file or holds code, and a file that breaks
/// any rule is refused with every problem found, each naming the file and the field.
/// </summary>
public static class LevelFile
{
    public const int MostBytes = 256 * 1024;

    private static readonly JsonDocumentOptions s_json = new()
    {
        MaxDepth = 12,
        CommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
    };

    /// <summary>Reads the file at <paramref name="path"/>, which stands for the levels <paramref name="pairs"/>.</summary>
    public static LevelFileResult Load(string path, IReadOnlyList<LevelChoice> pairs)
    {
        var name = Path.GetFileName(path);
        try
        {
            var size = new FileInfo(path).Length;
            if (size > MostBytes) return LevelFileResult.Refused(name, $"{size} bytes, more than {MostBytes}");
            return Read(name, File.ReadAllBytes(path), pairs);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return LevelFileResult.Refused(name, $"could not be read: {e.Message}");
        }
    }

    /// <summary>Reads a file's bytes; <paramref name="name"/> is what its problems are reported under.</summary>
    public static LevelFileResult Read(string name, ReadOnlyMemory<byte> utf8, IReadOnlyList<LevelChoice> pairs)
    {
        if (utf8.Length > MostBytes) return LevelFileResult.Refused(name, $"{utf8.Length} bytes, more than {MostBytes}");
        try
        {
            using var document = JsonDocument.Parse(utf8, s_json);
            var json = new LevelJson(name);
            var group = new LevelGroupReader(json, pairs).Group(document.RootElement);
            return json.Errors.Count == 0 ? new LevelFileResult(group, []) : new LevelFileResult(null, json.Errors);
        }
        catch (JsonException e)
        {
            return LevelFileResult.Refused(name, $"not readable as JSON: {e.Message}");
        }
    }
}
