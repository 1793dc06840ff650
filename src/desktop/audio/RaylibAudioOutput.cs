using System.Runtime.InteropServices;
using ConvoyDuty.Engine;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// Plays the game's audio channels on the sound card. Each clip is uploaded once; a channel's own clip plays on
/// a track of its own (a looping one as a stream, so its loop point has no gap), one-shots on a small pool of
/// copies of the clip so they overlap, each at its channel's volume times the player's slider for it. The game's
/// own mixer plays as one more stream, which the device's thread pulls. Without an audio device everything is
/// silently ignored. The host calls <see cref="Update"/> once per frame.
/// </summary>
public sealed unsafe class RaylibAudioOutput : IAudioOutput, IDisposable
{
    /// <summary>Copies of one clip that may sound at once as one-shots; a further one-shot cuts the oldest.</summary>
    private const int OneShotVoicesPerClip = 4;

    private readonly ILog _log;
    private readonly Dictionary<AudioClip, LoadedClip?> _clips = new();
    private readonly Dictionary<AudioSource, Track> _tracks = new();
    private readonly List<Track> _trackList = new();
    private readonly List<Voice> _oneShots = new();
    private readonly MixerStream? _stream;
    private bool _disposed;

    public RaylibAudioOutput(ILog log)
    {
        _log = log;
        Raylib.InitAudioDevice();
        IsReady = Raylib.IsAudioDeviceReady();
        if (!IsReady) log.Info("no audio device is available: the game runs without sound");
        else _stream = MixerStream.Open(Mixer, log);
    }

    public SoundMixer Mixer { get; } = new();

    /// <summary>True while sound reaches a device.</summary>
    public bool IsReady { get; private set; }

    public void Play(AudioSource channel)
    {
        if (!IsReady || channel.Clip is not { } clip) return;
        if (!_tracks.TryGetValue(channel, out var track))
        {
            track = new Track(channel);
            _tracks.Add(channel, track);
            _trackList.Add(track);
        }
        track.Stop();
        if (Load(clip) is not { } loaded) return;
        var volume = Volume(channel, oneShot: false);
        if (channel.Loop && loaded.TryTakeStream())
        {
            track.Stream = loaded;
            loaded.StartStream(volume);
            return;
        }
        var voice = loaded.TakeVoice(forTrack: true);
        voice.Start(volume);
        track.Voice = voice;
    }

    public void Stop(AudioSource channel)
    {
        if (IsReady && _tracks.TryGetValue(channel, out var track)) track.Stop();
    }

    public void PlayOneShot(AudioSource channel, AudioClip clip)
    {
        if (!IsReady || Load(clip) is not { } loaded) return;
        var voice = loaded.TakeVoice(forTrack: false);
        voice.Channel = channel;
        voice.Start(Volume(channel, oneShot: true));
        if (voice.InOneShots) return;
        voice.InOneShots = true;
        _oneShots.Add(voice);
    }

    /// <summary>
    /// Once per frame: keeps streams fed, applies each channel's current volume, restarts or ends clips that came
    /// to their end, and silences channels that were switched off or destroyed.
    /// </summary>
    public void Update()
    {
        if (!IsReady) return;
        _stream?.Check();
        for (var i = _trackList.Count - 1; i >= 0; i--)
        {
            var track = _trackList[i];
            if (!Component.IsLive(track.Channel))
            {
                track.Stop();
                _tracks.Remove(track.Channel);
                _trackList.RemoveAt(i);
            }
            else if (!track.Channel.IsActiveAndEnabled) track.Stop();
            else track.Update(Volume(track.Channel, oneShot: false));
        }
        for (var i = _oneShots.Count - 1; i >= 0; i--)
        {
            var voice = _oneShots[i];
            var channel = voice.Channel;
            if (voice.HeldByTrack)
            {
                // The one-shot ended and a channel took the voice over for its own clip.
                voice.InOneShots = false;
                voice.Channel = null;
                _oneShots.RemoveAt(i);
                continue;
            }
            var audible = channel is not null && Component.IsLive(channel) && channel.IsActiveAndEnabled;
            if (audible && voice.IsSounding)
            {
                voice.ApplyVolume(Volume(channel!, oneShot: true));
                continue;
            }
            voice.Halt();
            voice.Channel = null;
            voice.InOneShots = false;
            _oneShots.RemoveAt(i);
        }
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        if (!IsReady) return;
        _stream?.Dispose();
        foreach (var track in _trackList) track.Stop();
        foreach (var loaded in _clips.Values) loaded?.Unload();
        _clips.Clear();
        _tracks.Clear();
        _trackList.Clear();
        _oneShots.Clear();
        Raylib.CloseAudioDevice();
        IsReady = false;
    }

    private float Volume(AudioSource channel, bool oneShot) => channel.Volume * Mixer.Levels.ChannelGain(channel, oneShot);

