using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Staging;

/// <summary>
/// Keeps a second set of driving controls (the helicopter's) on the control style the player last chose, so the
/// control-change button works whichever set is shown.
/// </summary>
public sealed class FollowsControlStyle : Behaviour
{
    public TruckControls? Controls;

    protected override void Update()
    {
        if (Controls!.ControlStyle != Game_Controller.controller) Controls.ControlStyle = Game_Controller.controller;
    }
}
