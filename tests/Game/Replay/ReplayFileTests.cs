/*
 * Tests how ReplayShelf and ReplayFile keep a run on disk and which files they refuse to read. The
 * tests that keep runs go through Keep and Take, while the damage tests put bytes straight at the
 * shelf's path and expect Take to return null with a single log line. Those bytes come either from
 * a valid file that is cut or altered, or from Crafted, which joins a genuine header to a body
 * written by Header and Body. A change to the file layout has to be followed in HeaderLength,
 * Header and Body.
 */
using System.IO.Compression;
using System.Text;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Replay;

namespace ConvoyDuty.Tests.Game.Replay;

/// <summary>Kept runs on the shelf: written whole or not at all, and read back only when whole, sane and ours.</summary>
public sealed class ReplayFileTests : IDisposable
{
    private const string Version = "1.2.3";
    private const ulong Fingerprint = 0xC0FFEE;
    private static readonly ReplayKey s_key = new(1, 7);

    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-replay-files-").FullName;
    private readonly MemoryLog _log = new();
    private readonly ReplayShelf _shelf;

    public ReplayFileTests() => _shelf = new ReplayShelf(_folder, _log);

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    /// <summary>
    /// A run that agrees with itself, so that a test can spoil one thing at a time: 13 steps need
    /// poses at steps 0 and 10, the clicks fall within the five frames, and the clock starts within
    /// the steps. Twelve equal steps followed by a different one give the file both a long run of
    /// repeated values and a change.
    /// </summary>
    private static RunRecord Sample(string version = Version, ulong fingerprint = Fingerprint, ReplayKey? key = null) =>
        new(version, fingerprint, key ?? s_key, 42,
            [1f / 60, 1f / 60, 1f / 60, 0.02f, 0f],
            [.. Enumerable.Repeat(new DriveStep(0, 1f, 0f, 0f, 0f, 0f, true), 12), new DriveStep(1, 0.5f, 0.25f, -0.75f, 1f, 1f, false)],
            [new RecordedClick(0, 3), new RecordedClick(0, 4), new RecordedClick(3, 100)],
            [new PoseSample(0f, -150f, 0f), new PoseSample(1.5f, -140.25f, -12.5f)])
        {
            ClockStartStep = 2, Seconds = 41.5f, Splits = [12.25f, 30f],
        };

    /// <summary>
    /// Joins ordinary lines and errors, so a count of one means one line in total, whichever way it
    /// was logged.
    /// </summary>
    private IEnumerable<string> LogLines => _log.Lines.Concat(_log.Errors);

    /// <summary>
    /// Asks for the run as a game of this version and level content would; a file that says
    /// otherwise must not come back.
    /// </summary>
    private RunRecord? TakeSample() => _shelf.Take(s_key, ReplayKind.Best, Version, Fingerprint);

