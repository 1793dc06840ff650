namespace ConvoyDuty.Scenes.Audio;

/// <summary>A note on a beat grid: where it starts and how long it lasts in beats, its MIDI pitch and its weight.</summary>
public readonly record struct Note(double Beat, double Beats, int Midi, double Accent = 1);
