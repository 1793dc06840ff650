using ConvoyDuty.Engine;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Game.Audio;

public sealed class ClipCacheTests : IDisposable
{
    private static readonly Guid s_build = Guid.NewGuid();
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-clips-").FullName;
    private readonly MemoryLog _log = new();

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

    [Theory]
    [InlineData(0)]
    [InlineData(20)]
    [InlineData(60)]
    public void A_cut_short_file_is_logged_and_not_used(int keptBytes)
    {
        var cache = new ClipCache(_folder, _log);
        cache.Save(s_build, Clips());
        var bytes = File.ReadAllBytes(cache.FilePath);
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
        var made = SoundClips.Make(cache);
        Assert.True(File.Exists(cache.FilePath));

        var read = SoundClips.Make(cache);

        Assert.Equal(made.All().Select(c => c.Samples), read.All().Select(c => c.Samples));
        Assert.Equal(made.All().Select(c => c.Name), read.All().Select(c => c.Name));
        Assert.Empty(_log.Errors);
    }

    // Where the fixture's fields lie: the header, then the first clip's name, rate and length; the last clip's
    // length and samples close the file.
    private const int CountAt = 28;
    private const int FirstNameAt = 32;
    private const int FirstRateAt = 37;
    private const int FirstLengthAt = 41;
    private const int LastLengthAt = 77;
    private const int LastSamplesAt = 81;
    private const int FixtureBytes = 10081;

    public static TheoryData<string> Damages() => new()
    {
        "random bytes 1", "random bytes 2", "random bytes 3", "overflowing marker length", "overflowing name length",
        "name of a million bytes", "rate of 2147483647", "rate of 0", "length of 2147483647", "negative length",
        "last clip emptied", "last clip emptied and cut", "count of 2147483647", "bytes after the last clip",
        "larger than any cache", HostileEntries.EndlessLink, HostileEntries.Pipe, HostileEntries.Folder,
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_cache_is_named_in_one_line_and_the_next_save_replaces_it(string damage)
    {
        var cache = new ClipCache(_folder, _log);
        cache.Save(s_build, Clips());
        Damage(cache.FilePath, damage);

        Assert.Null(HostileEntries.Within(() => cache.TryLoad(s_build, 3), "reading the cache"));

        Assert.Contains(cache.FilePath, Assert.Single(_log.Errors), StringComparison.Ordinal);
        cache.Save(s_build, Clips());
        Assert.Equal(Clips().Select(c => c.Samples), cache.TryLoad(s_build, 3)!.Select(c => c.Samples));
        Assert.Single(_log.Errors);
        if (damage == HostileEntries.Folder)
            Assert.True(File.Exists(Path.Combine(cache.FilePath + ".damaged-1", "keep.txt")), "the folder's files were not kept");
    }

    public static TheoryData<int> EveryCut()
    {
        var cuts = new TheoryData<int>();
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
        var bytes = File.ReadAllBytes(cache.FilePath);
        bytes.AsSpan(FirstNameAt, 5).Fill(0xFF);
        File.WriteAllBytes(cache.FilePath, bytes);

        var again = SoundClips.Make(cache);

        Assert.Equal(made.All().Select(c => c.Samples), again.All().Select(c => c.Samples));
        Assert.Single(_log.Errors);
        Assert.NotNull(cache.TryLoad(typeof(SoundClips).Assembly.ManifestModule.ModuleVersionId, made.All().Count()));
        Assert.Single(_log.Errors);
    }

    private static void Damage(string path, string damage)
    {
        if (damage is HostileEntries.EndlessLink or HostileEntries.Pipe or HostileEntries.Folder)
        {
            File.Delete(path);
            HostileEntries.Make(damage, path);
            return;
        }
        var bytes = File.ReadAllBytes(path);
        switch (damage)
        {
            case "overflowing marker length": bytes.AsSpan(0, 5).Fill(0xFF); break;
            case "overflowing name length": bytes.AsSpan(FirstNameAt, 5).Fill(0xFF); break;
            case "name of a million bytes": bytes = [.. bytes[..FirstNameAt], 0xC0, 0x84, 0x3D, .. bytes[(FirstNameAt + 1)..]]; break;
            case "rate of 2147483647": BitConverter.TryWriteBytes(bytes.AsSpan(FirstRateAt), int.MaxValue); break;
            case "rate of 0": BitConverter.TryWriteBytes(bytes.AsSpan(FirstRateAt), 0); break;
            case "length of 2147483647": BitConverter.TryWriteBytes(bytes.AsSpan(FirstLengthAt), int.MaxValue); break;
            case "negative length": BitConverter.TryWriteBytes(bytes.AsSpan(FirstLengthAt), -4); break;
            case "last clip emptied": BitConverter.TryWriteBytes(bytes.AsSpan(LastLengthAt), 0); break;
            case "last clip emptied and cut":
                BitConverter.TryWriteBytes(bytes.AsSpan(LastLengthAt), 0);
                bytes = bytes[..LastSamplesAt];
                break;
            case "count of 2147483647": BitConverter.TryWriteBytes(bytes.AsSpan(CountAt), int.MaxValue); break;
            case "bytes after the last clip": bytes = [.. bytes, .. new byte[100]]; break;
            case "larger than any cache":
                // A sparse file: a whole cache followed by 65 MB of nothing.
                using (var stream = File.OpenWrite(path)) stream.SetLength(65L << 20);
                return;
            default: new Random(int.Parse(damage[^1..])).NextBytes(bytes); break;
        }
        File.WriteAllBytes(path, bytes);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
