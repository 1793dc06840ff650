using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// A checkpoint on the route: whatever enters it tells its subscribers. Its scene-bound operations bring the
/// second truck and the free camera into play at the end of a level, and complete the level.
/// </summary>
public sealed class Checkpoint : Behaviour
{
    public event Action? CheckpointActivated;

    public bool istrue = true;

    // A copy of a checkpoint starts with no subscribers: its template's chain is not its own.
    protected override void OnCloned() => CheckpointActivated = null;

    protected override void OnTriggerEnter(Collider other)
    {
        if (istrue) CheckpointActivated?.Invoke();
    }

    public void delay()
    {
        playanim_delay();
        EndShot(Required(Required(Game_Controller.Instance).vehiclecamera)).SetActive(true);
        Invoke(nameof(gamecomplete), 2f);
    }

    public void playanim_delay()
    {
        var level = Required(Game_Controller.Instance);
        Required(level.Playersecond).GameObject.SetActive(true);
        RequiredOn<CameraControl>(Required(level.vehiclecamera).GameObject).Enabled = true;
    }

    public void gamecomplete() => Required(Game_Controller.Instance).Game_Complete();

    public IEnumerator game_complete()
    {
        yield return Wait.ForSeconds(1f);
        var level = Required(Game_Controller.Instance);
        RequiredOn<Rigidbody>(Required(level.Player).GameObject).IsKinematic = true;
        RequiredOn<Rigidbody>(Required(level.Playersecond).GameObject).IsKinematic = true;
        EndShot(Required(level.vehiclecamera)).SetActive(true);
        Required(World.FindFirstActive<TruckController>()).HandbrakeInput = 1f;
        yield return Wait.ForSeconds(3f);
        Required(Game_Controller.Instance).Game_Complete();
    }

    /// <summary>The object three levels down the camera rig's first children, shown for the closing shot.</summary>
    private static GameObject EndShot(VehicleCamera camera) => camera.GameObject.GetChild(0).GetChild(0).GetChild(0);
}
