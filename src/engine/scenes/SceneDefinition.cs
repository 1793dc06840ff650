namespace ConvoyDuty.Engine;

/// <summary>
/// A scene of the build: its number, its name, and the code that builds its objects. Building must not touch
/// the world: it may run on the loading thread. It returns the root objects, detached.
/// </summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Func<SceneBuildContext, IReadOnlyList<GameObject>> Build);
