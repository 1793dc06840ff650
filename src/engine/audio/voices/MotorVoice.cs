namespace ConvoyDuty.Engine;

/// <summary>
/// An engine's note: one working cycle (two turns of the crank, one firing per cylinder) read from two tables at
/// the engine's speed, a soft one when it idles along and a harder, brighter one under load, with a rasp of
/// combustion noise on each firing under load, and an optional whine of gearing at its own pitch.
/// </summary>
public sealed class MotorVoice : MixerLayer
{
    private const int TableSize = 4096;
    private const double TableLoudness = 0.4;
    private static readonly Dictionary<int, (float[] Light, float[] Loaded)> s_tables = new();

    private readonly float[] _light;
    private readonly float[] _loaded;
    private readonly int _cylinders;
    private Param _rpm = new(700f);
    private Param _load;
    private Param _whineHz;
    private Param _whine;
    private Glide _cycleHz;
    private Glide _loadGlide;
    private Glide _whineHzGlide;
    private Glide _whineGlide;
    private double _phase;
    private double _whinePhase;
    private WhiteNoise _noise;
    private OnePole _rasp;

    public MotorVoice(AudioBus bus, int cylinders, uint seed, float releaseSeconds = 0.15f) : base(bus, releaseSeconds)
    {
        _cylinders = Math.Clamp(cylinders, 2, 12);
        (_light, _loaded) = TablesFor(_cylinders);
        _noise = new WhiteNoise(seed);
        _rasp.SetCutoff(1400f);
        _cycleHz = new Glide(700f / 120f);
    }

    /// <summary>Set from the game's thread: crank speed, load 0 (coasting) to 1 (pulling hard), and the gear whine.</summary>
    public void Run(float rpm, float load, float whineHz = 0f, float whine = 0f)
    {
        _rpm.Write(MathF.Max(0f, rpm));
        _load.Write(Math.Clamp(load, 0f, 1f));
        _whineHz.Write(MathF.Max(0f, whineHz));
        _whine.Write(Math.Clamp(whine, 0f, 1f));
    }

    /// <summary>The firing frequency of an engine with this many cylinders at this crank speed.</summary>
    public static float FiringHz(float rpm, int cylinders) => rpm / 120f * cylinders;

    protected override void Synthesize(Span<float> mono)
    {
        var frames = mono.Length;
        _cycleHz.Towards(_rpm.Read() / 120f, frames);
        _loadGlide.Towards(_load.Read(), frames);
        _whineHzGlide.Towards(_whineHz.Read(), frames);
        _whineGlide.Towards(_whine.Read(), frames);
        for (var i = 0; i < frames; i++)
        {
            _phase += _cycleHz.Next() / SoundMixer.SampleRate;
            if (_phase >= 1.0) _phase -= Math.Floor(_phase);
            var load = _loadGlide.Next();
            var at = _phase * TableSize;
            var index = (int)at;
            var fraction = (float)(at - index);
            var next = (index + 1) & (TableSize - 1);
            var light = _light[index] + (_light[next] - _light[index]) * fraction;
            var loaded = _loaded[index] + (_loaded[next] - _loaded[index]) * fraction;
            var firing = (float)(_phase * _cylinders % 1.0);
            var pulse = firing < 0.3f ? MathF.Sin(firing * (MathF.PI / 0.3f)) : 0f;
            var rasp = _rasp.Next(_noise.Next()) * pulse * load * 0.9f;
            _whinePhase += _whineHzGlide.Next() / SoundMixer.SampleRate;
            if (_whinePhase >= 1.0) _whinePhase -= Math.Floor(_whinePhase);
            var whine = MathF.Sin((float)(_whinePhase * 2 * Math.PI)) * _whineGlide.Next() * 0.12f;
            mono[i] = 0.7f * (light + (loaded - light) * load) + rasp + whine;
        }
    }

    private static (float[] Light, float[] Loaded) TablesFor(int cylinders)
    {
        lock (s_tables)
        {
            if (!s_tables.TryGetValue(cylinders, out var tables))
                s_tables[cylinders] = tables = (Table(cylinders, loaded: false), Table(cylinders, loaded: true));
            return tables;
        }
    }

    /// <summary>
    /// The firing harmonics carry the note; the harmonics between them, a little of each cylinder firing unlike
    /// the others, make it an engine and not a buzzer. Under load the overtones fall off more slowly.
    /// </summary>
    private static float[] Table(int cylinders, bool loaded)
    {
        var table = new float[TableSize];
        var noise = new WhiteNoise(0x6D2Bu + (uint)cylinders);
        var highest = cylinders * (loaded ? 14 : 7);
        for (var k = 1; k <= highest; k++)
        {
            var order = k / (float)cylinders;
            var firing = k % cylinders == 0;
            var amplitude = firing ? 1f / MathF.Pow(order, loaded ? 1.05f : 1.7f)
                : k < 3 * cylinders ? (loaded ? 0.16f : 0.09f) / (1f + order) : 0f;
            var phase = firing ? 0f : MathF.PI * noise.Next();
            if (amplitude == 0f) continue;
            for (var i = 0; i < TableSize; i++) table[i] += amplitude * MathF.Sin(2f * MathF.PI * k * i / TableSize + phase);
        }
        // Both tables at one loudness: load changes the colour here, the level is the caller's.
        var power = 0.0;
        foreach (var value in table) power += value * value;
        var scale = (float)(TableLoudness / Math.Sqrt(power / TableSize));
        for (var i = 0; i < TableSize; i++) table[i] *= scale;
        return table;
    }
}
