namespace ConvoyDuty.Game.Level;

/// <summary>A completed run's time, the best time of its (mission, level) after it, and whether it set that best.</summary>
public readonly record struct RunTime(float Seconds, float Best, bool IsNewBest);
