using ConvoyDuty.Engine;
using ConvoyDuty.Game.Controls;

namespace ConvoyDuty.Game.Hud;

/// <summary>Names the key or gamepad button bound to one game key, for the device the player used last; written
/// again only when the device changes.</summary>
public sealed class BindingPrompt : Behaviour
{
    public Text? Caption;
    public Key GameKey;
    public CurrentBindings? Bindings;

    private int _action = -1;
    private InputDevice? _shownFor;

    protected override void Start()
    {
        for (var i = 0; i < ControlBindings.Actions.Count; i++)
            if (ControlBindings.Actions[i].GameKey == GameKey) _action = i;
        if (_action < 0) Log.Error($"BindingPrompt on \"{GameObject.Name}\": no control presses {GameKey}; it shows nothing");
    }

    protected override void Update()
    {
        if (Caption is null || Bindings is null || _action < 0) return;
        var device = World.Input.LastDevice;
        if (device == _shownFor) return;
        var bindings = Bindings.Of(World.Settings, Log);
        _shownFor = device;
        Caption.Value = device == InputDevice.Gamepad ? KeyNames.OfPad(bindings.PadOf(_action)) : KeyNames.OfKey(bindings.KeyOf(_action));
    }
}
