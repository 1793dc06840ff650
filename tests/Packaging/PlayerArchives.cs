using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;

namespace ConvoyDuty.Tests.Packaging;

/// <summary>
/// The players' archives of this source tree: those CI has just built (CONVOY_DUTY_ARCHIVES names their folder),
/// or else built once here by build/package.
/// </summary>
public sealed class PlayerArchives : IDisposable
{
    public const string FolderVariable = "CONVOY_DUTY_ARCHIVES";
    /// <summary>
    /// Set only when the archives were built here, and so also the mark that Dispose may delete the
    /// folder.
    /// </summary>
    private readonly string? _built;

    public PlayerArchives()
    {
        Folder = Environment.GetEnvironmentVariable(FolderVariable) ?? "";
        if (Folder.Length > 0) return;
        _built = Directory.CreateTempSubdirectory("convoy-archives-").FullName;
        Folder = _built;
        var package = new ProcessStartInfo(System.IO.Path.Combine(RepositoryRoot(), "build", "package")) { UseShellExecute = false, RedirectStandardOutput = true, RedirectStandardError = true };
        foreach (var argument in new[] { "--out", Folder, "linux-x64", "win-x64", "osx-arm64", "osx-x64" }) package.ArgumentList.Add(argument);
        using var run = Process.Start(package)!;
        var errors = run.StandardError.ReadToEndAsync();
        Log = run.StandardOutput.ReadToEnd();
        run.WaitForExit();
        if (run.ExitCode != 0) throw new InvalidOperationException($"build/package failed:\n{Log}\n{errors.Result}");
    }

    public string Folder { get; }
    public string Log { get; } = "";

    /// <summary>The one archive for that runtime.</summary>
    public string Archive(string runtime) =>
        Assert.Single(Directory.GetFiles(Folder, $"convoy-duty-*-{runtime}.*"));

    /// <summary>The one folder the archive unpacks into, named after the game, its version and the runtime.</summary>
    public string Top(string runtime) => Entries(runtime).Keys.First().Split('/')[0];

    /// <summary>Every file of the archive, by its path inside it, with its permission bits (0 for a zip file).</summary>
    public Dictionary<string, UnixFileMode> Entries(string runtime)
    {
        var entries = new Dictionary<string, UnixFileMode>(StringComparer.Ordinal);
        var archive = Archive(runtime);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            // A zip lists folders as entries whose names end in a slash; they are skipped to leave
            // files only.
            foreach (var entry in zip.Entries)
                if (!entry.FullName.EndsWith('/')) entries[entry.FullName] = 0;
            return entries;
        }
        using var file = File.OpenRead(archive);
        using var tar = new TarReader(new GZipStream(file, CompressionMode.Decompress));
        // Folders and links have other entry types and are left out, so a key here is a real file.
        while (tar.GetNextEntry() is { } entry)
            if (entry.EntryType is TarEntryType.RegularFile or TarEntryType.V7RegularFile) entries[entry.Name] = entry.Mode;
        return entries;
    }

    /// <summary>The first bytes of one file of the archive.</summary>
    public byte[] Head(string runtime, string name, int count) => Bytes(runtime, name)[..count];

    /// <summary>One file of the archive, whole.</summary>
    public byte[] Bytes(string runtime, string name)
    {
        Assert.True(Read(runtime, entry => entry == name).TryGetValue(name, out var bytes), $"{runtime} lacks {name}");
        return bytes;
    }

    /// <summary>The files of the archive that <paramref name="wanted"/> picks by their path inside it, read in one pass.</summary>
    public Dictionary<string, byte[]> Read(string runtime, Func<string, bool> wanted)
    {
        var files = new Dictionary<string, byte[]>(StringComparer.Ordinal);
        var archive = Archive(runtime);
        if (archive.EndsWith(".zip", StringComparison.Ordinal))
        {
            using var zip = ZipFile.OpenRead(archive);
            foreach (var entry in zip.Entries)
                if (wanted(entry.FullName))
                {
                    using var content = entry.Open();
                    files[entry.FullName] = Copy(content);
                }
            return files;
        }
        using var file = File.OpenRead(archive);
        using var tar = new TarReader(new GZipStream(file, CompressionMode.Decompress));
        while (tar.GetNextEntry() is { } entry)
            if (entry.DataStream is { } content && wanted(entry.Name)) files[entry.Name] = Copy(content);
        return files;
    }

    private static byte[] Copy(Stream content)
    {
        using var bytes = new MemoryStream();
        content.CopyTo(bytes);
        return bytes.ToArray();
    }

    public void Dispose()
    {
        if (_built is not null) Directory.Delete(_built, recursive: true);
    }

    public static string RepositoryRoot()
    {
        // Climbs from the test binaries towards the root until a folder holds the solution file.
        for (var folder = new DirectoryInfo(AppContext.BaseDirectory); folder is not null; folder = folder.Parent)
            if (File.Exists(System.IO.Path.Combine(folder.FullName, "ConvoyDuty.slnx"))) return folder.FullName;
        throw new InvalidOperationException("the tests do not run inside the source tree");
    }
}
