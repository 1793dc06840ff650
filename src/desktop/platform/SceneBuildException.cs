namespace ConvoyDuty.Desktop;

/// <summary>A scene of the build could not be made: the game cannot go on, and the crash report says why.</summary>
internal sealed class SceneBuildException(string scene, Exception inner) : Exception($"scene \"{scene}\" could not be built", inner);
