using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Controls;

/// <summary>The restart key: what the pause panel's restart button does, from anywhere in the level.</summary>
public sealed class RestartKey : Behaviour
{
    protected override void Update()
    {
        if (!World.Input.WasPressed(Key.R)) return;
        var level = Game_Controller.Instance;
        // Once the loading screen is up the level is already on its way out.
        if (!Component.IsLive(level) || level!.Loading_Screen is not { ActiveSelf: false }) return;
        level.Restart();
    }
}
