using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Missions;

/// <summary>A slow zone: a vehicle inside is held to a top speed of 5 and gets 30 back on leaving. Its surface
/// texture creeps along steadily so the zone reads as moving.</summary>
public sealed class Example : Behaviour
{
    private const float ZoneTopSpeed = 5f;
    private const float OpenRoadTopSpeed = 30f;

    public Material? mymat;
    public float scrollSpeed = 0.01f;
    public MeshRenderer? rend;

    protected override void Start()
    {
        rend = GameObject.GetComponent<MeshRenderer>();
        if (mymat is null) MissingReference.Report(Log, this, nameof(mymat), "its texture stays still");
    }

    protected override void Update()
    {
        if (mymat is null) return;
        mymat.SetTextureOffset("_MainTex", new Vector2(0f, -((float)Time.TimeSinceStart * scrollSpeed)));
    }

    // Only a collider on the vehicle's own object counts: its wheels and other child colliders do not.
    protected override void OnTriggerEnter(Collider other) => SetTopSpeed(other, ZoneTopSpeed);

    protected override void OnTriggerExit(Collider other) => SetTopSpeed(other, OpenRoadTopSpeed);

    private static void SetTopSpeed(Collider other, float topSpeed)
    {
        var vehicle = other.GameObject.GetComponent<TruckController>();
        if (vehicle is null) return;
        vehicle.MaxSpeed = topSpeed;
        vehicle.SavedMaxSpeed = topSpeed;
    }
}
