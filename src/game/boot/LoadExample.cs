using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Boot;

/// <summary>A button's way to open a scene by name, at once.</summary>
public sealed class LoadExample : Behaviour
{
    public void LoadExampleLevel(string name) => World.Scenes.LoadScene(name);
}
