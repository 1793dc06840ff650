namespace ConvoyDuty.Engine;

/// <summary>
/// A scene of the build: its number, its name, and the code that builds its objects. Building must not touch
/// the world: it may run on the loading thread. It returns the root objects, detached.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Func<SceneBuildContext, IReadOnlyList<GameObject>> Build)
{
    /// <summary>What the build needs of the live game, read on the frame loop when the load is asked for; the
    /// build finds it as its context's <see cref="SceneBuildContext.Request"/>.</summary>
    public Func<World, object?>? TakeRequest { get; init; }
}
