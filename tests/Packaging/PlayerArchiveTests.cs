/*
 * Checks the archives for Windows, macOS and Linux through the shared PlayerArchives fixture. Most
 * tests read entries, permission bits and leading bytes straight from the archive, so one machine
 * can check files built for the other systems. The last test goes further: it unpacks the Linux
 * archive into the temporary folder, starts the game on a virtual display with .NET kept out of
 * its reach, and judges the screenshot it leaves.
 */
using System.Buffers.Binary;
using System.Diagnostics;
using System.Formats.Tar;
using System.IO.Compression;
using ConvoyDuty.Tests.Window;
using Xunit.Abstractions;

namespace ConvoyDuty.Tests.Packaging;

/// <summary>The archives players download: what each holds, and the Linux one started from an empty folder without .NET.</summary>
[Collection(PlayerArchivesCollection.Name)]
public sealed class PlayerArchiveTests(PlayerArchives archives, ITestOutputHelper output) : IDisposable
{
    /// <summary>
    /// Ends in a slash because it is put directly before file names; the other systems pass an
    /// empty folder instead.
    /// </summary>
    private const string MacFiles = "Convoy Duty.app/Contents/MacOS/";
    private const uint MachOMagic = 0xFEEDFACF;
    private const uint Arm64 = 0x0100000C;
    private const ushort WindowsGui = 2;
    /// <summary>
    /// Holds the unpacked game, its screenshot and the paths given to it as HOME and PATH. Each
    /// test case has its own.
    /// </summary>
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-unpacked-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [Theory]
    [InlineData("win-x64", "", "ConvoyDuty.exe", "raylib.dll", "coreclr.dll")]
    [InlineData("osx-arm64", MacFiles, "ConvoyDuty", "libraylib.dylib", "libcoreclr.dylib")]
    [InlineData("osx-x64", MacFiles, "ConvoyDuty", "libraylib.dylib", "libcoreclr.dylib")]
    [InlineData("linux-x64", "", "ConvoyDuty", "libraylib.so", "libcoreclr.so")]
    public void Each_archive_holds_the_executable_the_window_librarys_native_file_the_runtime_and_the_assets(
        string runtime, string folder, string executable, string windowLibrary, string runtimeLibrary)
    {
        var entries = archives.Entries(runtime);
        // The first path segment must be the same for all entries, so that unpacking makes a
        // single folder.
        var top = Assert.Single(entries.Keys.Select(name => name.Split('/')[0]).Distinct());
        output.WriteLine($"{runtime}: {entries.Count} files, {new FileInfo(archives.Archive(runtime)).Length / 1048576.0:F1} MB");

        // The version must be three plain numbers: convoy-duty-1.2.3-linux-x64 matches, while a
        // suffix such as 1.2.3-beta does not.
        Assert.Matches($@"^convoy-duty-\d+\.\d+\.\d+-{runtime}$", top);
        Assert.True(entries.ContainsKey($"{top}/README.txt"), $"{runtime} lacks README.txt");
        foreach (var file in new[] { executable, windowLibrary, runtimeLibrary, "System.Private.CoreLib.dll", "ConvoyDuty.dll",
                     "assets/fonts/DejaVuSans.ttf", "assets/fonts/DejaVuSans-Bold.ttf", "assets/fonts/LICENSE.txt",
                     "content/levels/group00.json", "content/levels/group24.json" })
            Assert.True(entries.ContainsKey($"{top}/{folder}{file}"), $"{runtime} lacks {folder}{file}");
        // Entries gives mode 0 for files in a zip, so the execute bit is not asked of win-x64.
        if (runtime != "win-x64") Assert.True(entries[$"{top}/{folder}{executable}"].HasFlag(UnixFileMode.UserExecute), $"{executable} is not executable");
        Assert.True(entries.ContainsKey($"{top}/example-level.json"), $"{runtime} lacks the example level beside its README");
        Assert.DoesNotContain(entries.Keys, name => name.Contains("/runtimes/", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData("win-x64", "raylib.dll")]
    [InlineData("win-x64", "ConvoyDuty.exe")]
    [InlineData("osx-arm64", MacFiles + "libraylib.dylib")]
    [InlineData("osx-arm64", MacFiles + "ConvoyDuty")]
    public void The_native_files_are_built_for_the_archives_system(string runtime, string file)
    {
        // Every offset below is read from this slice, so the headers must lie within the first
        // 4096 bytes. A shorter file makes Head throw.
        var head = archives.Head(runtime, $"{archives.Top(runtime)}/{file}", 4096);

        if (runtime == "win-x64")
        {
            Assert.Equal((byte)'M', head[0]);
            // The word at 0x3C gives the offset of the PE header. There stand four signature
            // bytes, then a 20-byte file header that begins with the machine type, then the
            // optional header at pe + 24, whose subsystem field lies 68 bytes in.
            var pe = BinaryPrimitives.ReadInt32LittleEndian(head.AsSpan(0x3C));
            Assert.Equal(0x00004550u, BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(pe)));
            Assert.Equal(0x8664, BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(pe + 4)));
            // The game opens as a window program, without a console window beside it.
            if (file.EndsWith(".exe", StringComparison.Ordinal)) Assert.Equal(WindowsGui, BinaryPrimitives.ReadUInt16LittleEndian(head.AsSpan(pe + 24 + 68)));
        }
        else
        {
            // The processor type follows the magic. Only osx-arm64 rows get here; a row for
            // osx-x64 would need its own expected type.
            Assert.Equal(MachOMagic, BinaryPrimitives.ReadUInt32LittleEndian(head));
            Assert.Equal(Arm64, BinaryPrimitives.ReadUInt32LittleEndian(head.AsSpan(4)));
        }
    }

