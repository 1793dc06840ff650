namespace ConvoyDuty.Tests.Engine.Storage;

/// <summary>A fresh folder under the system's temporary folder, removed again at the end of the test.</summary>
public sealed class TempFolder : IDisposable
{
    public TempFolder() => Directory.CreateDirectory(Path);

    public string Path { get; } = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "convoy-duty-test-" + Guid.NewGuid().ToString("N"));

    public string[] FileNames()
    {
        var files = Directory.GetFileSystemEntries(Path);
        for (var i = 0; i < files.Length; i++) files[i] = System.IO.Path.GetFileName(files[i]);
        Array.Sort(files, StringComparer.Ordinal);
        return files;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // Left for the system's cleaner; a test's result does not depend on it.
        }
    }
}
