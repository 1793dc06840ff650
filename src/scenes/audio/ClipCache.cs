using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>
/// The synthesised clips kept on disk, so later launches read them instead of making them again. The file names
/// the build that made it: a different build's clips may differ and are made afresh. Written atomically; a file that
/// is damaged, foreign or not a regular file at all gets one log line and is replaced, for it is only a cache.
/// </summary>
public sealed class ClipCache(string folder, ILog log)
{
    public const string FileName = "sound-clips.cache";
    // Many times what the game's clips take (under 2 MB); a larger file is not one of ours.
    private const int MaxBytes = 64 << 20;

    public string FilePath { get; } = Path.Combine(folder, FileName);

    /// <summary>The <paramref name="count"/> clips stored by this <paramref name="build"/>, or null.</summary>
    public AudioClip[]? TryLoad(Guid build, int count)
    {
        try
        {
            if (RegularFile.ReadAll(FilePath, MaxBytes) is not { } file) return null;
            return ClipCacheFormat.Read(file, build, count) ?? Rejected("comes from another build", error: false);
        }
        catch (InvalidDataException e)
        {
            return Rejected(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return Rejected($"could not be read ({e.Message})");
        }
    }

    /// <summary>Stores the clips for later launches; a failure only costs the next launch the time to make them.</summary>
    public void Save(Guid build, IReadOnlyList<AudioClip> clips)
    {
        var temporary = $"{FilePath}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = File.Create(temporary))
            {
                ClipCacheFormat.Write(stream, build, clips);
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"sound clips could not be cached in {FilePath}: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The stray temporary file is harmless; the next save replaces it.
            }
        }
    }

    private AudioClip[]? Rejected(string why, bool error = true)
    {
        var line = $"sound clip cache {FilePath} {why}; the clips are made afresh";
        if (error) log.Error(line + SetFolderAside());
        else log.Info(line);
        return null;
    }

    // The save replaces a file, a link or a pipe by its rename, but not a folder, which may hold someone's files.
    private string SetFolderAside()
    {
        if (!Directory.Exists(FilePath)) return "";
        try
        {
            return $" (the folder in its place was moved to {DamagedFile.SetAside(FilePath)})";
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return $" (the folder in its place could not be moved: {e.Message})";
        }
    }
}
