namespace ConvoyDuty.Game.Replay;

/// <summary>A press of one of the level's buttons, by its place in the scene's list, in the frame whose input pass ran it.</summary>
public readonly record struct RecordedClick(int Frame, int Button);
