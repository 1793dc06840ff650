/*
 * Tests that ClipCache gives back the sound clips it saved, and that a file it can't use yields
 * null, to be replaced by the next save. Most tests save the fixture's clips, change the file on
 * disk, load it again and look at the log: a cache of another build or format is no error, while a
 * damaged one is logged as a single error. The changes are made at fixed byte offsets, which hold
 * for the clips from Clips() only, apart from the header and the start of the first name. Each
 * test has its own temporary folder and log.
 */
using System.Security.Cryptography;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Audio;

namespace ConvoyDuty.Tests.Game.Audio;

public sealed class ClipCacheTests : IDisposable
{
    // Where the fixture's fields lie: the header, then the first clip's name, rate and length; the last clip's
    // length and samples come before the checksum that closes the file.
    private const int FormatAt = 8;
    /// <summary>
    /// The format number takes 4 bytes from 8 on and the build's Guid 16 more, which puts the count
    /// at 28.
    /// </summary>
    private const int CountAt = 28;
    /// <summary>
    /// The name is one length byte and the four letters of "tick", so the rate follows at 37, the
    /// length at 41 and the samples at 45.
    /// </summary>
    private const int FirstNameAt = 32;
    private const int FirstRateAt = 37;
    private const int FirstLengthAt = 41;
    /// <summary>
    /// The first clip's four samples end at 53. The second takes 5 bytes of name, 4 of rate, 4 of
    /// length and 2 of samples, up to 68; the last clip's name and rate then bring its length to
    /// 77.
    /// </summary>
    private const int LastLengthAt = 77;
    private const int LastSamplesAt = 81;
    private const int ChecksumBytes = 32;
    /// <summary>
    /// The last clip's 5000 samples of two bytes each run from 81 to 10081. Changing a name or a
    /// sample count in Clips() shifts these numbers.
    /// </summary>
    private const int FixtureBytes = 10081 + ChecksumBytes;

    private static readonly Guid s_build = Guid.NewGuid();
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-clips-").FullName;
    private readonly MemoryLog _log = new();

    /// <summary>
    /// Made anew on each call, so the expected clips share no arrays with those that were saved.
    /// The last clip's samples climb by 7 from -15000 and wrap once, after sample 4285, which keeps
    /// them within a short.
    /// </summary>
    private static AudioClip[] Clips() =>
    [
        new AudioClip("tick", [0, 1200, -1200, 0], 22050),
        new AudioClip("blip", [42], 22050),
        new AudioClip("boom", [.. Enumerable.Range(0, 5000).Select(i => (short)(i * 7 % 30000 - 15000))], 11025),
    ];

