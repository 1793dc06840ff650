/*
 * Runs the truck and soldiers through a repeating lap. Start makes the first truck copy, Update
 * halts it at the parking waypoint, and a truck entering the trigger sets the soldiers walking a
 * second later. A soldier reaching the trigger sends the truck off again. A MenuCam trigger then
 * calls AssignPositions, which swaps in a new copy and rearms the stop through once.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Menu.Live;

/// <summary>
/// The live scene's parking spot: it sends the truck copy round the route, stops it here, walks the soldiers
/// aboard, and puts everything back for the next lap.
/// </summary>
public sealed class MenuPark : Behaviour
{
    private const int ParkingWaypoint = 10;
    private const float BoardedSpeed = 10f;

    public GameObject? truck;
    public GameObject? clone;
    public GameObject? pre;
    public GameObject[] soldier = [];
    public Transform[] soldierPositions = [];
    public GameObject[] myCam = [];
    /// <summary>
    /// True while this lap's stop is still due. Update clears it on stopping; otherwise a truck
    /// still at waypoint 10 would be set back to speed 0 every frame after boarding.
    /// </summary>
    private bool once;
    private WaypointFollower? _cloneFollower;

    protected override void Start()
    {
        once = true;
        CreateClone();
    }

    protected override void Update()
    {
        if (!once || _cloneFollower is null || _cloneFollower.CurrentWaypoint != ParkingWaypoint) return;
        once = false;
        _cloneFollower.MovementSpeed = 0f;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        var entering = other.GameObject;
        if (entering.Tag == Tags.MenuTruck) Invoke(nameof(Walks), 1f);
        if (entering.Tag == Tags.MenuSoldier)
        {
            entering.SetActive(false);
            if (_cloneFollower is null) return;
            // The first soldier in already gets the truck moving; later ones set the same values
            // again.
            _cloneFollower.MovementSpeed = BoardedSpeed;
            _cloneFollower.soldier?.SetActive(true);
        }
    }

    private void Walks()
    {
        foreach (var man in soldier)
        {
            man.GetComponentInChildren<Animator>()?.SetBool("Walk", true);
            if (man.GetComponent<WaypointFollower>() is { } follower) follower.Enabled = true;
        }
    }

    public void AssignPositions()
    {
        // The old copy is destroyed before CreateClone overwrites clone, the field that refers to
        // it.
        pre = clone;
        pre?.Destroy();
        once = true;
        CreateClone();
        if (_cloneFollower is not null) _cloneFollower.CurrentWaypoint = 0;
        // Soldiers pair with positions by index: with three soldiers and two positions, soldier 2
        // is reported and not moved. Their followers stay off until Walks enables them.
        for (var i = 0; i < soldier.Length; i++)
        {
            var man = soldier[i];
            man.SetActive(true);
            if (i < soldierPositions.Length) man.Transform.Position = soldierPositions[i].Position;
            else MissingReference.Report(Log, this, $"start position for soldier {i}", "he starts where he stands");
            if (man.GetComponent<WaypointFollower>() is { } follower) follower.Enabled = false;
        }
    }

    public void DisableAll()
    {
        pre?.Destroy();
        clone?.SetActive(false);
    }

    public void Cams()
    {
        foreach (var cam in myCam) cam.SetActive(false);
        if (myCam.Length > 0) myCam[0].SetActive(true);
    }

    private void CreateClone()
    {
        if (truck is null)
        {
            MissingReference.Report(Log, this, "truck template", "no truck is parked");
            return;
        }
        clone = World.Instantiate(truck);
        _cloneFollower = clone.GetComponent<WaypointFollower>();
    }
}
