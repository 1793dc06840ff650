using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Boot;

/// <summary>Loads the menu scene five seconds after its scene starts.</summary>
public sealed class startdelay : Behaviour
{
    protected override void Start() => Invoke(nameof(delay), 5f);

    public void delay() => World.Scenes.LoadScene(SceneNames.MainMenu);
}
