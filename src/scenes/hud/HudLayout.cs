using ConvoyDuty.Engine;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Hud;

/// <summary>
/// Where every item of the play screen sits, all in one place so that they can be seen not to overlap. Each is
/// pinned to a corner or an edge, so a larger window only moves them apart; the tightest box a HUD canvas can
/// become is <see cref="UiFactory.MinimumWidth"/> x <see cref="UiFactory.MinimumHeight"/> reference units, and
/// in it every item fits beside every other, whatever is shown, clear of the truck in the middle of the view.
/// Top left, the gauges; under them the map, with the rear view beside it while reversing. Top middle, the
/// instruction strip, the arrow and the destination's bar; top right, the clock and the speed beside a column of
/// buttons. The steering at the bottom left, the bay's wheels beside it; the pedals at the bottom right; the
/// hints at the bottom between them; the gate talk right of the middle, under the destination's bar.
/// </summary>
public static class HudLayout
{
    public static UiRect Cash => At(0, 0, 16, 16, 200, 52);
    public static UiRect Health => At(0, 0, 16, 76, 200, 34);
    public static UiRect Fuel => At(0, 0, 16, 118, 200, 34);

    public const float MapSize = 160f;
    public static UiRect Minimap => At(0, 0, 16, 176, MapSize, MapSize);

    /// <summary>Beside the map and as tall, ending short of the truck at the narrowest box.</summary>
    public static UiRect RearView => At(0, 0, 186, 176, 214, MapSize);

    /// <summary>Between the gauges at the left and the clock and buttons at the right, as wide as the window allows.</summary>
    public static UiRect InstructionStrip => new() { AnchorMin = new(0, 0), AnchorMax = new(1, 0), OffsetMin = new(232, 16), OffsetMax = new(-282, 94) };

    public static UiRect GuideArrow => At(0.5f, 0, 0, 102, 250, 66);

    /// <summary>The bar that fills while the truck stands on its destination: narrow enough to pass the rear view
    /// at the narrowest box.</summary>
    public static UiRect DestinationBar => At(0.5f, 0, 0, 178, 180, 24);

    /// <summary>The guard and the driver take turns, so they share one place.</summary>
    public static UiRect Speech => At(0.5f, 0, 100, 212, 380, 110);

    public static UiRect Clock => At(1, 0, -96, 16, 170, 64);
    public static UiRect Speedometer => At(1, 0, -96, 90, 170, 60);

    /// <summary>The column of round buttons at the top right: pause, camera, control style, four-wheel drive.</summary>
    public static UiRect Button(int row) => At(1, 0, -16, 16 + row * 76, 64, 64);

    public static UiRect Help => At(1, 0, -96, 168, 64, 64);
    public static UiRect HelpPrompt => At(1, 0, -96, 151, 110, 15);

    /// <summary>Left of the help button, above the gate talk.</summary>
    public static UiRect BackOnRoad => At(1, 0, -170, 166, 64, 44);

    /// <summary>The forklift's button in its ring, under the help button.</summary>
    public static UiRect Forklift => At(1, 0, -92, 240, 72, 72);

    public static UiRect SteerLeft => At(0, 1, 24, -24, 120, 120);
    public static UiRect SteerRight => At(0, 1, 160, -24, 120, 120);
    public static UiRect SteeringWheel => At(0, 1, 30, -20, 220, 220);

    /// <summary>Right of the steering buttons, above the hints.</summary>
    public static UiRect BayWheels => At(0, 1, 290, -128, 100, 136);

    public static UiRect Brake => At(1, 1, -170, -24, 110, 150);
    public static UiRect Accelerator => At(1, 1, -24, -24, 120, 170);
    public static UiRect Handbrake => At(1, 1, -24, -214, 120, 56);
    public static UiRect FourByFourState => At(1, 1, -160, -214, 110, 56);

    /// <summary>Left of the brake pedal, above the hints.</summary>
    public static UiRect Horn => At(1, 1, -296, -112, 100, 50);

    /// <summary>At the bottom between the steering and the pedals, as wide as the window allows.</summary>
    // Under the hint's NEXT, in the margin below the hint.
    public static UiRect HintNextPrompt => At(1, 1, -12, 22, 100, 22);
    public static UiRect Hint => new() { AnchorMin = new(0, 1), AnchorMax = new(1, 1), OffsetMin = new(296, -104), OffsetMax = new(-296, -24) };
}