    [Fact]
    public void The_linux_archive_carries_a_desktop_entry_with_the_games_icon()
    {
        var entries = archives.Entries("linux-x64");
        var top = archives.Top("linux-x64");

        Assert.True(entries[$"{top}/install-desktop-entry"].HasFlag(UnixFileMode.UserExecute));
        Assert.Equal(new byte[] { 0x89, (byte)'P', (byte)'N', (byte)'G' }, archives.Head("linux-x64", $"{top}/convoy-duty.png", 4));
        // The entry must be at least 200 bytes long, or Head throws, and the lines looked for must
        // fall within those bytes.
        var entry = System.Text.Encoding.UTF8.GetString(archives.Head("linux-x64", $"{top}/convoy-duty.desktop", 200));
        foreach (var line in new[] { "[Desktop Entry]", "Type=Application", "Name=Convoy Duty", "Exec=ConvoyDuty", "Icon=convoy-duty" })
            Assert.Contains(line, entry, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("linux-x64", "~/.local/share/convoy-duty/", "~/.local/state/convoy-duty/")]
    [InlineData("win-x64", @"%APPDATA%\Convoy Duty\", @"%LOCALAPPDATA%\Convoy Duty\Logs\")]
    [InlineData("osx-arm64", "~/Library/Application Support/Convoy Duty/", "~/Library/Logs/Convoy Duty/")]
    [InlineData("osx-x64", "~/Library/Application Support/Convoy Duty/", "~/Library/Logs/Convoy Duty/")]
    public void Each_archives_readme_names_the_folders_the_game_uses_on_that_system_and_no_other_systems(string runtime, string data, string state)
    {
        var readme = System.Text.Encoding.UTF8.GetString(archives.Bytes(runtime, $"{archives.Top(runtime)}/README.txt"));
        output.WriteLine(readme);

        // The newline in the expected text holds the README to a bare line feed after the version,
        // in the Windows archive too.
        Assert.StartsWith($"CONVOY DUTY {ConvoyDuty.Desktop.AppInfo.Version}\n", readme, StringComparison.Ordinal);
        Assert.Contains($"progress and settings: {data}", readme, StringComparison.Ordinal);
        Assert.Contains($"log and crash reports: {state}", readme, StringComparison.Ordinal);
        // A marker found in this system's own data path is passed over. For linux-x64 that is
        // ".local/", so the README must hold neither "%APPDATA%" nor "Library/".
        foreach (var other in new[] { ".local/", "%APPDATA%", "Library/" })
            if (!data.Contains(other, StringComparison.Ordinal)) Assert.DoesNotContain(other, readme, StringComparison.Ordinal);
        // No line may consist of just a bracketed word, such as [linux].
        Assert.DoesNotMatch(@"(?m)^\[\w+\]$", readme);
    }

    [XvfbFact]
    public void The_linux_archive_unpacked_into_an_empty_folder_runs_without_dotnet_and_shows_the_level()
    {
        Unpack(archives.Archive("linux-x64"), _folder);
        var game = Assert.Single(Directory.GetDirectories(_folder));
        var shot = Path.Combine(_folder, "shot.png");

        int exitCode;
        string errors;
        // The display has to outlive the game, so the run ends inside this block; the screenshot
        // is a file and can be read afterwards.
        using (var display = VirtualDisplay.Start(1280, 720))
            (exitCode, errors) = RunWithoutDotnet(Path.Combine(game, "ConvoyDuty"), display.Name, "--level", "0:0", "--screenshot", shot, "--after", "2");
        output.WriteLine(errors);

        Assert.Equal(0, exitCode);
        ArchivePictures.AssertLevel(shot, output);
    }

    // PATH holds no .NET, and where the system lets us, the installed .NET is hidden from the game altogether.
    private (int ExitCode, string Errors) RunWithoutDotnet(string executable, string display, params string[] arguments)
    {
        // Follows the link to the folder .NET is really installed in, since that is the one to
        // cover. If the path is not a link, the usual folder is assumed.
        var dotnet = Path.GetDirectoryName(new FileInfo("/usr/bin/dotnet").ResolveLinkTarget(returnFinalTarget: true)?.FullName) ?? "/usr/share/dotnet";
        // Mounting over the folder needs root. Without it the game starts directly, with only the
        // cleared environment to keep .NET away.
        var hide = Environment.UserName == "root" && File.Exists("/usr/bin/unshare") && Directory.Exists(dotnet);
        var start = new ProcessStartInfo(hide ? "/usr/bin/unshare" : executable) { UseShellExecute = false, RedirectStandardError = true, RedirectStandardOutput = true };
        if (hide)
            foreach (var argument in new[] { "--mount", "--fork", "--", "/bin/sh", "-c", $"/bin/mount -t tmpfs tmpfs {dotnet} && exec \"$0\" \"$@\"", executable })
                start.ArgumentList.Add(argument);
        foreach (var argument in arguments) start.ArgumentList.Add(argument);
        // Clearing drops inherited variables such as DOTNET_ROOT, which could lead the game to an
        // installed runtime. The PATH folder is never created. The shell command above gives full
        // paths because it runs under this environment as well.
        start.Environment.Clear();
        start.Environment["PATH"] = Path.Combine(_folder, "empty-path");
        start.Environment["HOME"] = Path.Combine(_folder, "home");
        start.Environment["DISPLAY"] = display;
        start.Environment["ALSOFT_DRIVERS"] = "null";
        output.WriteLine(hide ? $"the installed .NET at {dotnet} is hidden from the game" : "the installed .NET cannot be hidden here; PATH holds none");
        using var process = Process.Start(start)!;
        var errors = process.StandardError.ReadToEndAsync();
        process.StandardOutput.ReadToEnd();
        // With unshare --fork the game is a child of the started process, so a run that times out
        // is killed as a whole tree.
        if (!process.WaitForExit(TimeSpan.FromSeconds(90))) process.Kill(entireProcessTree: true);
        return (process.ExitCode, errors.Result);
    }

    /// <summary>
    /// Extraction applies the permission bits stored in the tar, without which the game's file
    /// could not be started. It fails if a file is already there.
    /// </summary>
    private static void Unpack(string archive, string folder)
    {
        using var file = File.OpenRead(archive);
        using var gzip = new GZipStream(file, CompressionMode.Decompress);
        TarFile.ExtractToDirectory(gzip, folder, overwriteFiles: false);
    }
}
