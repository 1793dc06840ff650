namespace ConvoyDuty.Engine;

/// <summary>Runs a world without a window, one fixed step per frame: the loop of tests and benchmarks.</summary>
public sealed class HeadlessHost(World world, float frameSeconds = 1f / 60f)
{
    public World World { get; } = world;
    public float FrameSeconds { get; } = frameSeconds;

    public void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++) World.Step(FrameSeconds);
    }

    /// <summary>Runs whole frames until at least that much real time has been stepped.</summary>
    public void RunSeconds(double seconds) => RunFrames((int)Math.Ceiling(seconds / FrameSeconds - 1e-6));

    /// <summary>Runs frames until the condition holds; false if it did not within <paramref name="maxFrames"/>.</summary>
    public bool RunUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            World.Step(FrameSeconds);
        }
        return condition();
    }
}
