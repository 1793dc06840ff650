using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Menu.Live;

/// <summary>Makes a copy of the live scene's environment and truck when the scene asks for one.</summary>
public sealed class MenuLiveScene : Behaviour
{
    public GameObject? env;
    public GameObject? truck;

    public void CreatePrefab()
    {
        if (env is not null) World.Instantiate(env);
        if (truck is not null) World.Instantiate(truck);
    }
}
