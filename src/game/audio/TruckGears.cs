namespace ConvoyDuty.Game.Audio;

/// <summary>
/// The gear the truck's driver would be in, chosen from its speed and throttle: up a gear when the engine runs
/// high (higher the harder the throttle), down when it labours, reverse while rolling backwards. A change takes a
/// moment with the clutch out: the engine drops off load and its speed falls to the new gear's.
/// </summary>
public sealed class TruckGears
{
    public const float ShiftSeconds = 0.4f;
    private const float UpAtLight = 1700f;
    private const float UpAtFull = 2300f;
    private const float DownAt = 850f;
    private const float RollingKmh = 0.5f;

    private int _from = 1;
    private float _shiftLeft;

    public int Gear { get; private set; } = 1;

    /// <summary>True while a change between forward gears is under way.</summary>
    public bool Shifting => _shiftLeft > 0f;

    /// <summary>Chooses the gear for this step of <paramref name="seconds"/>.</summary>
    public void Step(float speedKmh, float throttle, bool lowRange, float seconds)
    {
        if (_shiftLeft > 0f)
        {
            _shiftLeft = MathF.Max(0f, _shiftLeft - seconds);
            return;
        }
        if (speedKmh < -RollingKmh)
        {
            Gear = EngineSpeed.Reverse;
            return;
        }
        if (Gear == EngineSpeed.Reverse)
        {
            if (speedKmh > -RollingKmh) Gear = 1;
            return;
        }
        var running = MathF.Abs(speedKmh) / EngineSpeed.KmhPer1000(Gear, lowRange) * 1000f;
        var up = UpAtLight + (UpAtFull - UpAtLight) * Math.Clamp(throttle, 0f, 1f);
        if (Gear < EngineSpeed.TopGear && running > up) Change(Gear + 1);
        else if (Gear > 1 && running < DownAt) Change(Gear - 1);
    }

    /// <summary>The engine speed now: during a change it glides from the old gear off load to the new one.</summary>
    public float Rpm(float speedKmh, float throttle, bool lowRange)
    {
        var settled = EngineSpeed.Rpm(speedKmh, throttle, Gear, lowRange);
        if (_shiftLeft <= 0f) return settled;
        var done = 1f - _shiftLeft / ShiftSeconds;
        var left = EngineSpeed.Rpm(speedKmh, 0f, _from, lowRange);
        return left + (settled - left) * done * done * (3f - 2f * done);
    }

    /// <summary>How hard the engine pulls: the throttle, none with the clutch out.</summary>
    public float Load(float throttle) => _shiftLeft > 0f ? 0f : Math.Clamp(throttle, 0f, 1f);

    private void Change(int gear)
    {
        _from = Gear;
        Gear = gear;
        _shiftLeft = ShiftSeconds;
    }
}
