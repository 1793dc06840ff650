/*
 * Checks that generated sound clips survive a trip through the cache file and that a file which
 * does not fit is refused. Tests save clips under a build id and load them again with that id and
 * the expected number of clips; a refusal shows as null. The folder and the log belong to one test
 * alone, because xUnit creates a new instance of the class for each, and Dispose deletes the
 * folder afterwards.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Game.Audio;

public sealed class ClipCacheTests : IDisposable
{
    private static readonly Guid s_build = Guid.NewGuid();
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-clips-").FullName;
    private readonly MemoryLog _log = new();

    /// <summary>
    /// The set covers signed samples, a clip without any samples, a long clip and two sample rates.
    /// The long one climbs by 7 from -15000 and wraps at i = 4286, where 30002 % 30000 is 2 and the
    /// sample is -14998, so misplaced samples would show.
    /// </summary>
    private static AudioClip[] Clips() =>
    [
        new AudioClip("tick", [0, 1200, -1200, 0], 22050),
        new AudioClip("empty", [], 22050),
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
        // Saving must leave just the cache file behind, with no temporary file next to it.
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void Clips_of_another_build_or_another_count_are_made_afresh()
    {
        var cache = new ClipCache(_folder, _log);
        cache.Save(s_build, Clips());

        // Either mismatch alone is enough for a refusal: first a different id with the right
        // count, then the right id with a count of 4 instead of 3.
        Assert.Null(cache.TryLoad(Guid.NewGuid(), 3));
        Assert.Null(cache.TryLoad(s_build, 4));
    }

    /// <summary>
    /// The lengths run from an empty file to one cut after 60 bytes. Each must end in null and
    /// exactly one logged error, not in an exception.
    /// </summary>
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
        // Saving over the unreadable file has to work without deleting it first.
        cache.Save(s_build, Clips());
        Assert.NotNull(cache.TryLoad(s_build, 3));
    }

    [Fact]
    public void The_game_makes_its_clips_once_and_reads_them_from_the_cache_on_the_next_launch()
    {
        var cache = new ClipCache(_folder, _log);
        var made = SoundClips.Make(cache);
        Assert.True(File.Exists(cache.FilePath));

        // The file now exists, so the second call can take its clips from there. Names and samples
        // must match the first set in the same order.
        var read = SoundClips.Make(cache);

        Assert.Equal(made.All().Select(c => c.Samples), read.All().Select(c => c.Samples));
        Assert.Equal(made.All().Select(c => c.Name), read.All().Select(c => c.Name));
        Assert.Empty(_log.Errors);
    }

    public void Dispose() => Directory.Delete(_folder, recursive: true);
}
