/*
 * Checks which ways of leaving a level keep the camera view the player picked. Each test starts
 * from WithHighView, which drives the camera to the high view with a key press, then leaves by
 * restart, by Next or by loading the scene directly, and reads the view again after three frames.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Scenes;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Staging;

/// <summary>The framing chosen with the camera key outlives the level: a restart and NEXT keep it, a level chosen afresh opens on its own.</summary>
[Collection(GameStatics.Name)]
public sealed class KeptCameraTests
{
    /// <summary>
    /// Searches the world on each call, so a check after a reload reads the camera present then.
    /// Single throws unless exactly one matches.
    /// </summary>
    private static VehicleCamera TruckCamera(World world) => world.All<VehicleCamera>().Single(c => c.GameObject.Name == "VehicleCamera");

    private static GameplayFixture WithHighView()
    {
        var f = new GameplayFixture(1);
        f.Controller.okbtn();
        f.Host.RunFrames(2);
        // As a checkpoint does once the drive is under way.
        TruckCamera(f.World).GameObject.GetComponent<CameraControl>()!.Enabled = true;
        // Held for one frame and released for the next, so the key counts as one press.
        f.World.Input.SetKey(Key.C, true);
        f.Host.RunFrames(1);
        f.World.Input.SetKey(Key.C, false);
        f.Host.RunFrames(1);
        Assert.Equal(CameraView.High, TruckCamera(f.World).View);
        return f;
    }

    [Fact]
    public void A_restart_keeps_the_framing_chosen_with_the_camera_key()
    {
        var f = WithHighView();

        f.Controller.Restart();
        f.Host.RunFrames(3);

        Assert.Equal(CameraView.High, TruckCamera(f.World).View);
    }

    [Fact]
    public void Next_keeps_the_framing_chosen_with_the_camera_key()
    {
        var f = WithHighView();

        f.Controller.Next();
        f.Host.RunFrames(3);

        // The fixture began at level 1, so 2 shows that Next really moved on.
        Assert.Equal(2, Main_Menu_Controller.levelNo);
        Assert.Equal(CameraView.High, TruckCamera(f.World).View);
    }

    [Fact]
    public void A_level_chosen_afresh_opens_on_its_staged_framing()
    {
        var f = WithHighView();

        f.World.Scenes.LoadScene(GameplayScene.Name);
        f.Host.RunFrames(3);

        Assert.Equal(CameraView.Chase, TruckCamera(f.World).View);
    }
}
