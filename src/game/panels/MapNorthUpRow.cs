using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Game.Guide;

namespace ConvoyDuty.Game.Panels;

/// <summary>Shows whether the play screen's map keeps north up or turns with the view, and switches it.</summary>
public sealed class MapNorthUpRow : Behaviour
{
    public Text? Caption;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        World.Settings.SetInt(OptionKeys.MapNorthUp, Minimap.NorthUpChosen(World.Settings, Log) ? 0 : 1);
        Show();
    }

    private void Show()
    {
        if (Caption is not null) Caption.Value = Minimap.NorthUpChosen(World.Settings, Log) ? "NORTH UP" : "TURNS WITH VIEW";
    }
}
