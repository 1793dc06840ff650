/*
 * Exercises the settings store against real files in a temporary folder that Dispose removes after
 * each test. Values set on a store are held in memory and written by Flush, FlushNow or a world's
 * step; a second store on the same folder then shows what the file really holds. Content that
 * cannot be read as a settings file is moved to a ".damaged-N" name and the store starts empty,
 * while single bad entries are only dropped. Other tests block the folder, the temporary names or
 * the settings path itself, and count the complaints in the shared log.
 */
using System.Text;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests.Engine.Storage;

public sealed class SettingsFileTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly MemoryLog _log = new();

    public void Dispose() => _folder.Dispose();

    private string SettingsPath => Path.Combine(_folder.Path, SettingsFile.FileName);

    /// <summary>
    /// Shares nothing with an earlier store but the folder and the log, so calling it again stands
    /// for a restart of the game.
    /// </summary>
    private SettingsStore OpenStore() => new(new SettingsFile(_folder.Path, _log), _log);

    [Fact]
    public void A_restart_keeps_every_key_with_its_type_and_exact_value()
    {
        int[] ints = [0, 1, -1, 2, int.MaxValue, int.MinValue, 250_000];
        // Values that a text format can easily lose: fractions without an exact decimal form, the
        // sign of zero, the extremes of the range, and the three that JSON numbers cannot express.
        float[] floats = [0.1f, 1f / 3f, -0f, float.Epsilon, float.MaxValue, -float.MaxValue, 1e-30f, float.NaN,
            float.PositiveInfinity, float.NegativeInfinity];
        var first = OpenStore();
        for (var i = 0; i < ints.Length; i++) first.SetInt("i" + i, ints[i]);
        for (var i = 0; i < floats.Length; i++) first.SetFloat("f" + i, floats[i]);
        first.SetInt("Sound", 1);
        // Differs from the key above only in case and must stay a separate entry.
        first.SetInt("sound", 7);
        first.SetInt("Städte \"quoted\"", 3);
        first.Flush();

        var second = OpenStore();

        // 7 ints, 10 floats and the 3 named keys make 20; a merged or dropped key would change the
        // count.
        Assert.Equal(ints.Length + floats.Length + 3, second.Count);
        for (var i = 0; i < ints.Length; i++) Assert.Equal(ints[i], second.GetInt("i" + i, 12345));
        for (var i = 0; i < floats.Length; i++)
        {
            // Compares bits because -0f equals 0f as a number, which would hide a lost sign. The
            // default of 42 is not among the values, so a missing key fails too.
            Assert.Equal(BitConverter.SingleToInt32Bits(floats[i]), BitConverter.SingleToInt32Bits(second.GetFloat("f" + i, 42f)));
            // Asking for a float key as an int yields the default, not a converted number; the
            // check on "i0" below covers the other direction.
            Assert.Equal(99, second.GetInt("f" + i, 99));
        }
        Assert.Equal(1, second.GetInt("Sound"));
        Assert.Equal(7, second.GetInt("sound"));
        Assert.Equal(3, second.GetInt("Städte \"quoted\""));
        Assert.Equal(5f, second.GetFloat("i0", 5f));
        Assert.Empty(_log.Errors);
    }

    [Fact]
    public void A_change_is_on_disk_at_the_end_of_the_frame_and_survives_a_new_world()
    {
        var world = new World(new WorldServices { Log = _log, SettingsBackend = new SettingsFile(_folder.Path, _log) });
        world.Settings.SetInt("TotalEarning", 750);
        world.Settings.SetFloat("Aim_S", 0.65f);
        // The test makes no Flush call: stepping the world once has to write both values.
        world.Step(1f / 60f);

        var next = new World(new WorldServices { Log = _log, SettingsBackend = new SettingsFile(_folder.Path, _log) });

        Assert.Equal(750, next.Settings.GetInt("TotalEarning"));
        Assert.Equal(0.65f, next.Settings.GetFloat("Aim_S"));
    }

    [Fact]
    public void A_missing_file_is_an_empty_store_without_complaint()
    {
        var store = OpenStore();

        Assert.Equal(0, store.Count);
        Assert.Empty(_log.Errors);
        // Opening and reading must not create a file; only a save may.
        Assert.Empty(_folder.FileNames());
    }

    /// <summary>
    /// Each row is a label, shown when the check for the moved file fails, and the file's content.
    /// The last three are valid JSON with one part of the expected envelope wrong: the marker, the
    /// version or the shape of the values.
    /// </summary>
    public static TheoryData<string, string> DamagedFiles() => new()
    {
        { "truncated", "{\n  \"format\": \"convoy-duty-settings\",\n  \"version\": 1,\n  \"values\": {\n    \"Sound\": { \"int\"" },
        { "garbage", "\u0001\u00ffPK\u0003\u0004 not json at all" },
        { "empty", "" },
        { "foreign object", "{\"players\": [1, 2, 3], \"volume\": 0.5}" },
        { "foreign array", "[1, 2, 3]" },
        { "wrong marker", "{\"format\": \"someone-else\", \"version\": 1, \"values\": {}}" },
        { "unknown version", "{\"format\": \"convoy-duty-settings\", \"version\": 99, \"values\": {}}" },
        { "values not an object", "{\"format\": \"convoy-duty-settings\", \"version\": 1, \"values\": [1]}" },
    };

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void A_damaged_file_is_set_aside_intact_and_the_game_starts_from_defaults(string what, string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(SettingsPath, bytes);

        var store = OpenStore();

        Assert.Equal(0, store.Count);
        Assert.Equal(1, store.GetInt("Sound", 1));
        var aside = SettingsPath + ".damaged-1";
        Assert.True(File.Exists(aside), what);
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.Contains(_log.Errors, line => line.Contains("settings.json.damaged-1", StringComparison.Ordinal));

        // Saving must work again once the bad file is out of the way, and must leave the copy set
        // aside as it was.
        store.SetInt("Music", 0);
        store.Flush();

        Assert.Equal(0, OpenStore().GetInt("Music", 1));
        Assert.Equal(bytes, File.ReadAllBytes(aside));
    }

    [Fact]
    public void A_file_written_with_a_byte_order_mark_is_read_as_it_is()
    {
        var json = "{\"format\": \"convoy-duty-settings\", \"version\": 1, \"values\": {\"TotalEarning\": {\"int\": 2500}}}";
        // GetBytes does not emit the mark, so the preamble is put in front by hand. A reader that
        // took those bytes for content would set a good file aside.
        File.WriteAllBytes(SettingsPath, [.. Encoding.UTF8.GetPreamble(), .. Encoding.UTF8.GetBytes(json)]);

        var store = OpenStore();

        Assert.Equal(2500, store.GetInt("TotalEarning"));
        Assert.Empty(_log.Errors);
        Assert.Equal(new[] { SettingsFile.FileName }, _folder.FileNames());
    }

    [Fact]
    public void A_second_damaged_file_never_overwrites_the_first_one_set_aside()
    {
        File.WriteAllText(SettingsPath, "first damage");
        // Opened only for its effect of moving the file away, which frees the name for the second
        // one.
        OpenStore();
        File.WriteAllText(SettingsPath, "second damage");
        OpenStore();

        Assert.Equal("first damage", File.ReadAllText(SettingsPath + ".damaged-1"));
        Assert.Equal("second damage", File.ReadAllText(SettingsPath + ".damaged-2"));
        // No settings.json is left, because neither store had a value to save.
        Assert.Equal(new[] { "settings.json.damaged-1", "settings.json.damaged-2" }, _folder.FileNames());
    }

    [Fact]
    public void Entries_of_a_wrong_type_are_dropped_one_by_one_and_the_rest_is_kept()
    {
        // The envelope is valid, so entries are judged singly. Seven fail: a fraction, a string, a
        // number above int.MaxValue (2147483647), a boolean, a bare number, an entry with two
        // types and one with an unknown type. The last two are good.
        File.WriteAllText(SettingsPath, """
            {
              "format": "convoy-duty-settings",
              "version": 1,
              "values": {
                "half": { "int": 1.5 },
                "text": { "int": "3" },
                "huge": { "int": 5000000000 },
                "flag": { "float": true },
                "bare": 5,
                "both": { "int": 1, "float": 2.0 },
                "odd": { "bool": 1 },
                "Sound": { "int": 0 },
                "Aim_S": { "float": 0.25 }
              }
            }
            """);

        var store = OpenStore();

        Assert.Equal(2, store.Count);
        Assert.Equal(0, store.GetInt("Sound", 1));
        Assert.Equal(0.25f, store.GetFloat("Aim_S"));
        // One complaint per dropped entry: nine entries less the two kept.
        Assert.Equal(7, _log.Errors.Count);
        Assert.True(File.Exists(SettingsPath));
        Assert.Equal(new[] { SettingsFile.FileName }, _folder.FileNames());
    }

    [Fact]
    public void An_unwritable_folder_logs_once_keeps_the_values_and_saves_when_it_can_again()
    {
        var blocker = Path.Combine(_folder.Path, "blocker");
        File.WriteAllText(blocker, "a file where the settings folder should be");
        // The path runs through a plain file, so the folder cannot be created and the save fails
        // until blocker is deleted.
        var store = new SettingsStore(new SettingsFile(Path.Combine(blocker, "convoy-duty"), _log), _log);
        store.SetInt("Current_L", 4);

        // Long enough for several retries, all of which must fail without adding to the single
        // error.
        for (var frame = 0; frame < 5 * SettingsStore.RetryInterval; frame++) store.Flush();

        Assert.Single(_log.Errors);
        Assert.Equal(4, store.GetInt("Current_L"));

        File.Delete(blocker);
        // Runs RetryInterval + 1 times, so a retry falls inside the loop wherever the wait stood
        // when the blocker went.
        for (var frame = 0; frame <= SettingsStore.RetryInterval; frame++) store.Flush();

        Assert.Single(_log.Errors);
        Assert.Contains("settings saved again", _log.Lines);
        Assert.Equal(4, new SettingsStore(new SettingsFile(Path.Combine(blocker, "convoy-duty"), _log), _log).GetInt("Current_L"));
    }

    [Fact]
    public void A_failed_save_leaves_the_previous_good_file_untouched()
    {
        var store = OpenStore();
        store.SetInt("Levels0", 3);
        store.Flush();
        var good = File.ReadAllBytes(SettingsPath);
        // Every name the new file could take is held by a folder, so the next save cannot even begin its write.
        var temporaries = SettingsFile.TemporaryPaths(SettingsPath).ToArray();
        foreach (var temporary in temporaries) Directory.CreateDirectory(temporary);

        store.SetInt("Levels0", 4);
        // The save has to fail before it touches the settings file; the bytes compared next would
        // differ if it wrote in place.
        store.FlushNow();

        Assert.Equal(good, File.ReadAllBytes(SettingsPath));
        Assert.Single(_log.Errors);
        foreach (var temporary in temporaries) Directory.Delete(temporary);
        // The failed value is still pending, so the same store writes 4 without another SetInt.
        // FlushNow is used because after a failure Flush may wait for the retry interval.
        store.FlushNow();
        Assert.Equal(4, OpenStore().GetInt("Levels0"));
    }

    [Fact]
    public void A_folder_under_the_temporary_files_name_does_not_stop_saves_and_is_left_alone()
    {
        Directory.CreateDirectory(SettingsPath + ".tmp");
        // Makes the folder non-empty, so that clearing it away as a stale temporary file would be
        // noticed at the end.
        File.WriteAllText(Path.Combine(SettingsPath + ".tmp", "keep.txt"), "somebody's file");
        var store = OpenStore();

        store.SetInt("Levels0", 4);
        store.Flush();

        Assert.Empty(_log.Errors);
        Assert.Equal(4, OpenStore().GetInt("Levels0"));
        Assert.Equal(new[] { SettingsFile.FileName, SettingsFile.FileName + ".tmp" }, _folder.FileNames());
        Assert.True(File.Exists(Path.Combine(SettingsPath + ".tmp", "keep.txt")));
    }

    private const string TooLarge = "larger than any settings file";

    public static TheoryData<string> EntriesThatAreNotSettingsFiles() =>
        new() { HostileEntries.EndlessLink, HostileEntries.Pipe, HostileEntries.Folder, TooLarge };

    [Theory]
    [MemberData(nameof(EntriesThatAreNotSettingsFiles))]
    public void What_is_not_a_regular_settings_file_is_set_aside_as_it_is_and_the_game_starts_from_defaults(string what)
    {
        // The JSON is valid and trailing spaces are allowed, so only the size, over 2 << 20
        // (2,097,152) characters, can be the reason to refuse it. Had it been read, Count would be
        // 1.
        if (what == TooLarge)
            File.WriteAllText(SettingsPath, """{"format": "convoy-duty-settings", "version": 1, "values": {"Levels0": {"int": 6}}}""" + new string(' ', 2 << 20));
        else HostileEntries.Make(what, SettingsPath);

        // A read from an endless device does not finish, and opening a pipe can block for want of
        // a writer, so the store is opened through Within instead of directly.
        var store = HostileEntries.Within(OpenStore, "opening the settings");

        Assert.Equal(0, store.Count);
        var aside = SettingsPath + ".damaged-1";
        Assert.Contains(_log.Errors, line => line.Contains(aside, StringComparison.Ordinal));
        Assert.Equal(2, _log.Errors.Count);
        // The entry itself must have been moved: the link still points to its device, and the
        // folder still holds its file. The default covers the pipe and the oversized file.
        switch (what)
        {
            case HostileEntries.EndlessLink: Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget); break;
            case HostileEntries.Folder: Assert.True(File.Exists(Path.Combine(aside, "keep.txt"))); break;
            default: Assert.True(File.Exists(aside)); break;
        }
        store.SetInt("Music", 0);
        store.Flush();
        Assert.Equal(0, OpenStore().GetInt("Music", 1));
        // The save made a plain file at the settings path; it did not bring the link back.
        Assert.Null(new FileInfo(SettingsPath).LinkTarget);
        Assert.Equal(2, _log.Errors.Count);
    }

    [Fact]
    public void No_temporary_file_remains_after_saves_and_a_stale_one_is_cleared_on_load()
    {
        File.WriteAllText(SettingsPath + ".tmp", "left over by a crash");
        var store = OpenStore();
        // Checked after every save, since a leftover from one could be hidden by the next reusing
        // its name.
        for (var i = 0; i < 5; i++)
        {
            store.SetInt("TotalEarning", i * 250);
            store.Flush();
            Assert.Equal(new[] { SettingsFile.FileName }, _folder.FileNames());
        }
    }

    [Fact]
    public void Each_save_makes_its_folder_durable_after_the_new_file_has_its_name()
    {
        var synced = new List<(string Folder, string Saved)>();
        // The callback takes the place of the folder sync and reads the settings file while it
        // runs. No file existed before, so a sync made before the rename would throw here.
        var store = new SettingsStore(new SettingsFile(_folder.Path, _log,
            folder =>
            {
                synced.Add((folder, File.ReadAllText(Path.Combine(folder, SettingsFile.FileName))));
                return true;
            }), _log);

        store.SetInt("Levels0", 5);
        store.Flush();

        var (syncedFolder, saved) = Assert.Single(synced);
        Assert.Equal(_folder.Path, syncedFolder);
        Assert.Contains("\"Levels0\"", saved, StringComparison.Ordinal);
    }

    [Fact]
    public void The_folder_sync_reaches_the_disk_for_a_real_folder_and_fails_plainly_for_a_missing_one()
    {
        Assert.True(FolderSync.Flush(_folder.Path));
        // A missing folder is reported by the result, not by an exception.
        Assert.False(FolderSync.Flush(Path.Combine(_folder.Path, "missing")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_settings_file_that_is_a_link_is_written_through_to_its_target(bool relativeLink)
    {
        var dotfiles = Path.Combine(_folder.Path, "dotfiles");
        Directory.CreateDirectory(dotfiles);
        var target = Path.Combine(dotfiles, "convoy.json");
        var first = OpenStore();
        first.SetInt("Sound", 0);
        first.Flush();
        File.Move(SettingsPath, target);
        // A relative link is resolved from the folder that holds it, not from the current
        // directory, so both forms lead to the same file.
        File.CreateSymbolicLink(SettingsPath, relativeLink ? Path.Combine("dotfiles", "convoy.json") : target);

        var store = OpenStore();
        Assert.Equal(0, store.GetInt("Sound", 1));
        store.SetInt("Music", 0);
        store.Flush();

        // Renaming a new file over the settings path would have replaced the link with a plain
        // file and left the target with its old content.
        Assert.NotNull(new FileInfo(SettingsPath).LinkTarget);
        Assert.Contains("\"Music\"", File.ReadAllText(target), StringComparison.Ordinal);
        Assert.Equal(0, OpenStore().GetInt("Music", 1));
        // The target's folder must not keep a temporary file either.
        Assert.Equal(new[] { "convoy.json" }, Directory.GetFiles(dotfiles).Select(Path.GetFileName));
        Assert.Empty(_log.Errors);
    }
}
