namespace ConvoyDuty.Desktop;

/// <summary>How a run of the window ended: the exit code and how many frames were drawn in how long.</summary>
internal readonly record struct RunSummary(int ExitCode, long Frames, double Seconds)
{
    public double FramesPerSecond => Seconds > 0 ? Frames / Seconds : 0;
}
