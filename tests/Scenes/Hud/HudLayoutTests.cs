using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>
/// The play screen with every combination of what it can show, at every interface scale the settings offer and
/// at window sizes from the smallest the game opens to 3840x2160, in the usual shapes and at both extremes: no two
/// items overlap, and none leaves the window.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class HudLayoutTests
{
    // The smallest window (a 16:9 box), the tightest box in both directions, 4:3, the largest, and the widest
    // and the tallest a window can be within those.
    private static readonly (int Width, int Height)[] s_windows = [(800, 450), (1000, 600), (1024, 768), (3840, 2160), (3840, 450), (800, 2160)];

    [Fact]
    public void No_two_items_of_the_play_screen_overlap_or_leave_the_window_whatever_is_shown()
    {
        // The forklift's level: its button is staged, and the helicopter's controls are built on every level.
        var f = new GameplayFixture(6);
        f.Controller.okbtn();
        f.Controller.Ok();
        f.Host.RunFrames(2);
        var choices = PlayScreenChoices.Of(f.World);
        var hud = f.World.All<Canvas>().First(c => c.GameObject.Name == "HUD");
        var items = new PlayScreenItems();
        var faults = new Dictionary<string, string>();

        foreach (var (width, height) in s_windows)
        {
            (f.Device.ScreenWidth, f.Device.ScreenHeight) = (width, height);
            var laidOutAt = 0f;
            for (var scale = InterfaceScale.Min; scale <= InterfaceScale.Max; scale += InterfaceScale.Step)
            {
                f.World.Ui.InterfaceScale = scale / 100f;
                // Past what the window holds a larger scale lays the screen out as the last one did.
                if (f.World.Ui.ScaleFor(hud) == laidOutAt) continue;
                laidOutAt = f.World.Ui.ScaleFor(hud);
                PlayScreenChoices.Walk(choices, shown =>
                {
                    f.World.Ui.Layout();
                    items.Collect(f.World.Ui.Elements);
                    AddFaults(items, width, height, () => $"{width}x{height} at {scale} % with {shown()}", faults);
                });
            }
        }

        Assert.True(faults.Count == 0, string.Join('\n', faults.Values));
    }

    // Each fault once, with the first screen it was seen on.
    private static void AddFaults(PlayScreenItems items, int width, int height, Func<string> where, Dictionary<string, string> faults)
    {
        for (var a = 0; a < items.Count; a++)
        {
            var r = items.Rect(a);
            if (r.X < -0.5f || r.Y < -0.5f || r.Right > width + 0.5f || r.Bottom > height + 0.5f)
                faults.TryAdd($"{PlayScreenItems.Name(items.Item(a))} leaves the window", $"{where()}: {PlayScreenItems.Name(items.Item(a))} leaves the window at {r}");
            for (var b = a + 1; b < items.Count; b++)
            {
                if (!Overlap(r, items.Rect(b))) continue;
                var pair = $"{PlayScreenItems.Name(items.Item(a))} on {PlayScreenItems.Name(items.Item(b))}";
                faults.TryAdd(pair, $"{where()}: {pair} ({r} and {items.Rect(b)})");
            }
        }
    }

    private static bool Overlap(ScreenRect a, ScreenRect b) =>
        MathF.Min(a.Right, b.Right) - MathF.Max(a.X, b.X) > 0.5f && MathF.Min(a.Bottom, b.Bottom) - MathF.Max(a.Y, b.Y) > 0.5f;
}
