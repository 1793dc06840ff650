namespace ConvoyDuty.Engine;

/// <summary>The world's clock. The host hands in real frame durations; everything else is derived here.</summary>
public sealed class GameTime
{
    private const float SmoothingFactor = 0.2f;
    private bool _hasSmoothed;
    private float _smoothedUnscaled;
    private float _timeScale = 1f;

    /// <summary>0 stops game time, and with it physics, scheduled operations and timed sequences.</summary>
    public float TimeScale
    {
        get => _timeScale;
        set => _timeScale = float.IsFinite(value) && value >= 0f ? value : 0f;
    }

    /// <summary>Scaled duration of the current frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }

    /// <summary>An averaged scaled frame duration; equals <see cref="DeltaTime"/> when frames are steady.</summary>
    public float SmoothDeltaTime { get; private set; }

    /// <summary>Scaled seconds since the world started.</summary>
    public double TimeSinceStart { get; private set; }
    public double UnscaledTimeSinceStart { get; private set; }
    public long FrameCount { get; private set; }
    public float FixedDeltaTime { get; set; } = 1f / 50f;
    public int MaxFixedStepsPerFrame { get; set; } = 8;

    /// <summary>Longest real frame we accept, so a stall does not become a leap.</summary>
    public float MaxFrameDuration { get; set; } = 0.1f;

    internal void Advance(float unscaledSeconds)
    {
        if (!float.IsFinite(unscaledSeconds) || unscaledSeconds < 0f) unscaledSeconds = 0f;
        unscaledSeconds = MathF.Min(unscaledSeconds, MaxFrameDuration);
        UnscaledDeltaTime = unscaledSeconds;
        DeltaTime = unscaledSeconds * _timeScale;
        // Smooth the real frame length and scale it afterwards, so a pause stops smoothed motion at once.
        if (!_hasSmoothed)
        {
            _smoothedUnscaled = unscaledSeconds;
            _hasSmoothed = true;
        }
        else
        {
            _smoothedUnscaled += (unscaledSeconds - _smoothedUnscaled) * SmoothingFactor;
        }
        SmoothDeltaTime = _smoothedUnscaled * _timeScale;
        TimeSinceStart += DeltaTime;
        UnscaledTimeSinceStart += unscaledSeconds;
        FrameCount++;
    }
}
