using System.Diagnostics;
using ConvoyDuty.Desktop;
using Raylib_cs;

namespace ConvoyDuty.Bench;

/// <summary>
/// The yardstick for the game's loop: the frame the game just drew, drawn again and again by bare Raylib calls
/// (the same meshes, transforms, textures, shader and uniforms, then the same HUD painted) with no world step,
/// no input, no culling and no grouping.
/// </summary>
internal static class BareFrame
{
    public static double Measure(HostFrame frame, double seconds)
    {
        using var capture = frame.Scene.Capture();
        var pointer = frame.World.Input.PointerPosition;
        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds && !Raylib.WindowShouldClose())
        {
            Raylib.BeginDrawing();
            frame.Scene.DrawCaptured(capture);
            frame.Ui.Draw(pointer);
            Raylib.EndDrawing();
            frames++;
        }
        return frames / clock.Elapsed.TotalSeconds;
    }
}
