/*
 * Checks the app bundle inside the two macOS archives: where its files lie, what Info.plist says,
 * which macOS its native files need and which sizes its icon has. The files are read straight from
 * the archive through the shared PlayerArchives fixture, so nothing is unpacked or started and the
 * tests need no Mac. PropertyList turns Info.plist into a lookup by key, and OldestSystem walks a
 * Mach-O file's load commands to its minimum system.
 */
using System.Buffers.Binary;
using System.Xml.Linq;
using ConvoyDuty.Desktop;

namespace ConvoyDuty.Tests.Packaging;

/// <summary>The macOS archives hold the game as an app that the Finder and the Dock show with the game's icon.</summary>
[Collection(PlayerArchivesCollection.Name)]
public sealed class MacAppTests(PlayerArchives archives)
{
    private const string App = "Convoy Duty.app";
    /// <summary>
    /// The first four bytes of a 64-bit Mach-O file, read as little-endian.
    /// </summary>
    private const uint MachOMagic = 0xFEEDFACF;
    private const uint BuildVersionCommand = 0x32;

    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_archive_holds_the_app_with_the_game_inside_and_a_readme_and_the_example_level_beside_it(string runtime)
    {
        var top = archives.Top(runtime);
        var entries = archives.Entries(runtime);
        var contents = $"{top}/{App}/Contents/";

        // Beside the app only what a player reads or copies: the README and the example level.
        string[] beside = [$"{top}/README.txt", $"{top}/example-level.json"];
        Assert.All(entries.Keys, name => Assert.True(beside.Contains(name) || name.StartsWith(contents, StringComparison.Ordinal), $"{name} lies outside the app"));
        foreach (var file in new[] { "Info.plist", "Resources/convoy-duty.icns", "MacOS/ConvoyDuty", "MacOS/ConvoyDuty.dll", "MacOS/libraylib.dylib", "MacOS/assets/fonts/DejaVuSans.ttf" })
            Assert.True(entries.ContainsKey(contents + file), $"the app lacks Contents/{file}");
        Assert.True(entries[contents + "MacOS/ConvoyDuty"].HasFlag(UnixFileMode.UserExecute), "the app's executable is not executable");
        var readme = System.Text.Encoding.UTF8.GetString(archives.Bytes(runtime, $"{top}/README.txt"));
        Assert.Contains("Open Anyway", readme, StringComparison.Ordinal);
        // The app's name holds a space, so the command has to quote the path.
        Assert.Contains($"xattr -dr com.apple.quarantine \"/Applications/{App}\"", readme, StringComparison.Ordinal);
    }

    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_apps_property_list_names_the_game_its_version_executable_and_icon_and_asks_for_sharp_pixels(string runtime)
    {
        var keys = PropertyList(runtime);
        var contents = $"{archives.Top(runtime)}/{App}/Contents/";

        Assert.Equal(AppInfo.Identifier, keys["CFBundleIdentifier"].Value);
        Assert.Equal(AppInfo.Title, keys["CFBundleName"].Value);
        Assert.Equal(AppInfo.Title, keys["CFBundleDisplayName"].Value);
        Assert.Equal(AppInfo.Version, keys["CFBundleShortVersionString"].Value);
        Assert.Equal(AppInfo.Version, keys["CFBundleVersion"].Value);
        Assert.Equal("APPL", keys["CFBundlePackageType"].Value);
        Assert.Equal("6.0", keys["CFBundleInfoDictionaryVersion"].Value);
        Assert.Equal(AppInfo.ExecutableName, keys["CFBundleExecutable"].Value);
        Assert.Contains(contents + "MacOS/" + keys["CFBundleExecutable"].Value, archives.Entries(runtime).Keys);
        // The name is looked up as it stands, so the property list must give the icon with its
        // extension.
        Assert.Contains(contents + "Resources/" + keys["CFBundleIconFile"].Value, archives.Entries(runtime).Keys);
        // A plist boolean is an empty element, so its value is the element's name and not its
        // text.
        Assert.Equal("true", keys["NSHighResolutionCapable"].Name.LocalName);
        Assert.True(Version.TryParse(keys["LSMinimumSystemVersion"].Value, out _), "the minimum system is no version number");
    }

    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_minimum_system_the_app_asks_for_is_one_every_native_file_inside_it_runs_on(string runtime)
    {
        var minimum = Version.Parse(PropertyList(runtime)["LSMinimumSystemVersion"].Value);
        var macOS = $"{archives.Top(runtime)}/{App}/Contents/MacOS/";
        // Files ending in .dll are left out by name before their bytes are read. The rest are
        // judged by content: longer than the 32-byte header and starting with the Mach-O magic,
        // which drops assets and other data.
        var native = archives.Read(runtime, name => name.StartsWith(macOS, StringComparison.Ordinal) && !name.EndsWith(".dll", StringComparison.Ordinal))
            .Where(file => file.Value.Length > 32 && BinaryPrimitives.ReadUInt32LittleEndian(file.Value) == MachOMagic)
            .ToDictionary(file => file.Key[macOS.Length..], file => OldestSystem(file.Value));

        // These two must be among the files found, or the comparison below could pass on an empty
        // set.
        Assert.Contains("libraylib.dylib", native.Keys);
        Assert.Contains("ConvoyDuty", native.Keys);
        Assert.All(native, file => Assert.True(file.Value <= minimum, $"{file.Key} needs macOS {file.Value}, the app asks for {minimum}"));
    }

