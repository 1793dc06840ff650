using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Scenes.Blocks;

/// <summary>The chase camera: the rig that follows the truck, and the camera on its child.</summary>
public static class CameraRig
{
    public static VehicleCamera Build()
    {
        var rig = new GameObject("VehicleCamera");
        var follow = rig.AddComponent<VehicleCamera>();
        rig.AddComponent(new CameraControl { ViewChosen = static view => Game_Controller.ChosenCameraView = view });
        var lens = new GameObject("Main Camera", rig);
        lens.AddComponent(new Camera { FieldOfView = 60f });
        // Played by the camera tutorial; still until then.
        lens.AddComponent(new Animator { Enabled = false });
        return follow;
    }
}
