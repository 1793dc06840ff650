using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Controls;

/// <summary>What differs between keyboard keys and gamepad buttons when controls are bound to them.</summary>
internal sealed record BindingKind(Func<ControlAction, int> DefaultOf, Func<int, bool> IsBindable, Func<string, string> StoreKey,
    Func<int, string> NameOf, string Noun)
{
    public static readonly BindingKind Keys = new(static a => a.DefaultKey, KeyNames.IsBindableKey, OptionKeys.KeyBinding, KeyNames.OfKey, "key");
    public static readonly BindingKind Pads = new(static a => a.DefaultPad, KeyNames.IsBindablePad, OptionKeys.PadBinding, KeyNames.OfPad, "button");
}
