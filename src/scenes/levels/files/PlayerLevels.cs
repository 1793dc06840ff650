using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>
/// The level files a player puts in the <c>levels</c> folder beside the settings. They go through the loader the
/// game's own files go through; the folder itself is read within bounds too: only so many names are looked at,
/// only regular files of a level file's size are opened, and a link is refused, so nothing there leads elsewhere.
/// </summary>
public static class PlayerLevels
{
    public const string FolderName = "levels";
    public const string Extension = ".json";

    /// <summary>The most files listed.</summary>
    public const int MostFiles = 6;

    // The most names looked at, so that a folder of thousands costs no more than this to list.
    private const int MostNames = 256;

    /// <summary>
    /// The (mission, level) a player's level is played as: its behaviours by level number are those of the first
    /// level, whose file is like a player's (one route, stops up the valley).
    /// </summary>
    public static LevelChoice StandIn => PlayerLevelRun.StandIn;

    /// <summary>The group of the player's level in play, which stands in for <see cref="StandIn"/>'s while it is on.</summary>
    public static LevelGroup? Playing => PlayerLevelRun.IsOn ? s_playing : null;

    private static LevelGroup? s_playing;

    public static string? FolderIn(string? dataFolder) => dataFolder is null ? null : Path.Combine(dataFolder, FolderName);

    /// <summary>The folder the menu lists, set once by the host at launch; none lists nothing.</summary>
    public static string? Folder { get; set; }

    /// <summary>The level files in <paramref name="folder"/>, by file name; none when there is no folder.</summary>
    public static IReadOnlyList<PlayerLevel> ReadFolder(string? folder, ILog log)
    {
        if (folder is null || !Directory.Exists(folder)) return [];
        var names = new List<string>();
        try
        {
            foreach (var path in Directory.EnumerateFileSystemEntries(folder, "*" + Extension))
            {
                if (names.Count == MostNames) break;
                names.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"the level folder {folder} could not be listed: {e.Message}");
            return [];
        }
        names.Sort(StringComparer.Ordinal);
        if (names.Count > MostFiles)
        {
            log.Error($"the level folder {folder} holds more than {MostFiles} level files: only the first {MostFiles} by name are listed");
            names.RemoveRange(MostFiles, names.Count - MostFiles);
        }
        return [.. names.Select(Read)];
    }

    /// <summary>Makes <paramref name="level"/>, a sound one, the level the next gameplay scene is built for.</summary>
    public static void Play(PlayerLevel level)
    {
        s_playing = level.Read.Group ?? throw new ArgumentException($"{level.FileName} cannot be played", nameof(level));
        PlayerLevelRun.Start(KeyOf(level.FileName));
    }

    // A stored key of letters, digits, '-' and '_' alone, whatever the file is called.
    private static string KeyOf(string fileName)
    {
        var stem = Path.GetFileNameWithoutExtension(fileName);
        var key = new string([.. stem.Where(static c => char.IsAsciiLetterOrDigit(c) || c is '-' or '_').Take(LevelJson.NameLength)]);
        return key.Length > 0 ? key : "level";
    }

    /// <summary>One file read as the folder reads its files.</summary>
    public static PlayerLevel Read(string path)
    {
        var name = Path.GetFileName(path);
        try
        {
            if (new FileInfo(path).LinkTarget is not null) return Refused(name, "is a link: put the level file itself in the folder");
            if (RegularFile.ReadAll(path, LevelFile.MostBytes) is not { } bytes) return Refused(name, "is not there");
            var read = LevelFile.Read(name, bytes, [StandIn]);
            if (read.Group is { } group && PlayerLevelRules.Check(name, group) is { Count: > 0 } errors) read = new LevelFileResult(null, errors);
            return new PlayerLevel(name, read);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Refused(name, $"could not be read: {e.Message}");
        }
    }

    private static PlayerLevel Refused(string name, string problem) => new(name, LevelFileResult.Refused(name, problem));
}
