using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Audio;

/// <summary>
/// The engine of a vehicle the player does not drive (road traffic, the escort jeep), heard from where it is: its
/// revs follow how fast it moves, standing it idles.
/// </summary>
public sealed class VehicleHum : SoundEmitter
{
    public int Cylinders = 4;
    public float IdleRpm = 850f;
    public float KmhPer1000 = 16f;
    public float Level = 0.4f;
    public uint Seed = 1;

    private MotorVoice _voice = null!;
    private Vector3 _last;
    private float _kmh;

    protected override void Awake()
    {
        _voice = new MotorVoice(AudioBus.Effects, Cylinders, Seed);
        _last = Transform.Position;
    }

    protected internal override void Emit(in SoundStage stage)
    {
        var at = Transform.Position;
        var seconds = Time.DeltaTime;
        if (seconds > 0f) _kmh = Vector3.Distance(at, _last) / seconds * 3.6f;
        _last = at;
        var rpm = MathF.Max(IdleRpm, _kmh / KmhPer1000 * 1000f);
        _voice.Run(rpm, load: _kmh > 1f ? 0.35f : 0.1f);
        stage.Mixer.Keep(_voice, Level, stage.Place(at));
    }
}
