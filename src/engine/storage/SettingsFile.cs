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
    private const string TempSuffix = ".tmp";
    // Far more than the game ever stores; a larger file is not one of ours.
    private const int MaxBytes = 1 << 20;
    private const int TemporaryNames = 4;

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
        foreach (var stale in TemporaryPaths(TargetPath())) DeleteQuietly(stale);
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
        var (created, temp) = CreateTemporary(target);
        var targetFolder = System.IO.Path.GetDirectoryName(target)!;
        try
        {
            using (var stream = created)
            {
                SettingsJson.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temp, target, overwrite: true);
        }
        catch
        {
            DeleteQuietly(temp);
            throw;
        }
        // Without this the rename itself may still be lost in a power cut, and with it the last save.
        if (!_syncFolder(targetFolder)) _log.Error($"settings: the folder {targetFolder} could not be flushed to disk");
    }

    /// <summary>The names a save may write its new file under, beside <paramref name="target"/>, in the order it tries them.</summary>
    internal static IEnumerable<string> TemporaryPaths(string target)
    {
        yield return target + TempSuffix;
        for (var n = 1; n < TemporaryNames; n++) yield return $"{target}.{n}{TempSuffix}";
    }

    // The new file is always made afresh, so a leftover under the first name that cannot be cleared (a folder, say)
    // moves the save to the next name instead of stopping every save of the run, and no link there is written through.
    private static (FileStream Stream, string Path) CreateTemporary(string target)
    {
        IOException? taken = null;
        foreach (var path in TemporaryPaths(target))
        {
            try
            {
                return (new FileStream(path, FileMode.CreateNew, FileAccess.Write, FileShare.None), path);
            }
            catch (IOException e)
            {
                taken = e;
            }
        }
        throw taken!;
    }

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

    private static void DeleteQuietly(string path)
    {
        try
        {
            File.Delete(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A leftover temporary file is harmless: the next save replaces it.
        }
    }
}
