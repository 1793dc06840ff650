using System.Text.Json;

namespace ConvoyDuty.Engine;

/// <summary>
/// Keeps the settings in one JSON file. Saves replace the file atomically, so a crash mid-save leaves the last
/// good file; a file that cannot be understood is moved aside (never deleted) and the game starts from defaults.
/// </summary>
public sealed class SettingsFile : ISettingsBackend
{
    public const string FileName = "settings.json";
    private const string TempSuffix = ".tmp";
    private const string DamagedSuffix = ".damaged-";

    private readonly ILog _log;
    private bool _damagedFileInPlace;

    public SettingsFile(string folder, ILog log)
    {
        Folder = folder;
        FilePath = System.IO.Path.Combine(folder, FileName);
        _log = log;
    }

    public string Folder { get; }
    public string FilePath { get; }
    private string TempPath => FilePath + TempSuffix;

    /// <summary>The settings file in the user's data folder ($XDG_DATA_HOME/convoy-duty).</summary>
    public static SettingsFile InUserDataFolder(ILog log)
    {
        var home = Environment.GetEnvironmentVariable("HOME");
        if (string.IsNullOrEmpty(home)) home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        return new SettingsFile(UserDataFolder(Environment.GetEnvironmentVariable("XDG_DATA_HOME"), home), log);
    }

    /// <summary>A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.</summary>
    internal static string UserDataFolder(string? xdgDataHome, string home)
    {
        var dataHome = !string.IsNullOrEmpty(xdgDataHome) && System.IO.Path.IsPathRooted(xdgDataHome)
            ? xdgDataHome
            : System.IO.Path.Combine(home, ".local", "share");
        return System.IO.Path.Combine(dataHome, "convoy-duty");
    }

    public IReadOnlyDictionary<string, SettingValue> Load()
    {
        DeleteQuietly(TempPath);
        if (!File.Exists(FilePath)) return new Dictionary<string, SettingValue>(StringComparer.Ordinal);
        try
        {
            var values = SettingsJson.Read(File.ReadAllBytes(FilePath), _log);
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
        try
        {
            using (var stream = new FileStream(TempPath, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                SettingsJson.Write(stream, values);
                stream.Flush(flushToDisk: true);
            }
            File.Move(TempPath, FilePath, overwrite: true);
        }
        catch
        {
            DeleteQuietly(TempPath);
            throw;
        }
    }

    private bool SetDamagedFileAside()
    {
        for (var n = 1; ; n++)
        {
            var aside = FilePath + DamagedSuffix + n;
            if (File.Exists(aside)) continue;
            try
            {
                File.Move(FilePath, aside, overwrite: false);
                _damagedFileInPlace = false;
                _log.Error($"settings: the damaged file was kept as {aside}");
                return true;
            }
            catch (IOException) when (File.Exists(aside))
            {
                // Someone else took that name meanwhile: try the next one.
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                _damagedFileInPlace = true;
                _log.Error($"settings: the damaged file {FilePath} could not be set aside: {e.Message}");
                return false;
            }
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
