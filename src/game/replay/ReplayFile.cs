/*
 * Turns a RunRecord into bytes and back. Write and Read mirror each other field by field; nothing
 * in the bytes names a field, so a change of order or type on one side needs the same on the other
 * and a new FormatVersion. Write lays down the header, the deflated body and last a hash of both.
 * Read tests size and hash before it parses, then passes values through small check functions that
 * return them or throw ReplayFormatException.
 */
using System.IO.Compression;
using System.Text;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Replay;

/// <summary>
/// A run as bytes: a short plain header (what it is, the build and level it belongs to), then its frames, steps,
/// presses and poses, compressed, then a check of all that. Frames, and each of the steps' inputs on its own, are
/// written as runs of one value and its count, so an input held or let go costs nothing while the steering moves. Reading trusts nothing: the check first, then every count, length and
/// value against what a run can hold.
/// </summary>
public static class ReplayFile
{
    /// <summary>The largest file read or written; far above a long run's size.</summary>
    public const int MaxBytes = 1 << 20;

    // A run of the longest limit at a fast screen's rate, and its steps for two trucks.
    public const int MaxFrames = 600 * 240;
    /// <summary>
    /// Comes to 60,000, and also caps the poses and the clock's start step.
    /// </summary>
    public const int MaxSteps = 600 * 50 * 2;
    public const int MaxClicks = 4096;
    private const int MaxButtons = 1024;
    public const int MaxSplits = 64;
    private const int MaxVersionLength = 64;
    private const byte FormatVersion = 2;
    private const int CheckLength = sizeof(ulong);
    /// <summary>
    /// The top bit of a step's flags byte holds SteerFromKeys and the rest the truck: 0x81 is truck
    /// 1 steered from keys.
    /// </summary>
    private const byte KeysFlag = 0x80;
    private const float MostMetres = 1000f;
    private static readonly byte[] s_magic = "CDRP"u8.ToArray();

    /// <summary>
    /// Values are not range-checked here, so a run outside the limits is written but refused by
    /// Read.
    /// </summary>
    public static byte[] Write(RunRecord run)
    {
        using var bytes = new MemoryStream();
        using (var header = new BinaryWriter(bytes, Encoding.UTF8, leaveOpen: true))
        {
            header.Write(s_magic);
            header.Write(FormatVersion);
            header.Write(run.Version);
            header.Write(run.Fingerprint);
            // Mission, level and difficulty get one byte each, so only numbers from 0 to 255 come
            // back unchanged.
            header.Write((byte)run.Key.Mission);
            header.Write((byte)run.Key.Level);
            header.Write((byte)run.Key.Difficulty);
        }
        // Disposing this writer makes the deflate stream write its last block, which must happen
        // before the hash is taken; leaveOpen keeps the memory stream usable for the hash and the
        // copy.
        using (var body = new BinaryWriter(new DeflateStream(bytes, CompressionLevel.SmallestSize, leaveOpen: true)))
        {
            body.Write(run.Seed);
            body.Write(run.Seconds);
            body.Write7BitEncodedInt(run.ClockStartStep);
            WriteList(body, run.Splits, static (w, s) => w.Write(s));
            WriteRuns(body, run.FrameSeconds, static (w, s) => w.Write(s));
            WriteSteps(body, run.Steps);
            WriteClicks(body, run.Clicks);
            WriteList(body, run.Poses, static (w, p) =>
            {
                w.Write(p.X);
                w.Write(p.Z);
                w.Write(p.Heading);
            });
        }
        // The hash is worked out before its own bytes are appended, so it covers header and body.
        // The span stops at Length because the buffer behind it may be longer.
        bytes.Write(BitConverter.GetBytes(ContentFingerprint.Of(bytes.GetBuffer().AsSpan(0, (int)bytes.Length))));
        return bytes.ToArray();
    }

