namespace ConvoyDuty.Engine;

/// <summary>
/// The game's own mixer: continuous layers (engines, tyres, beds) and one-shots, summed into three buses and the
/// bus gains into a stereo stream. The game's thread only sets parameters and queues requests; the output pulls
/// the stream buffer by buffer, on its own thread on the desktop, so mixing costs the frame nothing.
/// </summary>
public sealed class SoundMixer
{
    public const int SampleRate = 44100;

    /// <summary>The most frames mixed in one pass; every parameter change is ramped over one such chunk.</summary>
    public const int ChunkFrames = 256;

    private const int BusCount = 3;
    private const int OneShotVoices = 32;
    private const float ClipFrom = 0.8f;

    private readonly CommandRing _commands = new(512);
    private readonly List<MixerLayer> _layers = new(64);
    private readonly ClipVoices _shots = new(OneShotVoices);
    private readonly float[] _mono = new float[ChunkFrames];
    private readonly float[][] _buses = [new float[2 * ChunkFrames], new float[2 * ChunkFrames], new float[2 * ChunkFrames]];
    private readonly float[] _busTargets = [1f, 1f, 1f];
    // From silence: a bus the game turns down before the first chunk is never heard at all.
    private readonly float[] _busGains = [0f, 0f, 0f];
    private readonly double[] _busEnergy = new double[BusCount];
    /// <summary>
    /// The player's sliders, set and read on the game's thread, for the host's own channels; the mixer's buses
    /// get theirs through <see cref="SetBusGain"/>.
    /// </summary>
    public MixLevels Levels { get; set; } = MixLevels.Full;

    /// <summary>One-shots and layers turned away because nobody pulled the stream for a long while.</summary>
    public int Dropped { get; private set; }

    public void SetBusGain(AudioBus bus, float gain) => Volatile.Write(ref _busTargets[(int)bus], MathF.Max(0f, gain));

    /// <summary>Sets a layer for this frame, adding it to the mix if it is not sounding yet.</summary>
    public void Keep(MixerLayer layer, float gain, in SoundPlacement placement)
    {
        layer.Set(gain, placement);
        if (layer.IsAttached) return;
        layer.MarkAttached(true);
        if (!_commands.TryWrite(new MixerCommand(layer, default)))
        {
            layer.MarkAttached(false);
            Dropped++;
        }
    }

    public void Play(in OneShot shot)
    {
        if (!_commands.TryWrite(new MixerCommand(null, shot))) Dropped++;
    }

    /// <summary>
    /// The summed energy each bus has put out since the last call (audio thread's figure, for tests and meters).
    /// </summary>
    public double TakeEnergy(AudioBus bus) => Interlocked.Exchange(ref _busEnergy[(int)bus], 0);

    /// <summary>Fills an interleaved stereo buffer; called by the output, on its own thread.</summary>
    public void Render(Span<float> stereo)
    {
        while (stereo.Length >= 2)
        {
            var frames = Math.Min(ChunkFrames, stereo.Length / 2);
            RenderChunk(stereo[..(2 * frames)]);
            stereo = stereo[(2 * frames)..];
        }
    }

    private void RenderChunk(Span<float> output)
    {
        var frames = output.Length / 2;
        TakeCommands();
        foreach (var bus in _buses) Array.Clear(bus, 0, 2 * frames);
        var mono = _mono.AsSpan(0, frames);
        for (var i = _layers.Count - 1; i >= 0; i--)
        {
            var layer = _layers[i];
            if (layer.MixInto(_buses[(int)layer.Bus].AsSpan(0, 2 * frames), mono)) continue;
            _layers[i] = _layers[^1];
            _layers.RemoveAt(_layers.Count - 1);
            layer.MarkAttached(false);
        }
        _shots.MixInto(_buses[(int)AudioBus.Engine], _buses[(int)AudioBus.Effects], _buses[(int)AudioBus.Music], frames);
        output.Clear();
        for (var b = 0; b < BusCount; b++) AddBus(output, b, frames);
        for (var i = 0; i < output.Length; i++) output[i] = SoftClip(output[i]);
    }

    private void AddBus(Span<float> output, int b, int frames)
    {
        var bus = _buses[b];
        var from = _busGains[b];
        var to = Volatile.Read(ref _busTargets[b]);
        var step = (to - from) / frames;
        var energy = 0.0;
        var gain = from;
        for (var i = 0; i < frames; i++)
        {
            gain += step;
            var left = bus[2 * i] * gain;
            var right = bus[2 * i + 1] * gain;
            output[2 * i] += left;
            output[2 * i + 1] += right;
            energy += left * left + right * right;
        }
        _busGains[b] = to;
        var total = _busEnergy[b] + energy;
        Interlocked.Exchange(ref _busEnergy[b], total);
    }

    private void TakeCommands()
    {
        while (_commands.TryRead(out var command))
        {
            if (command.Layer is { } layer)
            {
                if (!_layers.Contains(layer)) _layers.Add(layer);
            }
            else if (command.Shot.Clip is not null) _shots.Start(command.Shot);
        }
    }

    /// <summary>Leaves ordinary levels alone and rounds off what would overflow, rather than wrapping or cracking.</summary>
    private static float SoftClip(float x)
    {
        var size = MathF.Abs(x);
        if (size <= ClipFrom) return x;
        var over = (size - ClipFrom) / (1f - ClipFrom);
        return MathF.CopySign(ClipFrom + (1f - ClipFrom) * MathF.Tanh(over), x);
    }
}
