using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>The reversing view: its objects are shown exactly while the truck drives backwards.</summary>
public sealed class SecondCam : Behaviour
{
    public List<GameObject> objects = new();
    public TruckController? truck;

    public void ReversePressed()
    {
        foreach (var item in objects) item.SetActive(true);
    }

    public void ReverseReleased()
    {
        foreach (var item in objects) item.SetActive(false);
    }

    protected override void Update()
    {
        if (Required(truck).Direction < 0) ReversePressed();
        else ReverseReleased();
    }
}
