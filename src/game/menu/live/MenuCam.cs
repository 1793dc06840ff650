using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Menu.Live;

/// <summary>A trigger cube on the live scene's route: hands the view from one camera to the next as the truck passes.</summary>
public sealed class MenuCam : Behaviour
{
    public GameObject? pre;
    public GameObject? post;
    public MenuPark? GoAgain;

    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.MenuTruck) return;
        var last = GameObject.Name == "Cube (5)";
        Invoke(nameof(Delay), 0f);
        if (last) GoAgain?.AssignPositions();
    }

    private void Delay()
    {
        pre?.SetActive(false);
        post?.SetActive(true);
    }
}
