using System.Text.Json;

namespace ConvoyDuty.Engine;

/// <summary>
/// Keeps the settings in one JSON file. Saves replace the file atomically, so a crash mid-save leaves the last
/// good file; a file that cannot be understood, or that is not a regular file at all, is moved aside (never
/// deleted) and the game starts from defaults. A settings file that is a symbolic link is written through to the
/// file it points at.
/// </summary>
public sealed class SettingsFile : ISettingsBackend
{
    public const string FileName = "settings.json";
    // Far more than the game ever stores; a larger file is not one of ours.
    private const int MaxBytes = 1 << 20;

    private readonly ILog _log;
    private readonly Func<string, bool> _syncFolder;
    private bool _damagedFileInPlace;

    public SettingsFile(string folder, ILog log) : this(folder, log, FolderSync.Flush)
    {
    }

    /// <summary><paramref name="syncFolder"/> flushes the folder after each rename; tests watch it.</summary>
    internal SettingsFile(string folder, ILog log, Func<string, bool> syncFolder)
    {
        Folder = folder;
        FilePath = System.IO.Path.Combine(folder, FileName);
        _log = log;
        _syncFolder = syncFolder;
    }

    public string Folder { get; }
    public string FilePath { get; }

    public IReadOnlyDictionary<string, SettingValue> Load()
    {
        AtomicFile.DeleteLeftovers(TargetPath());
        try
        {
            if (RegularFile.ReadAll(FilePath, MaxBytes) is not { } bytes) return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
            var values = SettingsJson.Read(bytes, _log);
            _log.Info($"settings: {values.Count} values read from {FilePath}");
            return values;
        }
        catch (Exception e) when (e is JsonException or SettingsFormatException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"settings file {FilePath} is unreadable ({e.Message}); starting from defaults");
            SetDamagedFileAside();
            return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        }
    }

    public void Save(IReadOnlyDictionary<string, SettingValue> values)
    {
        // A damaged file that could not be moved aside yet must not be overwritten.
        if (_damagedFileInPlace && !SetDamagedFileAside())
            throw new IOException($"the damaged settings file {FilePath} could not be set aside");
        Directory.CreateDirectory(Folder);
        var target = TargetPath();
        if (!AtomicFile.Replace(target, stream => SettingsJson.Write(stream, values), _syncFolder))
            _log.Error($"settings: the folder {System.IO.Path.GetDirectoryName(target)} could not be flushed to disk");
    }

    /// <summary>The names a save may write its new file under, beside <paramref name="target"/>, in the order it tries them.</summary>
    internal static IEnumerable<string> TemporaryPaths(string target) => AtomicFile.TemporaryPaths(target);

    /// <summary>The file a save replaces: the settings file, or the final target when it is a symbolic link.</summary>
    private string TargetPath()
    {
        try
        {
            return File.ResolveLinkTarget(FilePath, returnFinalTarget: true)?.FullName ?? FilePath;
        }
        catch (IOException)
        {
            // A link loop or a link that cannot be read: replace the link itself, as before.
            return FilePath;
        }
    }

    private bool SetDamagedFileAside()
    {
        try
        {
            var aside = DamagedFile.SetAside(FilePath);
            _damagedFileInPlace = false;
            _log.Error($"settings: the damaged file was kept as {aside}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _damagedFileInPlace = true;
            _log.Error($"settings: the damaged file {FilePath} could not be set aside: {e.Message}");
            return false;
        }
    }
}
