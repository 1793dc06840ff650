namespace ConvoyDuty.Tests;

/// <summary>
/// Tests that touch the game's cross-scene statics (the chosen level, the live instances, the return flags) run
/// one at a time, and never beside a test of another class.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class GameStatics
{
    public const string Name = "Game statics";
}
