namespace ConvoyDuty.Engine;

/// <summary>What the player last used, so that on-screen prompts name its keys or buttons.</summary>
public enum InputDevice
{
    Keyboard,
    Gamepad,
    Pointer,
}