    private LoadedClip? Load(AudioClip clip)
    {
        if (_clips.TryGetValue(clip, out var loaded)) return loaded;
        loaded = LoadedClip.Upload(clip);
        if (loaded is null) _log.Error($"audio: clip \"{clip.Name}\" could not be loaded; it stays silent");
        _clips.Add(clip, loaded);
        return loaded;
    }

    /// <summary>What a channel plays as its own clip: a voice, a looping stream, or nothing.</summary>
    private sealed class Track(AudioSource channel)
    {
        public AudioSource Channel { get; } = channel;
        public Voice? Voice { get; set; }
        public LoadedClip? Stream { get; set; }

        public void Update(float volume)
        {
            if (Stream is { } stream)
            {
                if (stream.UpdateStream(Channel.Loop, volume)) return;
                Stream = null;
                stream.ReleaseStream();
                Channel.MarkFinished();
            }
            else if (Voice is { } voice)
            {
                voice.ApplyVolume(volume);
                if (voice.IsSounding) return;
                if (Channel.Loop)
                {
                    voice.Start(volume);
                    return;
                }
                voice.HeldByTrack = false;
                Voice = null;
                Channel.MarkFinished();
            }
        }

        public void Stop()
        {
            if (Voice is { } voice)
            {
                voice.Halt();
                voice.HeldByTrack = false;
                Voice = null;
            }
            if (Stream is { } stream)
            {
                stream.StopStream();
                stream.ReleaseStream();
                Stream = null;
            }
        }
    }

    /// <summary>One playable copy of a clip (the uploaded sound or an alias of it).</summary>
    private sealed class Voice(Sound sound, bool isAlias)
    {
        /// <summary>
        /// No volume of zero or more equals -1, so the first ApplyVolume always reaches the device;
        /// after that only changes do.
        /// </summary>
        private float _appliedVolume = -1f;

        public Sound Sound { get; } = sound;
        public bool IsAlias { get; } = isAlias;
        public bool HeldByTrack { get; set; }
        public bool InOneShots { get; set; }
        public AudioSource? Channel { get; set; }
        public bool IsSounding => Raylib.IsSoundPlaying(Sound);

        /// <summary>
        /// The volume is set before playing, so a reused voice does not begin at its previous
        /// user's level.
        /// </summary>
        public void Start(float volume)
        {
            ApplyVolume(volume);
            Raylib.PlaySound(Sound);
        }

        public void Halt()
        {
            if (IsSounding) Raylib.StopSound(Sound);
        }

        public void ApplyVolume(float volume)
        {
            if (volume == _appliedVolume) return;
            _appliedVolume = volume;
            Raylib.SetSoundVolume(Sound, volume);
        }
    }

    /// <summary>A clip on the device: its voices, and a stream over an in-memory WAV copy for looping play.</summary>
    private sealed class LoadedClip
    {
        /// <summary>
        /// The first entry is the uploaded sound; those after it are aliases that share its sample
        /// data.
        /// </summary>
        private readonly List<Voice> _voices = new();
        private Music _stream;
        /// <summary>
        /// Null when no stream could be opened; TryTakeStream and Unload both test this before
        /// touching _stream.
        /// </summary>
        private byte* _wav;
        private bool _streamTaken;
        private float _streamVolume = -1f;

        private LoadedClip(Sound sound, Music stream, byte* wav)
        {
            _voices.Add(new Voice(sound, isAlias: false));
            _stream = stream;
            _wav = wav;
        }

        public static LoadedClip? Upload(AudioClip clip)
        {
            if (clip.Samples.Length == 0 || clip.SampleRate <= 0) return null;
            Sound sound;
            // The samples need pinning only for this call, since raylib copies them into a buffer
            // of its own. With one channel, the sample count is also the frame count.
            fixed (short* samples = clip.Samples)
            {
                var wave = new Wave
                {
                    SampleCount = (uint)clip.Samples.Length,
                    SampleRate = (uint)clip.SampleRate,
                    SampleSize = 16,
                    Channels = 1,
                    Data = samples,
                };
                sound = Raylib.LoadSoundFromWave(wave);
            }
            if (!Raylib.IsSoundValid(sound)) return null;
            // A failed stream does not fail the clip: wav comes back null, and looping channels
            // use voices instead.
            var stream = OpenStream(clip, out var wav);
            return new LoadedClip(sound, stream, wav);
        }