    [Fact]
    public void A_kept_run_reads_back_as_it_was_written()
    {
        var run = Sample();
        _shelf.Keep(run, ReplayKind.Best);

        var read = TakeSample()!;

        // The fields are compared one by one because a record's own equality compares arrays by
        // reference, and the arrays read back are new ones.
        Assert.Equal((run.Version, run.Fingerprint, run.Key, run.Seed, run.ClockStartStep, run.Seconds), (read.Version, read.Fingerprint, read.Key, read.Seed, read.ClockStartStep, read.Seconds));
        Assert.Equal(run.FrameSeconds, read.FrameSeconds);
        Assert.Equal(run.Steps, read.Steps);
        Assert.Equal(run.Clicks, read.Clicks);
        Assert.Equal(run.Poses, read.Poses);
        Assert.Equal(run.Splits, read.Splits);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void The_best_and_the_last_run_of_a_level_are_two_files_of_the_shelf()
    {
        _shelf.Keep(Sample(), ReplayKind.Best);
        _shelf.Keep(Sample() with { Seed = 7 }, ReplayKind.Last);
        _shelf.Keep(Sample() with { Seed = 8 }, ReplayKind.Last);

        // Three saves leave two files: the second last run replaced the first, and the best run
        // was not touched.
        Assert.Equal(2, Directory.GetFiles(_folder).Length);
        Assert.Equal(42, TakeSample()!.Seed);
        Assert.Equal(8, _shelf.Take(s_key, ReplayKind.Last, Version, Fingerprint)!.Seed);
    }

    [Fact]
    public void Each_difficulty_keeps_a_best_run_of_its_own_and_standard_keeps_its_old_file_name()
    {
        _shelf.Keep(Sample(), ReplayKind.Best);
        _shelf.Keep(Sample(key: s_key with { Difficulty = Difficulty.Relaxed }) with { Seed = 5 }, ReplayKind.Best);

        // The standard difficulty adds nothing to the name, so files already kept under it are
        // still found.
        Assert.Equal("m1-l07.best.replay", Path.GetFileName(_shelf.PathOf(s_key, ReplayKind.Best)));
        Assert.Equal(42, TakeSample()!.Seed);
        Assert.Equal(5, _shelf.Take(s_key with { Difficulty = Difficulty.Relaxed }, ReplayKind.Best, Version, Fingerprint)!.Seed);
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_save_killed_mid_write_leaves_the_last_whole_run_and_the_next_save_clears_its_leftover()
    {
        _shelf.Keep(Sample(), ReplayKind.Best);
        var path = _shelf.PathOf(s_key, ReplayKind.Best);
        var half = ReplayFile.Write(Sample() with { Seed = 9 });
        // What a process killed while writing leaves: part of the new file beside the old one.
        File.WriteAllBytes(AtomicFile.TemporaryPaths(path).First(), half[..(half.Length / 2)]);

        // The half-written file must be neither read nor taken for the run while it lies beside
        // the whole one.
        Assert.Equal(42, TakeSample()!.Seed);
        _shelf.Keep(Sample() with { Seed = 9 }, ReplayKind.Best);
        Assert.Equal(9, TakeSample()!.Seed);
        Assert.Single(Directory.GetFiles(_folder));
    }

    [Fact]
    public void A_write_that_fails_part_way_leaves_the_old_file_whole()
    {
        _shelf.Keep(Sample(), ReplayKind.Best);
        var path = _shelf.PathOf(s_key, ReplayKind.Best);

        // The failure has to reach the caller, and the 100 bytes already written must not remain
        // in the folder in any file.
        Assert.Throws<IOException>(() => AtomicFile.Replace(path, stream =>
        {
            stream.Write(new byte[100]);
            throw new IOException("the disk is full");
        }, static _ => true));

        Assert.Equal(42, TakeSample()!.Seed);
        Assert.Single(Directory.GetFiles(_folder));
    }

    /// <summary>
    /// Each name here needs its own arm in Damaged, which throws for a name it does not know.
    /// </summary>
    public static TheoryData<string> Damages() => new()
    {
        "empty", "cut in the header", "cut in the body", "cut at the last byte", "a byte flipped in the body", "not ours", "another format",
        "too large", "huge count", "negative count", "poses for other steps", "a steering past full lock", "a throttle of NaN",
        "a frame of an hour", "a press after the end", "a press of a made-up button", "a truck that is not there", "a body that unpacks without end", "more after the run", "an input missing for a step", "a pose far outside the valley", "a pose of NaN", "a clock started after the run", "a difficulty that does not exist",
    };

    [Theory]
    [MemberData(nameof(Damages))]
    public void A_damaged_or_hostile_file_is_passed_over_with_one_log_line(string damage)
    {
        // Written past the shelf's Keep, since the point is what Take does with bytes that the
        // game did not put there.
        File.WriteAllBytes(_shelf.PathOf(s_key, ReplayKind.Best), Damaged(damage));

        Assert.Null(TakeSample());
        Assert.Single(LogLines);
    }

    public static TheoryData<string> Mismatches() => new() { "another version", "other level content", "another level", "another difficulty" };

    [Theory]
    [MemberData(nameof(Mismatches))]
    public void A_run_of_another_build_or_level_content_is_passed_over_with_one_log_line(string mismatch)
    {
        // The last arm serves "another level", so a new name added to Mismatches without an arm
        // would silently test that case again.
        var run = mismatch switch
        {
            "another version" => Sample(version: "1.2.4"),
            "other level content" => Sample(fingerprint: Fingerprint + 1),
            "another difficulty" => Sample(key: s_key with { Difficulty = Difficulty.Hard }),
            _ => Sample(key: new ReplayKey(0, 7)),
        };
        // The file lies under the expected name while its content names another run, so the name
        // alone must not be believed.
        File.WriteAllBytes(_shelf.PathOf(s_key, ReplayKind.Best), ReplayFile.Write(run));

        Assert.Null(TakeSample());
        Assert.Single(LogLines);
    }

    [Fact]
    public void The_hand_written_body_of_the_damage_cases_is_read_when_nothing_in_it_is_wrong()
    {
        // The control for the crafted cases: with the default values the body is accepted, so a
        // refusal elsewhere comes from the one value changed there.
        File.WriteAllBytes(_shelf.PathOf(s_key, ReplayKind.Best), Crafted(w => Body(w)));

        Assert.NotNull(TakeSample());
        Assert.Empty(LogLines);
    }

    [Fact]
    public void A_folder_in_the_file_s_place_is_passed_over_with_one_log_line()
    {
        // Here something exists at the path but cannot be read as a file, which is worth a log
        // line; a path with nothing at it is not.
        Directory.CreateDirectory(_shelf.PathOf(s_key, ReplayKind.Best));

        Assert.Null(TakeSample());
        Assert.Single(LogLines);
    }

    [Fact]
    public void No_file_is_no_replay_and_no_complaint()
    {
        Assert.Null(TakeSample());
        Assert.Empty(LogLines);
    }

    private static byte[] Damaged(string damage)
    {
        // The cut and flipped cases start from a valid file and break its bytes. The crafted ones
        // carry a correct check value, so they can only be refused for what the body says. The
        // body that unpacks without end is zeros, which deflate to a small fraction of their size:
        // the file stays small while its content is nine times MaxBytes.
        var whole = ReplayFile.Write(Sample());
        var headerLength = HeaderLength();
        return damage switch
        {
            "empty" => [],
            "cut in the header" => whole[..(headerLength - 3)],
            "cut in the body" => whole[..(headerLength + (whole.Length - headerLength) / 2)],
            "cut at the last byte" => whole[..^1],
            "a byte flipped in the body" => Flipped(whole, headerLength + 3),
            "not ours" => "{\"settings\": true}"u8.ToArray(),
            "another format" => Flipped(whole, 4),
            "too large" => [.. whole, .. new byte[ReplayFile.MaxBytes]],
            "huge count" => Crafted(w => Header(w, splits: int.MaxValue)),
            "negative count" => Crafted(w => Header(w, splits: -5)),
            "poses for other steps" => Crafted(w => Body(w, poses: 7)),
            "a steering past full lock" => Crafted(w => Body(w, steer: 3f)),
            "a throttle of NaN" => Crafted(w => Body(w, throttle: float.NaN)),
            "a frame of an hour" => Crafted(w => Body(w, frame: 3600f)),
            "a press after the end" => Crafted(w => Body(w, pressFrame: 50)),
            "a press of a made-up button" => Crafted(w => Body(w, button: 1 << 20)),
            "a truck that is not there" => Crafted(w => Body(w, truck: 5)),
            "a body that unpacks without end" => Crafted(w => w.Write(new byte[9 * ReplayFile.MaxBytes])),
            "an input missing for a step" => Crafted(w => Body(w, steps: 2)),
            "a pose far outside the valley" => Crafted(w => Body(w, poseX: 3e38f)),
            "a pose of NaN" => Crafted(w => Body(w, poseX: float.NaN)),
            "a clock started after the run" => Crafted(w => Body(w, clockStart: 5)),
            "a difficulty that does not exist" => ReplayFile.Write(Sample(key: s_key with { Difficulty = (Difficulty)9 })),
            "more after the run" => Crafted(w =>
            {
                // A complete body comes first, so only the four bytes left over can be the reason
                // for refusing it.
                Body(w);
                w.Write(0);
            }),
            _ => throw new ArgumentException(damage),
        };
    }

    private static byte[] Flipped(byte[] bytes, int at)
    {
        // Works on a copy, and inverts all eight bits so that the byte changes whatever its value
        // was.
        var copy = (byte[])bytes.Clone();
        copy[at] ^= 0xFF;
        return copy;
    }

    /// <summary>The header as the game writes it, then a body written by hand.</summary>
    private static byte[] Crafted(Action<BinaryWriter> body)
    {
        var whole = ReplayFile.Write(Sample());
        using var bytes = new MemoryStream();
        bytes.Write(whole, 0, HeaderLength());
        // The writer is disposed before the next statement because only then does the deflate
        // stream write its last block; the check value has to cover the finished body. leaveOpen
        // keeps the memory stream usable for it.
        using (var writer = new BinaryWriter(new DeflateStream(bytes, CompressionLevel.Fastest, leaveOpen: true))) body(writer);
        // Checked as the game checks its own files, so that the reading gets to what is wrong inside.
        bytes.Write(BitConverter.GetBytes(ContentFingerprint.Of(bytes.ToArray())));
        return bytes.ToArray();
    }

    /// <summary>
    /// For version 1.2.3 this is 4 + 1 + 1 + 5 + 8 + 3 = 22 bytes. It must equal what
    /// ReplayFile.Write puts before the compressed body, or Crafted would copy too little or too
    /// much.
    /// </summary>
    private static int HeaderLength() => 4 + 1 + 1 + Encoding.UTF8.GetByteCount(Version) + 8 + 3;

    /// <summary>
    /// These are the first values inside the compressed body, not the plain header before it. Only
    /// the number of splits is written and no split follows, so a count other than zero promises
    /// data that is not there.
    /// </summary>
    private static void Header(BinaryWriter w, int splits = 0, int clockStart = 0)
    {
        w.Write(42);
        w.Write(41.5f);
        w.Write7BitEncodedInt(clockStart);
        w.Write7BitEncodedInt(splits);
    }

    /// <summary>A body of one frame, one step (its flags, then each input as a run of one) and one press, with one value made wrong.</summary>
    private static void Body(BinaryWriter w, int poses = 1, float steer = 0f, float throttle = 1f, float frame = 1f / 60, int pressFrame = 0,
        int button = 2, byte truck = 0, int steps = 1, float poseX = 0f, int clockStart = 0)
    {
        Header(w, clockStart: clockStart);
        w.Write7BitEncodedInt(1);
        w.Write7BitEncodedInt(1);
        w.Write(frame);
        w.Write7BitEncodedInt(1);
        // Two steps here leave the inputs below short, because each of them still covers a single
        // step.
        w.Write7BitEncodedInt(steps);
        w.Write(truck);
        // The order of this array is the order in the file: throttle comes first and steering
        // third.
        foreach (var input in new[] { throttle, 0f, steer, 0f, 0f })
        {
            w.Write7BitEncodedInt(1);
            w.Write7BitEncodedInt(1);
            w.Write(input);
        }
        w.Write7BitEncodedInt(1);
        // The body has one frame, so 0 is the only frame a press can belong to; the damage case
        // uses 50.
        w.Write7BitEncodedInt(pressFrame);
        w.Write7BitEncodedInt(button);
        // One step calls for one pose. Seven poses are all written out in full, so it is their
        // number that is wrong and not a lack of data.
        w.Write7BitEncodedInt(poses);
        for (var i = 0; i < poses; i++)
        {
            w.Write(poseX);
            w.Write(-150f);
            w.Write(0f);
        }
    }
}
