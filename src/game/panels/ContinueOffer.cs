using ConvoyDuty.Engine;
using ConvoyDuty.Game.Menu;

namespace ConvoyDuty.Game.Panels;

/// <summary>Shows CONTINUE, named with where it goes and holding the first focus, whenever the main panel opens
/// with a level to continue; hides it otherwise.</summary>
public sealed class ContinueOffer : Behaviour
{
    public Button? Button;
    public Text? Where;

    protected override void OnEnable()
    {
        if (Button is null || Where is null) return;
        var next = ContinuePoint.Of(World.Settings, MenuModes.Missions.Count, Log);
        Button.GameObject.SetActive(next is not null);
        Button.FirstFocus = next is not null;
        if (next is { } choice) Where.Value = $"{MenuModes.Missions[choice.Mission].Name}  ·  level {choice.Level + 1}";
    }
}