        /// <summary>A stream reads its WAV from memory for as long as it exists, so the copy lives in native memory.</summary>
        private static Music OpenStream(AudioClip clip, out byte* wavCopy)
        {
            var dataBytes = clip.Samples.Length * sizeof(short);
            var size = 44 + dataBytes;
            var wav = (byte*)NativeMemory.Alloc((nuint)size);
            var header = new Span<byte>(wav, 44);
            "RIFF"u8.CopyTo(header);
            // The RIFF size leaves out its own tag and size field, 8 of the 44 header bytes. For
            // 22050 samples, dataBytes is 44100, this field 44136 and the whole buffer 44144.
            BitConverter.TryWriteBytes(header[4..], 36 + dataBytes);
            "WAVEfmt "u8.CopyTo(header[8..]);
            BitConverter.TryWriteBytes(header[16..], 16);
            BitConverter.TryWriteBytes(header[20..], (short)1);
            BitConverter.TryWriteBytes(header[22..], (short)1);
            BitConverter.TryWriteBytes(header[24..], clip.SampleRate);
            // Bytes per second: a rate of 22050 gives 44100, as each mono 16-bit sample takes two
            // bytes.
            BitConverter.TryWriteBytes(header[28..], clip.SampleRate * sizeof(short));
            BitConverter.TryWriteBytes(header[32..], (short)sizeof(short));
            BitConverter.TryWriteBytes(header[34..], (short)16);
            "data"u8.CopyTo(header[36..]);
            BitConverter.TryWriteBytes(header[40..], dataBytes);
            MemoryMarshal.AsBytes(clip.Samples.AsSpan()).CopyTo(new Span<byte>(wav + 44, dataBytes));
            Music stream;
            // raylib picks the decoder from this extension, which it reads as a zero-terminated C
            // string.
            fixed (byte* type = ".wav\0"u8) stream = Raylib.LoadMusicStreamFromMemory((sbyte*)type, wav, size);
            if (Raylib.IsMusicValid(stream))
            {
                wavCopy = wav;
                return stream;
            }
            NativeMemory.Free(wav);
            wavCopy = null;
            return default;
        }

        public bool TryTakeStream()
        {
            if (_wav is null || _streamTaken) return false;
            _streamTaken = true;
            return true;
        }

        public void StartStream(float volume)
        {
            _stream.Looping = true;
            // Stopping also rewinds, so a stream used before starts from the beginning.
            Raylib.StopMusicStream(_stream);
            ApplyStreamVolume(volume);
            Raylib.PlayMusicStream(_stream);
        }

        /// <summary>Feeds the stream; false once a stream that no longer loops has played to its end.</summary>
        public bool UpdateStream(bool loop, float volume)
        {
            // The struct is passed to raylib by value, so the flag has to be set before the update
            // call that acts on it.
            _stream.Looping = loop;
            ApplyStreamVolume(volume);
            Raylib.UpdateMusicStream(_stream);
            return Raylib.IsMusicStreamPlaying(_stream);
        }

        public void StopStream() => Raylib.StopMusicStream(_stream);

        public void ReleaseStream() => _streamTaken = false;

        /// <summary>
        /// Prefers a silent voice that no track holds. With four one-shots sounding, a fifth halts
        /// and reuses the first unheld voice in creation order, whereas a track gets a new alias
        /// and so cuts nothing off.
        /// </summary>
        public Voice TakeVoice(bool forTrack)
        {
            Voice? oldest = null;
            foreach (var voice in _voices)
            {
                if (voice.HeldByTrack) continue;
                oldest ??= voice;
                if (!voice.IsSounding) return Claim(voice, forTrack);
            }
            var oneShotVoices = 0;
            // Voices held by tracks do not count towards the limit, so a clip may own more than
            // four voices in all.
            foreach (var voice in _voices) if (!voice.HeldByTrack) oneShotVoices++;
            if (oldest is not null && !forTrack && oneShotVoices >= OneShotVoicesPerClip)
            {
                oldest.Halt();
                return Claim(oldest, forTrack);
            }
            var alias = new Voice(Raylib.LoadSoundAlias(_voices[0].Sound), isAlias: true);
            _voices.Add(alias);
            return Claim(alias, forTrack);
        }

        public void Unload()
        {
            // Runs backwards so that the aliases are unloaded before the first voice, whose sample
            // data they share.
            for (var i = _voices.Count - 1; i >= 0; i--)
            {
                var voice = _voices[i];
                voice.Halt();
                if (voice.IsAlias) Raylib.UnloadSoundAlias(voice.Sound);
                else Raylib.UnloadSound(voice.Sound);
            }
            _voices.Clear();
            if (_wav is null) return;
            Raylib.UnloadMusicStream(_stream);
            // Freed only after the stream is unloaded, because the stream reads from this memory.
            NativeMemory.Free(_wav);
            _wav = null;
        }

        private void ApplyStreamVolume(float volume)
        {
            if (volume == _streamVolume) return;
            _streamVolume = volume;
            Raylib.SetMusicVolume(_stream, volume);
        }

        /// <summary>
        /// Writes the flag for both kinds of use, so each voice handed out carries its current
        /// owner.
        /// </summary>
        private static Voice Claim(Voice voice, bool forTrack)
        {
            voice.HeldByTrack = forTrack;
            return voice;
        }
    }
}
