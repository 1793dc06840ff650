using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The game's mixer on the sound card: a float stereo stream whose buffers the device's own thread fills by
/// calling the mixer, so the game's frame never mixes. A fault while mixing silences the stream and is logged
/// once, from the game's thread.
/// </summary>
internal sealed unsafe class MixerStream : IDisposable
{
    // The device calls back with no context of ours; there is one device, so one stream.
    private static SoundMixer? s_mixer;
    private static string? s_fault;

    private readonly AudioStream _stream;
    private readonly ILog _log;
    private bool _faultLogged;

    private MixerStream(AudioStream stream, ILog log)
    {
        _stream = stream;
        _log = log;
    }

    public static MixerStream? Open(SoundMixer mixer, ILog log)
    {
        var stream = Raylib.LoadAudioStream(SoundMixer.SampleRate, 32, 2);
        if (!Raylib.IsAudioStreamValid(stream))
        {
            log.Error("audio: the mixer's stream could not be opened; engines, tyres and ambience stay silent");
            return null;
        }
        s_mixer = mixer;
        s_fault = null;
        Raylib.SetAudioStreamCallback(stream, &Fill);
        Raylib.PlayAudioStream(stream);
        return new MixerStream(stream, log);
    }

    /// <summary>Says once, on the game's thread, that the mixer failed on the device's.</summary>
    public void Check()
    {
        if (_faultLogged || Volatile.Read(ref s_fault) is not { } fault) return;
        _faultLogged = true;
        _log.Error($"audio: the mixer failed and went silent: {fault}");
    }

    public void Dispose()
    {
        Raylib.StopAudioStream(_stream);
        Raylib.UnloadAudioStream(_stream);
        s_mixer = null;
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        var samples = new Span<float>(buffer, (int)frames * 2);
        if (Volatile.Read(ref s_fault) is not null || Volatile.Read(ref s_mixer) is not { } mixer)
        {
            samples.Clear();
            return;
        }
        try
        {
            mixer.Render(samples);
        }
        catch (Exception e)
        {
            samples.Clear();
            Volatile.Write(ref s_fault, $"{e.GetType().Name}: {e.Message}");
        }
    }
}
