using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Pilots;

/// <summary>
/// Holds the truck in one situation for demonstrations and screenshots: reversing ("reverse"), braking after a
/// short run ("brake"), or rolling slowly with the on-screen steering wheel turned ("wheel-left", "wheel-right").
/// It closes the briefing and works the same keys and on-screen controls a player would.
/// </summary>
public sealed class ShowcaseDriver(World world, string pose)
{
    public static readonly string[] Poses = ["reverse", "brake", "wheel-left", "wheel-right"];

    private const float WheelDrag = 90f;
    private const double RunUpSeconds = 2.5;
    private double _since = -1;
    private bool _wheelHeld;

    public void Drive()
    {
        var level = Game_Controller.Instance;
        if (!Component.IsLive(level) || !level!.GameObject.ActiveInHierarchy) return;
        var input = world.Input;
        if (level.LevelInfopanel is { ActiveSelf: true })
        {
            // What the briefing's START button does.
            level.okbtn();
            level.Ok();
            _since = world.Time.TimeSinceStart;
            return;
        }
        if (_since < 0) return;
        var runningUp = world.Time.TimeSinceStart - _since < RunUpSeconds;
        switch (pose)
        {
            case "reverse":
                input.SetKey(Key.Down, true);
                break;
            case "brake":
                input.SetKey(Key.Up, runningUp);
                input.SetKey(Key.Down, !runningUp);
                break;
            case "wheel-left" or "wheel-right":
                if (Game_Controller.controller != TruckControls.SteeringWheelStyle) level.controlchange();
                input.SetKey(Key.Up, runningUp);
                HoldWheel(pose == "wheel-left" ? -WheelDrag : WheelDrag);
                break;
        }
    }

    private void HoldWheel(float drag)
    {
        var controls = world.FindFirstActive<TruckControls>();
        var elements = world.Ui.Elements;
        for (var i = 0; i < elements.Count; i++)
        {
            if (!ReferenceEquals(elements[i].Widget, controls?.SteeringWheel)) continue;
            var centre = elements[i].Rect.Center;
            var input = world.Input;
            // Press at the wheel's centre, then drag sideways while holding.
            input.PointerPosition = _wheelHeld ? centre with { X = centre.X + drag * elements[i].Scale } : centre;
            input.PointerDown = true;
            _wheelHeld = true;
            return;
        }
    }
}
