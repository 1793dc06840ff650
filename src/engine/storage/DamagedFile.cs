namespace ConvoyDuty.Engine;

/// <summary>
/// Moves a damaged file out of the way, never deleting it: whatever stands at the path (a file, a link, a named
/// pipe, a folder) takes the first free name of the form <c>name.damaged-N</c>.
/// </summary>
public static class DamagedFile
{
    public const string Suffix = ".damaged-";

    /// <summary>The name it now has.</summary>
    /// <exception cref="IOException">it could not be moved</exception>
    /// <exception cref="UnauthorizedAccessException">it may not be moved</exception>
    public static string SetAside(string path)
    {
        for (var n = 1; ; n++)
        {
            var aside = path + Suffix + n;
            if (Path.Exists(aside)) continue;
            try
            {
                if (Directory.Exists(path)) Directory.Move(path, aside);
                else File.Move(path, aside, overwrite: false);
                return aside;
            }
            catch (IOException) when (Path.Exists(aside))
            {
                // Someone else took that name meanwhile: try the next one.
            }
        }
    }
}
