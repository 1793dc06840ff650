using System.Runtime.InteropServices;
using System.Text;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes;

/// <summary>
/// The synthesised clips kept on disk, so later launches read them instead of making them again. The file names
/// the build that made it: a different build's clips may differ and are made afresh. Written atomically; a damaged
/// or foreign file gets one log line and is replaced.
/// </summary>
public sealed class ClipCache(string folder, ILog log)
{
    public const string FileName = "sound-clips.cache";
    private const string Magic = "CDCLIPS";
    private const int Format = 1;

    public string FilePath { get; } = Path.Combine(folder, FileName);

    /// <summary>The <paramref name="count"/> clips stored by this <paramref name="build"/>, or null.</summary>
    public AudioClip[]? TryLoad(Guid build, int count)
    {
        if (!File.Exists(FilePath)) return null;
        try
        {
            using var reader = new BinaryReader(File.OpenRead(FilePath), Encoding.UTF8);
            if (reader.ReadString() != Magic || reader.ReadInt32() != Format) return Rejected("is not a clip cache of this format");
            var madeBy = reader.ReadBytes(16);
            if (madeBy.Length != 16) return Rejected("is cut short");
            if (new Guid(madeBy) != build) return Rejected("comes from another build", error: false);
            if (reader.ReadInt32() != count) return Rejected("holds a different set of clips");
            var clips = new AudioClip[count];
            for (var i = 0; i < clips.Length; i++)
            {
                var name = reader.ReadString();
                var rate = reader.ReadInt32();
                var length = reader.ReadInt32();
                if (rate <= 0 || length < 0 || length > reader.BaseStream.Length / sizeof(short))
                    return Rejected($"is damaged at clip {i}");
                var samples = new short[length];
                reader.BaseStream.ReadExactly(MemoryMarshal.AsBytes(samples.AsSpan()));
                clips[i] = new AudioClip(name, samples, rate);
            }
            return clips;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or EndOfStreamException)
        {
            return Rejected($"could not be read ({e.Message})");
        }
    }

    /// <summary>Stores the clips for later launches; a failure only costs the next launch the time to make them.</summary>
    public void Save(Guid build, IReadOnlyList<AudioClip> clips)
    {
        var temporary = $"{FilePath}.{Environment.ProcessId}.tmp";
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(FilePath)!);
            using (var stream = File.Create(temporary))
            using (var writer = new BinaryWriter(stream, Encoding.UTF8))
            {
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
                stream.Flush(flushToDisk: true);
            }
            File.Move(temporary, FilePath, overwrite: true);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"sound clips could not be cached in {FilePath}: {e.Message}");
            try
            {
                File.Delete(temporary);
            }
            catch (Exception cleanup) when (cleanup is IOException or UnauthorizedAccessException)
            {
                // The stray temporary file is harmless; the next save replaces it.
            }
        }
    }

    private AudioClip[]? Rejected(string why, bool error = true)
    {
        var line = $"sound clip cache {FilePath} {why}; the clips are made afresh";
        if (error) log.Error(line);
        else log.Info(line);
        return null;
    }
}
