using ConvoyDuty.Engine;

namespace ConvoyDuty.Tests;

/// <summary>The one way a test waits: it steps frames until the condition holds, and fails with what it saw.</summary>
internal static class Waiting
{
    public static void RunUntil(this HeadlessHost host, Func<bool> condition, int maxFrames, string what, Func<string>? seen = null)
    {
        if (host.RunUntil(condition, maxFrames)) return;
        Assert.Fail($"{what} did not happen within {maxFrames} frames{(seen is null ? "" : "; saw " + seen())}");
    }

    /// <summary>Frames in that many seconds of game time at the host's fixed step.</summary>
    public static int FramesIn(this HeadlessHost host, double seconds) => (int)Math.Ceiling(seconds / host.FrameSeconds - 1e-6);
}
