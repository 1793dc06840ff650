using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Boot;

/// <summary>A loading screen for the scene it is given, which holds its first three seconds before loading.</summary>
public sealed class Loadingstart2 : SceneLoaderBase
{
    public string SceneName = "";

    protected override string TargetScene => SceneName;

    protected override object? FirstWait() => Wait.ForSeconds(3f);
}
