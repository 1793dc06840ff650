using System.Runtime.InteropServices;
using System.Text;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>
/// The layout of the clip cache: a marker, the format, the build that made it, the number of clips, then each clip's
/// name, sample rate, length and samples, and nothing after. Reading checks every field against what the game makes
/// and every length against the bytes left, so a damaged file is named and never believed.
/// </summary>
internal static class ClipCacheFormat
{
    private const string Magic = "CDCLIPS";
    private const int Format = 1;
    private const int MaxNameBytes = 256;
    // Every rate a sound device plays; the game makes its clips at one rate inside this range.
    private const int LowestRate = 8000;
    private const int HighestRate = 192000;

    public static void Write(Stream stream, Guid build, IReadOnlyList<AudioClip> clips)
    {
        using var writer = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true);
        writer.Write(Magic);
        writer.Write(Format);
        writer.Write(build.ToByteArray());
        writer.Write(clips.Count);
        foreach (var clip in clips)
        {
            writer.Write(clip.Name);
            writer.Write(clip.SampleRate);
            writer.Write(clip.Samples.Length);
            writer.Write(MemoryMarshal.AsBytes(clip.Samples.AsSpan()));
        }
        writer.Flush();
    }

    /// <summary>The <paramref name="count"/> clips, or null when another build made the file.</summary>
    /// <exception cref="InvalidDataException">the file is damaged or not a clip cache; the message says how</exception>
    public static AudioClip[]? Read(byte[] file, Guid build, int count)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(file, writable: false), Encoding.UTF8);
            if (ReadName(reader) != Magic || reader.ReadInt32() != Format) throw new InvalidDataException("is not a clip cache of this format");
            if (new Guid(ReadBytes(reader, 16)) != build) return null;
            if (reader.ReadInt32() != count) throw new InvalidDataException("holds a different set of clips");
            var clips = new AudioClip[count];
            for (var i = 0; i < clips.Length; i++)
            {
                var name = ReadName(reader);
                var rate = reader.ReadInt32();
                var length = reader.ReadInt32();
                if (rate is < LowestRate or > HighestRate) throw new InvalidDataException($"gives clip {i} a rate of {rate} samples a second");
                // The game never makes an empty clip: a length of 0 is damage, and would leave that sound silent for good.
                if (length <= 0) throw new InvalidDataException($"holds an empty clip {i}");
                if (length > Left(reader) / sizeof(short)) throw new InvalidDataException($"is cut short in clip {i}");
                var samples = new short[length];
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                clips[i] = new AudioClip(name, samples, rate);
            }
            if (Left(reader) != 0) throw new InvalidDataException("has bytes after its last clip");
            return clips;
        }
        catch (EndOfStreamException)
        {
            throw new InvalidDataException("is cut short");
        }
        catch (FormatException)
        {
            throw new InvalidDataException("holds a length that is not a number");
        }
    }

    private static long Left(BinaryReader reader) => reader.BaseStream.Length - reader.BaseStream.Position;

    // As the writer lays a string out: its length in bytes, seven bits at a time, then the bytes.
    private static string ReadName(BinaryReader reader)
    {
        var length = reader.Read7BitEncodedInt();
        if (length is < 0 or > MaxNameBytes) throw new InvalidDataException($"holds a name of {length} bytes");
        return Encoding.UTF8.GetString(ReadBytes(reader, length));
    }

    private static byte[] ReadBytes(BinaryReader reader, int count)
    {
        var bytes = reader.ReadBytes(count);
        return bytes.Length == count ? bytes : throw new EndOfStreamException();
    }
}
