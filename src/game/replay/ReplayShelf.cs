using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Replay;

/// <summary>
/// The kept runs, in a folder of the data folder: a best and a last file per level, so their number is bounded by
/// the levels. Files are replaced atomically. A file that is missing, damaged, hostile, or from another build or
/// level content is no replay: it is passed over with one log line, and the game plays on without it.
/// </summary>
public sealed class ReplayShelf
{
    public const string FolderName = "replays";
    private const string Extension = ".replay";

    private readonly ILog _log;
    private readonly bool _offTheFrame;

    /// <summary><paramref name="offTheFrame"/>: a finished run is written on a worker thread, so the frame that ends a
    /// level neither waits for the disk nor makes the file's bytes; tests keep it on their own thread.</summary>
    public ReplayShelf(string folder, ILog log, bool offTheFrame = false)
    {
        Folder = folder;
        _log = log;
        _offTheFrame = offTheFrame;
    }

    /// <summary>The shelf the game keeps its runs on, set once by the host at launch; none keeps nothing.</summary>
    public static ReplayShelf? Current { get; set; }

    public string Folder { get; }

    public static string? FolderIn(string? dataFolder) => dataFolder is null ? null : Path.Combine(dataFolder, FolderName);

    public string PathOf(ReplayKey key, ReplayKind kind) =>
        Path.Combine(Folder, $"{key.FileStem}.{(kind == ReplayKind.Best ? "best" : "last")}{Extension}");

    /// <summary>Runs the keeping of a finished run, on a worker thread when the shelf writes off the frame.</summary>
    public void KeepOffTheFrame(IThreadPoolWorkItem keeping)
    {
        if (_offTheFrame) ThreadPool.UnsafeQueueUserWorkItem(keeping, preferLocal: false);
        else keeping.Execute();
    }

    /// <summary>Keeps the run as its level's best or last; a failure to write costs the file, never the game.</summary>
    public void Keep(RunRecord run, ReplayKind kind)
    {
        var path = PathOf(run.Key, kind);
        try
        {
            Directory.CreateDirectory(Folder);
            AtomicFile.DeleteLeftovers(path);
            var bytes = ReplayFile.Write(run);
            if (!AtomicFile.Replace(path, stream => stream.Write(bytes), FolderSync.Flush))
                _log.Error($"replays: the folder {Folder} could not be flushed to disk");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"replays: {path} could not be written ({e.Message})");
        }
    }

    /// <summary>The level's kept run, or null when there is none that this build can play on this level's content.</summary>
    public RunRecord? Take(ReplayKey key, ReplayKind kind, string version, ulong fingerprint)
    {
        var path = PathOf(key, kind);
        try
        {
            if (RegularFile.ReadAll(path, ReplayFile.MaxBytes) is not { } bytes) return null;
            var run = ReplayFile.Read(bytes);
            var mismatch = run.Key != key ? $"it is of {run.Key}"
                : run.Version != version ? $"it was recorded by version {run.Version}"
                : run.Fingerprint != fingerprint ? "the level has changed since it was recorded"
                : null;
            if (mismatch is null) return run;
            _log.Info($"replays: {path} is passed over: {mismatch}");
        }
        catch (Exception e) when (e is ReplayFormatException or IOException or UnauthorizedAccessException)
        {
            _log.Error($"replays: {path} is passed over: {e.Message}");
        }
        return null;
    }
}