    /// <exception cref="ReplayFormatException">the bytes are not a whole, sane replay</exception>
    public static RunRecord Read(ReadOnlySpan<byte> file)
    {
        // Size comes first, so an oversized file is turned away without being hashed or copied.
        if (file.Length > MaxBytes) throw new ReplayFormatException($"larger than the {MaxBytes} bytes a replay may have");
        // The length test must stand before the slices, which would throw on fewer than eight
        // bytes, outside the try below.
        if (file.Length < CheckLength || BitConverter.ToUInt64(file[^CheckLength..]) != ContentFingerprint.Of(file[..^CheckLength]))
            throw new ReplayFormatException("cut short or damaged: its check does not match");
        try
        {
            using var bytes = new MemoryStream(file[..^CheckLength].ToArray(), writable: false);
            using var header = new BinaryReader(bytes, Encoding.UTF8, leaveOpen: true);
            // ReadBytes returns fewer bytes at the end of the data, so a file too short for the
            // mark fails the comparison too.
            if (!header.ReadBytes(s_magic.Length).AsSpan().SequenceEqual(s_magic)) throw new ReplayFormatException("not a replay file");
            var format = header.ReadByte();
            // Checked before the later fields are read, as their layout depends on the format.
            if (format != FormatVersion) throw new ReplayFormatException($"replay format {format}, not {FormatVersion}");
            var version = header.ReadString();
            if (version.Length > MaxVersionLength) throw new ReplayFormatException("the game version is too long");
            var fingerprint = header.ReadUInt64();
            // Arguments are evaluated left to right, which gives the order Write used: mission,
            // level, difficulty.
            var key = new ReplayKey(header.ReadByte(), header.ReadByte(), DifficultyOf(header.ReadByte()));
            // The body may not unpack to more than a run can hold, whatever its compressed size.
            using var body = new BinaryReader(new CappedStream(new DeflateStream(bytes, CompressionMode.Decompress), 8 * MaxBytes));
            var seed = body.ReadInt32();
            var seconds = body.ReadSingle();
            // Only a rough bound for now; the step count is not known until the steps are read,
            // and the exact test follows further down.
            var clockStart = Count(body.Read7BitEncodedInt(), MaxSteps, "clock start step");
            var splits = ReadList(body, MaxSplits, "splits", static r => Time(r.ReadSingle(), "split"));
            var frames = ReadRuns(body, MaxFrames, "frames", static r => Frame(r.ReadSingle()));
            var steps = ReadSteps(body);
            var clicks = ReadClicks(body, frames.Length);
            var poses = ReadList(body, MaxSteps, "poses", static r => new PoseSample(Ground(r.ReadSingle()), Ground(r.ReadSingle()), Heading(r.ReadSingle())));
            // The number of poses follows from the number of steps, so a mismatch means the two
            // lists are not of one run.
            if (poses.Length != RunRecord.PosesFor(steps.Length))
                throw new ReplayFormatException($"{poses.Length} poses for {steps.Length} steps");
            // NaN is a permitted run time. It has to skip the range check, which would refuse it
            // because comparisons with NaN are false.
            if (!float.IsNaN(seconds)) Time(seconds, "run time");
            if (clockStart > steps.Length) throw new ReplayFormatException($"the clock started at step {clockStart}, after the run's {steps.Length} steps");
            // ReadByte gives -1 at the end of the stream, so any byte still to come fails the
            // file.
            if (body.BaseStream.ReadByte() >= 0) throw new ReplayFormatException("more follows the run than a replay holds");
            return new RunRecord(version, fingerprint, key, seed, frames, steps, clicks, poses)
            {
                Seconds = seconds, ClockStartStep = clockStart, Splits = splits,
            };
        }
        catch (Exception e) when (e is EndOfStreamException or IOException or InvalidDataException or FormatException or ArgumentException)
        {
            // Turns what the readers, the inflater and CappedStream throw on bad data into the one
            // exception type this method declares.
            throw new ReplayFormatException($"cut short or damaged ({e.Message})");
        }
    }

