using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Panels;

/// <summary>A settings row of one stored choice with two sides: its button names the side chosen and switches it.</summary>
public sealed class SwitchRow : Behaviour
{
    public Text? Caption;
    public Func<SettingsStore, ILog, bool> IsOn = static (_, _) => false;
    public Action<SettingsStore, bool> Choose = static (_, _) => { };
    public string OnCaption = "ON";
    public string OffCaption = "OFF";

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        Choose(World.Settings, !IsOn(World.Settings, Log));
        Show();
    }

    private void Show()
    {
        if (Caption is not null) Caption.Value = IsOn(World.Settings, Log) ? OnCaption : OffCaption;
    }
}
