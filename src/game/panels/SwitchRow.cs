using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Panels;

/// <summary>An on-or-off option of a settings page: its button's caption says which it is, and a click switches it.</summary>
public sealed class SwitchRow : Behaviour
{
    public string Key = "";
    public bool OnByDefault;
    public string OnCaption = "ON";
    public string OffCaption = "OFF";
    public Text? Caption;

    protected override void OnEnable() => Show();

    public void Toggle()
    {
        World.Settings.SetInt(Key, IsOn ? 0 : 1);
        Show();
    }

    private bool IsOn => StoredOption.Switch(World.Settings, Log, Key, fallback: OnByDefault);

    private void Show()
    {
        if (Caption is not null) Caption.Value = IsOn ? OnCaption : OffCaption;
    }
}
