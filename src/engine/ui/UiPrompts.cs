namespace ConvoyDuty.Engine;

/// <summary>The names on-screen prompts give the menus' keys, for the device the player is using.</summary>
public static class UiPrompts
{
    public static string Activate(InputDevice device) => device == InputDevice.Gamepad ? "A" : "Enter";

    public static string Back(InputDevice device) => device == InputDevice.Gamepad ? "B" : "Esc";
}