    [Theory]
    [InlineData("osx-arm64")]
    [InlineData("osx-x64")]
    public void The_apps_icon_is_the_games_icon_at_every_size_from_16_to_1024_pixels(string runtime)
    {
        var icon = archives.Bytes(runtime, $"{archives.Top(runtime)}/{App}/Contents/Resources/convoy-duty.icns");

        IcnsPictures.AssertSizes(IcnsPictures.Read(icon));
    }

    // The plist's keys with their value elements (<string>, <true/> ...).
    private Dictionary<string, XElement> PropertyList(string runtime)
    {
        var plist = XDocument.Parse(System.Text.Encoding.UTF8.GetString(archives.Bytes(runtime, $"{archives.Top(runtime)}/{App}/Contents/Info.plist")));
        // A plist dict lists a key and then its value, side by side. Only direct children are
        // taken, so a nested dict or array counts as one value and the pairs stay in step.
        var entries = plist.Root!.Element("dict")!.Elements().ToList();
        var keys = new Dictionary<string, XElement>(StringComparer.Ordinal);
        for (var i = 0; i + 1 < entries.Count; i += 2)
        {
            Assert.Equal("key", entries[i].Name.LocalName);
            keys[entries[i].Value] = entries[i + 1];
        }
        return keys;
    }

    // The lowest macOS the file was built for, from its load commands.
    private static Version OldestSystem(byte[] machO)
    {
        // The header holds the number of load commands at offset 16, and the commands themselves
        // follow it from offset 32.
        var commands = BinaryPrimitives.ReadInt32LittleEndian(machO.AsSpan(16));
        for (int i = 0, at = 32; i < commands; i++)
        {
            var command = BinaryPrimitives.ReadUInt32LittleEndian(machO.AsSpan(at));
            if (command == BuildVersionCommand)
            {
                // The minimum system is packed with the major number in the upper 16 bits, then a
                // byte for the minor and one for the patch, which is dropped. For example,
                // 0x000A0F00 gives 10.15.
                var packed = BinaryPrimitives.ReadUInt32LittleEndian(machO.AsSpan(at + 12));
                return new Version((int)(packed >> 16), (int)(packed >> 8 & 0xFF));
            }
            // The second word of a load command is its whole size, these first two words included,
            // so adding it reaches the next command.
            at += BinaryPrimitives.ReadInt32LittleEndian(machO.AsSpan(at + 4));
        }
        // Assert.Fail throws; the return after it only satisfies the compiler.
        Assert.Fail("the file names no macOS it was built for");
        return null!;
    }
}
