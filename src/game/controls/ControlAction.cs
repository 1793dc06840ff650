using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Controls;

/// <summary>
/// One rebindable control: the game key it presses, and its default keyboard key and gamepad button as the
/// host's own codes (0: this control has no such binding).
/// </summary>
public sealed record ControlAction(string Name, string Label, Key GameKey, int DefaultKey, int DefaultPad);
