namespace ConvoyDuty.Game.Replay;

/// <summary>A replay file that is not a whole, sane replay of ours; the message says what is wrong.</summary>
public sealed class ReplayFormatException(string message) : Exception(message);
