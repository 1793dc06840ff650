using System.Runtime.InteropServices;
using System.Security.Cryptography;
using System.Text;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Audio;

/// <summary>
/// The layout of the clip cache: a marker, the format, the build that made it, the number of clips, each clip's name,
/// sample rate, length and samples, and last the checksum of all that. Reading checks the checksum, which catches
/// damage anywhere, then every field against what the game makes and every length against the bytes left, which
/// holds even for a file altered and summed again: a damaged file is named and never believed.
/// </summary>
internal static class ClipCacheFormat
{
    private const string Magic = "CDCLIPS";
    private const int Format = 2;
    private const int ChecksumBytes = SHA256.HashSizeInBytes;
    private const int MaxNameBytes = 256;
    // Every rate a sound device plays; the game makes its clips at one rate inside this range.
    private const int LowestRate = 8000;
    private const int HighestRate = 192000;

    public static void Write(Stream stream, Guid build, IReadOnlyList<AudioClip> clips)
    {
        using var body = new MemoryStream();
        using var writer = new BinaryWriter(body, Encoding.UTF8, leaveOpen: true);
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
        var summed = body.GetBuffer().AsSpan(0, (int)body.Length);
        stream.Write(summed);
        stream.Write(SHA256.HashData(summed));
    }

    /// <summary>The <paramref name="count"/> clips, or null when another build made the file (in this format or another).</summary>
    /// <exception cref="InvalidDataException">the file is damaged or not a clip cache; the message says how</exception>
    public static AudioClip[]? Read(byte[] file, Guid build, int count)
    {
        try
        {
            var summed = Math.Max(0, file.Length - ChecksumBytes);
            using var reader = new BinaryReader(new MemoryStream(file, 0, summed, writable: false), Encoding.UTF8);
            if (ReadName(reader) != Magic) throw new InvalidDataException("is not a clip cache");
            if (reader.ReadInt32() != Format) return null;
            if (!SHA256.HashData(file.AsSpan(0, summed)).AsSpan().SequenceEqual(file.AsSpan(summed)))
                throw new InvalidDataException("does not match its checksum");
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
                if (length <= 0) throw new InvalidDataException($"gives clip {i} a length of {length} samples");
                if (length > Left(reader) / sizeof(short)) throw new InvalidDataException($"is cut short in clip {i}");
                var samples = new short[length];
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                clips[i] = new AudioClip(name, samples, rate);
            }
            if (Left(reader) != 0) throw new InvalidDataException("has bytes between its last clip and its checksum");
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
