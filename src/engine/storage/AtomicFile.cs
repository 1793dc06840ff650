namespace ConvoyDuty.Engine;

/// <summary>
/// Replaces a file so that a crash at any moment leaves either the old file or the new one whole: the new bytes go to
/// a file of their own beside it, flushed to disk, and are renamed over it; the folder is flushed after.
/// </summary>
public static class AtomicFile
{
    private const string TempSuffix = ".tmp";
    private const int TemporaryNames = 4;

    /// <summary>Writes <paramref name="target"/> anew; false when the folder's rename could not be flushed to disk.</summary>
    public static bool Replace(string target, Action<Stream> write, Func<string, bool> syncFolder)
    {
        var (created, temp) = CreateTemporary(target);
        try
        {
            using (var stream = created)
            {
                write(stream);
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
        return syncFolder(Path.GetDirectoryName(target)!);
    }

    /// <summary>The names a save may write its new file under, beside <paramref name="target"/>, in the order it tries them.</summary>
    public static IEnumerable<string> TemporaryPaths(string target)
    {
        yield return target + TempSuffix;
        for (var n = 1; n < TemporaryNames; n++) yield return $"{target}.{n}{TempSuffix}";
    }

    /// <summary>Clears what a save cut short left beside <paramref name="target"/>.</summary>
    public static void DeleteLeftovers(string target)
    {
        foreach (var stale in TemporaryPaths(target)) DeleteQuietly(stale);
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
