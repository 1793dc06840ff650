using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Boot;

/// <summary>The menu's loading panel: brings up the level scene in the background.</summary>
public sealed class Loading : SceneLoaderBase
{
    private readonly string SceneName = SceneNames.Gameplay;

    protected override string TargetScene => SceneName;
}