    /// <summary>
    /// Writes one column per input instead of whole steps. A throttle held at 1 for 1,000 steps
    /// takes seven bytes before compression: one for the run count, two for the length, four for
    /// the value.
    /// </summary>
    private static void WriteSteps(BinaryWriter writer, DriveStep[] steps)
    {
        WriteRuns(writer, [.. steps.Select(static s => (byte)(s.Truck | (s.SteerFromKeys ? KeysFlag : 0)))], static (w, b) => w.Write(b));
        WriteRuns(writer, [.. steps.Select(static s => s.Throttle)], static (w, v) => w.Write(v));
        WriteRuns(writer, [.. steps.Select(static s => s.Brake)], static (w, v) => w.Write(v));
        WriteRuns(writer, [.. steps.Select(static s => s.Steer)], static (w, v) => w.Write(v));
        WriteRuns(writer, [.. steps.Select(static s => s.Handbrake)], static (w, v) => w.Write(v));
        WriteRuns(writer, [.. steps.Select(static s => s.Horn)], static (w, v) => w.Write(v));
    }

    private static DriveStep[] ReadSteps(BinaryReader reader)
    {
        // The flags come first because their number sets the step count that the other columns
        // must match.
        var flags = ReadRuns(reader, MaxSteps, "steps", static r => Truck(r.ReadByte()));
        var throttle = Column(reader, flags.Length, "throttle", Unit);
        var brake = Column(reader, flags.Length, "brake", Unit);
        var steer = Column(reader, flags.Length, "steering", Signed);
        var handbrake = Column(reader, flags.Length, "handbrake", Unit);
        var horn = Column(reader, flags.Length, "horn", Unit);
        var steps = new DriveStep[flags.Length];
        for (var i = 0; i < steps.Length; i++)
            steps[i] = new DriveStep((byte)(flags[i] & ~KeysFlag), throttle[i], brake[i], steer[i], handbrake[i], horn[i], (flags[i] & KeysFlag) != 0);
        return steps;
    }

    /// <summary>One input of every step; as many as there are steps.</summary>
    private static float[] Column(BinaryReader reader, int steps, string what, Func<float, float> check)
    {
        // With the step count as the cap, ReadRuns refuses a column that is too long; the next
        // line catches one that is too short.
        var values = ReadRuns(reader, steps, what, r => check(r.ReadSingle()));
        return values.Length == steps ? values : throw new ReplayFormatException($"{values.Length} {what} inputs for {steps} steps");
    }

    /// <summary>
    /// Accepts trucks 0 and 1, and returns the byte with its keys bit still in place for ReadSteps
    /// to split.
    /// </summary>
    private static byte Truck(byte flags) =>
        (flags & ~KeysFlag) <= 1 ? flags : throw new ReplayFormatException($"truck {flags & ~KeysFlag} does not exist");

    private static void WriteClicks(BinaryWriter writer, RecordedClick[] clicks)
    {
        writer.Write7BitEncodedInt(clicks.Length);
        var frame = 0;
        foreach (var click in clicks)
        {
            // Stores the gap since the previous press: frames 100, 100 and 130 become 100, 0 and
            // 30. Presses must be in frame order, as ReadClicks refuses a negative gap.
            writer.Write7BitEncodedInt(click.Frame - frame);
            writer.Write7BitEncodedInt(click.Button);
            frame = click.Frame;
        }
    }

    private static RecordedClick[] ReadClicks(BinaryReader reader, int frames)
    {
        var clicks = new RecordedClick[Count(reader.Read7BitEncodedInt(), MaxClicks, "presses")];
        var frame = 0;
        for (var i = 0; i < clicks.Length; i++)
        {
            // Each gap is capped and the sum tested on every pass, so the sum cannot overflow. A
            // frame equal to the frame count is still accepted.
            frame += Count(reader.Read7BitEncodedInt(), frames, "press frame");
            if (frame > frames) throw new ReplayFormatException($"a press after the run's {frames} frames");
            clicks[i] = new RecordedClick(frame, Count(reader.Read7BitEncodedInt(), MaxButtons, "button"));
        }
        return clicks;
    }