    [Fact]
    public void Saved_clips_read_back_sample_for_sample()
    {
        var cache = new ClipCache(_folder, _log);
        cache.Save(s_build, Clips());

        var read = cache.TryLoad(s_build, 3);

        Assert.NotNull(read);
        Assert.Equal(Clips().Select(c => (c.Name, c.SampleRate, c.Samples)), read!.Select(c => (c.Name, c.SampleRate, c.Samples)));
        Assert.Empty(_log.Errors);
        // A save must leave the cache file and nothing beside it, such as a half-written copy.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Clips_of_another_build_or_another_count_are_made_afresh()
    {
        var cache = new ClipCache(_folder, _log);
        cache.Save(s_build, Clips());

        Assert.Null(cache.TryLoad(Guid.NewGuid(), 3));
        Assert.Null(cache.TryLoad(s_build, 4));
    }

    [Fact]
    public void A_cache_in_the_format_of_an_earlier_build_is_made_afresh_without_an_error()
    {
        var cache = new ClipCache(_folder, _log);
        cache.Save(s_build, Clips());
        var bytes = File.ReadAllBytes(cache.FilePath);
        // The checksum is left as it was and no longer fits, yet no error may be logged: the
        // format has to be judged before the checksum.
        BitConverter.TryWriteBytes(bytes.AsSpan(FormatAt), 1);
        File.WriteAllBytes(cache.FilePath, bytes);

        Assert.Null(cache.TryLoad(s_build, 3));
        Assert.Empty(_log.Errors);
        Assert.Contains(_log.Lines, line => line.EndsWith("comes from another build; the clips are made afresh", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_cut_short_file_is_logged_and_not_used(int keptBytes)
    {
        var cache = new ClipCache(_folder, _log);
        cache.Save(s_build, Clips());
        var bytes = File.ReadAllBytes(cache.FilePath);
        // The cuts leave an empty file, one that ends within the header, and one that ends within
        // the second clip's rate.
        File.WriteAllBytes(cache.FilePath, bytes[..keptBytes]);

        Assert.Null(cache.TryLoad(s_build, 3));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void A_foreign_file_is_logged_and_replaced_by_the_next_save()
    {
        var cache = new ClipCache(_folder, _log);
        File.WriteAllText(cache.FilePath, "not clips at all, but long enough to be read as a header of some kind");

        Assert.Null(cache.TryLoad(s_build, 3));
        Assert.Single(_log.Errors);
        cache.Save(s_build, Clips());
        Assert.NotNull(cache.TryLoad(s_build, 3));
    }

    [Fact]
    public void The_game_makes_its_clips_once_and_reads_them_from_the_cache_on_the_next_launch()
    {
        var cache = new ClipCache(_folder, _log);
        // The first call finds no file, makes the clips and saves them, so the second has a cache
        // to read.
        var made = SoundClips.Make(cache);
        Assert.True(File.Exists(cache.FilePath));

        var read = SoundClips.Make(cache);

        Assert.Equal(made.All().Select(c => c.Samples), read.All().Select(c => c.Samples));
        Assert.Equal(made.All().Select(c => c.Name), read.All().Select(c => c.Name));
        Assert.Empty(_log.Errors);
    }

    /// <summary>
    /// Each row names a damage that Damage knows how to do and the words that must follow the
    /// file's path in the log. Where a number is expected in the message, it is the one written
    /// into the file.
    /// </summary>
    public static TheoryData<string, string> Damages() => new()
    {
        { "random bytes 1", "" },
        { "random bytes 2", "" },
        { "random bytes 3", "" },
        { "one sample changed", "does not match its checksum" },
        { "overflowing marker length", "holds a length that is not a number" },
        { "overflowing name length", "holds a length that is not a number" },
        { "name of a million bytes", "holds a name of 1000000 bytes" },
        { "rate of 2147483647", "gives clip 0 a rate of 2147483647 samples a second" },
        { "rate of 0", "gives clip 0 a rate of 0 samples a second" },
        { "length of 2147483647", "is cut short in clip 0" },
        { "negative length", "gives clip 0 a length of -4 samples" },
        { "last clip emptied", "gives clip 2 a length of 0 samples" },
        { "last clip emptied and cut", "gives clip 2 a length of 0 samples" },
        { "count of 2147483647", "holds a different set of clips" },
        { "bytes after the last clip", "has bytes between its last clip and its checksum" },
        { "larger than any cache", "could not be read (larger than the 67108864 bytes it may have)" },
        { HostileEntries.EndlessLink, "could not be read (not a regular file but a device)" },
        { HostileEntries.Pipe, "could not be read (not a regular file but a named pipe)" },
        { HostileEntries.Folder, "could not be read (not a regular file but a folder); the clips are made afresh (the folder in its place was moved to" },
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_named_in_one_line_and_the_next_save_replaces_it(string damage, string reason)
    {
        var cache = new ClipCache(_folder, _log);
        cache.Save(s_build, Clips());
        Damage(cache.FilePath, damage);

        // For the entries that are not regular files the load has to look at the kind before it
        // reads: a pipe nobody writes to would block it, and an endless device would never finish.
        Assert.Null(HostileEntries.Within(() => cache.TryLoad(s_build, 3), "reading the cache"));

        var line = Assert.Single(_log.Errors);
        Assert.StartsWith($"sound clip cache {cache.FilePath} {reason}", line, StringComparison.Ordinal);
        cache.Save(s_build, Clips());
        Assert.Equal(Clips().Select(c => c.Samples), cache.TryLoad(s_build, 3)!.Select(c => c.Samples));
        // Still the one error from the first load: neither the save over the damaged entry nor the
        // load after it may add another.
        Assert.Single(_log.Errors);
        // A folder found in the cache's place is moved aside and not deleted, so what was in it
        // must turn up under the new name.
        if (damage == HostileEntries.Folder)
            Assert.True(File.Exists(Path.Combine(cache.FilePath + ".damaged-1", "keep.txt")), "the folder's files were not kept");
    }

    public static TheoryData<int> EveryCut()
    {
        var cuts = new TheoryData<int>();
        // Cuts at every 64th byte from 0 to 10112, the last being just one byte short of the whole
        // file.
        for (var kept = 0; kept < FixtureBytes; kept += 64) cuts.Add(kept);
        return cuts;
    }

    [Theory]
    [MemberData(nameof(EveryCut))]
    public void A_cache_cut_anywhere_is_named_in_one_line(int keptBytes)
    {
        var cache = new ClipCache(_folder, _log);
        cache.Save(s_build, Clips());
        var bytes = File.ReadAllBytes(cache.FilePath);
        // Checks the layout that the offsets above rely on; if the file format changes size, the
        // test stops here and the constants need working out again.
        Assert.Equal(FixtureBytes, bytes.Length);
        File.WriteAllBytes(cache.FilePath, bytes[..keptBytes]);

        Assert.Null(cache.TryLoad(s_build, 3));
        Assert.Single(_log.Errors);
    }

    [Fact]
    public void The_game_makes_its_clips_afresh_over_a_cache_whose_name_length_overflows()
    {
        var cache = new ClipCache(_folder, _log);
        var made = SoundClips.Make(cache);
        var body = File.ReadAllBytes(cache.FilePath)[..^ChecksumBytes];
        // The header has the same size whatever clips follow, so this offset also holds for the
        // game's own clips.
        body.AsSpan(FirstNameAt, 5).Fill(0xFF);
        File.WriteAllBytes(cache.FilePath, SummedAgain(body));

        var again = SoundClips.Make(cache);

        Assert.Equal(made.All().Select(c => c.Samples), again.All().Select(c => c.Samples));
        Assert.Single(_log.Errors);
        // The game saves under the module version id of the assembly that holds SoundClips. A load
        // with that id and the full count succeeds only if Make has put a good file over the
        // damaged one.
        Assert.NotNull(cache.TryLoad(typeof(SoundClips).Assembly.ManifestModule.ModuleVersionId, made.All().Count()));
        Assert.Single(_log.Errors);
    }

    // Past the marker, each damage is summed again, as a tool that rewrites the file would leave it, so that the
    // field checks and not the checksum must find it; the first three rows are left unsummed.
    private static void Damage(string path, string damage)
    {
        // These put another kind of entry at the path, so there are no bytes to patch and the file
        // must be out of the way first.
        if (damage is HostileEntries.EndlessLink or HostileEntries.Pipe or HostileEntries.Folder)
        {
            File.Delete(path);
            HostileEntries.Make(damage, path);
            return;
        }
        var file = File.ReadAllBytes(path);
        var body = file[..^ChecksumBytes];
        switch (damage)
        {
            // The new length is 65 << 20 = 68157440 bytes, one megabyte over the 67108864 that the
            // expected message names.
            case "larger than any cache":
                // A sparse file: a whole cache followed by 65 MB of nothing.
                using (var stream = File.OpenWrite(path)) stream.SetLength(65L << 20);
                return;
            case "one sample changed":
                // Flips one bit in the low byte of sample 50. Lengths and rates stay valid and the
                // old checksum is kept, so the checksum alone can tell.
                file[LastSamplesAt + 100] ^= 0x10;
                File.WriteAllBytes(path, file);
                return;
            case "random bytes 1" or "random bytes 2" or "random bytes 3":
                // The digit at the end of the name is the seed, so a row writes the same bytes on
                // every run. The checksum is overwritten along with the rest.
                new Random(int.Parse(damage[^1..])).NextBytes(file);
                File.WriteAllBytes(path, file);
                return;
            // Lengths of text are stored seven bits to a byte, the top bit meaning that more
            // follows. Five bytes of 0xFF claim more than a 32-bit number can hold.
            case "overflowing marker length": body.AsSpan(0, 5).Fill(0xFF); break;
            case "overflowing name length": body.AsSpan(FirstNameAt, 5).Fill(0xFF); break;
            // Three bytes take the place of the single length byte: 0x40 + (0x04 << 7) + (0x3D <<
            // 14) = 64 + 512 + 999424 = 1000000.
            case "name of a million bytes": body = [.. body[..FirstNameAt], 0xC0, 0x84, 0x3D, .. body[(FirstNameAt + 1)..]]; break;
            case "rate of 2147483647": BitConverter.TryWriteBytes(body.AsSpan(FirstRateAt), int.MaxValue); break;
            case "rate of 0": BitConverter.TryWriteBytes(body.AsSpan(FirstRateAt), 0); break;
            // At two bytes a sample this length comes to 4294967294 bytes, more than an int can
            // hold, and must still be reported as a clip cut short.
            case "length of 2147483647": BitConverter.TryWriteBytes(body.AsSpan(FirstLengthAt), int.MaxValue); break;
            case "negative length": BitConverter.TryWriteBytes(body.AsSpan(FirstLengthAt), -4); break;
            case "last clip emptied": BitConverter.TryWriteBytes(body.AsSpan(LastLengthAt), 0); break;
            // Here the file ends where the samples would begin, so the zero length agrees with
            // what follows. The case before leaves 10000 bytes of samples behind; both must be
            // refused for the length itself.
            case "last clip emptied and cut":
                BitConverter.TryWriteBytes(body.AsSpan(LastLengthAt), 0);
                body = body[..LastSamplesAt];
                break;
            case "count of 2147483647": BitConverter.TryWriteBytes(body.AsSpan(CountAt), int.MaxValue); break;
            case "bytes after the last clip": body = [.. body, .. new byte[100]]; break;
            // Catches a row added to Damages without a case here, which would otherwise test an
            // undamaged file.
            default: throw new ArgumentException($"no such damage: {damage}", nameof(damage));
        }
        File.WriteAllBytes(path, SummedAgain(body));
    }

    /// <summary>
    /// The checksum is the SHA-256 of everything before it, 32 bytes at the end of the file.
    /// </summary>
    private static byte[] SummedAgain(byte[] body) => [.. body, .. SHA256.HashData(body)];

    /// <summary>
    /// Removes subfolders too, since a folder found in the cache's place is moved to a name beside
    /// it.
    /// </summary>
    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
