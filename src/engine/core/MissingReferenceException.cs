namespace ConvoyDuty.Engine;

/// <summary>
/// A component's step needs a reference that its scene does not hold: the step stops there, the steps before it
/// stay done, and the engine logs one line naming what was missing.
/// </summary>
public sealed class MissingReferenceException(string message) : InvalidOperationException(message);
