/*
 * Writes a 44-byte header field by field, then the samples, so its sizes are worked out from the
 * list's count beforehand.
 */
namespace ConvoyDuty.Bench;

/// <summary>A recorded stereo stream written as a 16-bit WAV file at the mixer's rate.</summary>
internal static class WaveFile
{
    public static void Write(string path, IReadOnlyList<float> stereo)
    {
        using var writer = new BinaryWriter(File.Create(path));
        var bytes = stereo.Count * sizeof(short);
        writer.Write("RIFF"u8);
        // Bytes after this field: 4 for WAVE, 24 for the format chunk, 8 for the data chunk's
        // header, then the samples.
        writer.Write(36 + bytes);
        writer.Write("WAVEfmt "u8);
        writer.Write(16);
        writer.Write((short)1);
        writer.Write((short)2);
        writer.Write(ConvoyDuty.Engine.SoundMixer.SampleRate);
        writer.Write(ConvoyDuty.Engine.SoundMixer.SampleRate * 2 * sizeof(short));
        writer.Write((short)(2 * sizeof(short)));
        writer.Write((short)16);
        writer.Write("data"u8);
        writer.Write(bytes);
        // Clamping keeps loud samples from overflowing the short: 1.5 gives 32767, -1 gives
        // -32767.
        foreach (var sample in stereo) writer.Write((short)Math.Round(Math.Clamp(sample, -1f, 1f) * short.MaxValue));
        Console.WriteLine($"written to {path}");
    }
}