    private static void WriteList<T>(BinaryWriter writer, T[] items, Action<BinaryWriter, T> write)
    {
        writer.Write7BitEncodedInt(items.Length);
        foreach (var item in items) write(writer, item);
    }

    private static T[] ReadList<T>(BinaryReader reader, int most, string what, Func<BinaryReader, T> read)
    {
        // The count is checked before the array is made, so a damaged one cannot ask for a huge
        // allocation.
        var items = new T[Count(reader.Read7BitEncodedInt(), most, what)];
        for (var i = 0; i < items.Length; i++) items[i] = read(reader);
        return items;
    }

    /// <summary>Each run of equal items as its length and the item.</summary>
    private static void WriteRuns<T>(BinaryWriter writer, T[] items, Action<BinaryWriter, T> write) where T : IEquatable<T>
    {
        // A first pass counts the runs, because their number is written ahead of them: 5, 5, 5, 2
        // gives 2, then 3 of 5 and 1 of 2.
        var runs = 0;
        for (var i = 0; i < items.Length; i++)
            if (i == 0 || !items[i].Equals(items[i - 1])) runs++;
        writer.Write7BitEncodedInt(runs);
        for (var start = 0; start < items.Length;)
        {
            var end = start + 1;
            while (end < items.Length && items[end].Equals(items[start])) end++;
            writer.Write7BitEncodedInt(end - start);
            write(writer, items[start]);
            start = end;
        }
    }

    private static T[] ReadRuns<T>(BinaryReader reader, int most, string what, Func<BinaryReader, T> read)
    {
        var runs = Count(reader.Read7BitEncodedInt(), most, what);
        var items = new List<T>();
        for (var r = 0; r < runs; r++)
        {
            // The cap is the room left: with 90 of 100 items read, a run may hold 10 at most.
            var length = Count(reader.Read7BitEncodedInt(), most - items.Count, what);
            // WriteRuns does not produce empty runs, since its end starts one past its start.
            if (length == 0) throw new ReplayFormatException($"an empty run of {what}");
            // Read and checked once for the run, then repeated.
            var item = read(reader);
            for (var i = 0; i < length; i++) items.Add(item);
        }
        return [.. items];
    }

    /// <summary>
    /// Both ends are allowed, so a count equal to the cap passes.
    /// </summary>
    private static int Count(int value, int most, string what) =>
        value >= 0 && value <= most ? value : throw new ReplayFormatException($"{value} {what}, outside 0-{most}");

    /// <summary>A place on the ground, within reach of any level's valley.</summary>
    private static float Ground(float metres) => metres is >= -MostMetres and <= MostMetres ? metres : throw new ReplayFormatException($"a pose {metres} m out");

    /// <summary>
    /// NaN fails both comparisons and is refused, here and in the range checks below.
    /// </summary>
    private static float Heading(float degrees) => degrees is >= -360f and <= 360f ? degrees : throw new ReplayFormatException($"a heading of {degrees} degrees");

    private static float Unit(float value) => value is >= 0f and <= 1f ? value : throw new ReplayFormatException($"an input of {value}, outside 0-1");

    private static float Signed(float value) => value is >= -1f and <= 1f ? value : throw new ReplayFormatException($"a steering of {value}, outside -1-1");

    /// <summary>
    /// A cast alone would accept any byte, even one that names no difficulty.
    /// </summary>
    private static Difficulty DifficultyOf(byte value) =>
        Enum.IsDefined((Difficulty)value) ? (Difficulty)value : throw new ReplayFormatException($"difficulty {value} does not exist");

    private static float Frame(float value) => value is >= 0f and <= 1f ? value : throw new ReplayFormatException($"a frame of {value} s");

    /// <summary>
    /// Serves splits and the run time alike, up to 3,600 seconds, which is one hour.
    /// </summary>
    private static float Time(float value, string what) => value is >= 0f and <= 3600f ? value : throw new ReplayFormatException($"a {what} of {value} s");
}
