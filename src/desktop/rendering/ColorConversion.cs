/*
 * Turns the engine's float colours into Raylib's byte colours.
 */
using RColor = Raylib_cs.Color;

namespace ConvoyDuty.Desktop;

internal static class ColorConversion
{
    public static RColor ToRaylib(this Engine.Color color) => new(ToByte(color.R), ToByte(color.G), ToByte(color.B), ToByte(color.A));

    /// <summary>
    /// Adding 0.5 rounds to the nearest byte: 0.5 becomes 128.
    /// </summary>
    public static byte ToByte(float channel) => (byte)(Math.Clamp(channel, 0f, 1f) * 255f + 0.5f);
}
