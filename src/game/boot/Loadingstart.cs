namespace ConvoyDuty.Game.Boot;

/// <summary>A loading screen for the scene it is given.</summary>
public sealed class Loadingstart : SceneLoaderBase
{
    public string SceneName = "";

    protected override string TargetScene => SceneName;
}
