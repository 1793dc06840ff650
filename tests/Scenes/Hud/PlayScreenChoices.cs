using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>
/// What the play screen can show, each a choice between what the game switches on and off: the driving controls
/// (the truck's or the helicopter's, with steering buttons or the wheel), the rear view, the forklift's button,
/// the arrow, the bay's wheels, the clock, the gauges that show only while they fill, the hints and the gate talk.
/// The choices are made as the game makes them, by switching objects and widgets, without running a frame.
/// </summary>
internal static class PlayScreenChoices
{
    public sealed record Option(string Name, Action Apply);

    public sealed record Choice(Option[] Options);

    public static Choice[] Of(World world)
    {
        var car = CanvasRoot(world, "canGroup");
        var plane = CanvasRoot(world, "plane_btn");
        var hud = CanvasRoot(world, "HUD");
        var level = Game_Controller.Instance!;
        var fuel = world.All<ShownWhileFilling>().Single(s => s.Gauge!.GameObject.Name == "fuelBar").Box!.GameObject;
        var destination = world.All<ShownWhileFilling>().Single(s => s.Gauge!.GameObject.Name == "fillBar").Box!.GameObject;
        return
        [
            new([Controls("truck's buttons, 4x4 low", car, plane, wheel: false, low: true), Controls("truck's buttons, 4x4 high", car, plane, wheel: false, low: false),
                Controls("truck's wheel, 4x4 low", car, plane, wheel: true, low: true), Controls("truck's wheel, 4x4 high", car, plane, wheel: true, low: false),
                Controls("helicopter's buttons", plane, car, wheel: false), Controls("helicopter's wheel", plane, car, wheel: true)]),
            OnOff("rear view", CanvasRoot(world, "Reversing view")),
            OnOff("forklift", CanvasRoot(world, "forklift_btn")),
            OnOff("arrow", world.All<GuideArrow>().Single().Box!),
            OnOff("bay wheels", world.All<BayWheelsIcon>().Single().Icon!),
            OnOff("clock", world.All<LevelClock>().Single().Box!),
            Filling("fuel", fuel),
            Filling("destination", destination),
            new([Page("no hint", level, null), Page("camera hint", level, level._rotate!), Page("zoom hint", level, level.pinch!)]),
            new([Talk("no talk", hud, null), Talk("guard", hud, "contact"), Talk("driver", hud, "contact1")]),
        ];
    }

    /// <summary>Applies every combination of the choices in turn and hands each to <paramref name="check"/>, with
    /// a way to name it.</summary>
    public static void Walk(Choice[] choices, Action<Func<string>> check)
    {
        var names = new string[choices.Length];
        Walk(choices, 0, names, check, () => string.Join(", ", names));
    }

    private static void Walk(Choice[] choices, int index, string[] names, Action<Func<string>> check, Func<string> named)
    {
        if (index == choices.Length)
        {
            check(named);
            return;
        }
        foreach (var option in choices[index].Options)
        {
            option.Apply();
            names[index] = option.Name;
            Walk(choices, index + 1, names, check, named);
        }
    }

    private static GameObject CanvasRoot(World world, string name) => world.All<Canvas>().Single(c => c.GameObject.Name == name).GameObject;

    private static Choice OnOff(string name, GameObject item) =>
        new([new Option("no " + name, () => item.SetActive(false)), new Option(name, () => item.SetActive(true))]);

    // The set of driving controls in use, steering as the control style says, its four-wheel drive's state shown
    // low, high or not at all (the helicopter's); the other set is put away.
    private static Option Controls(string name, GameObject used, GameObject other, bool wheel, bool? low = null) => new(name, () =>
    {
        other.SetActive(false);
        used.SetActive(true);
        var controls = used.GetComponent<TruckControls>()!;
        controls.Left!.GameObject.SetActive(!wheel);
        controls.Right!.GameObject.SetActive(!wheel);
        controls.SteeringWheel!.GameObject.SetActive(wheel);
        used.FindChild("4x4 Low")!.SetActive(low == true);
        used.FindChild("4x4 High")!.SetActive(low == false);
    });

    // A gauge that shows only while it fills: its box stays active and its widgets come and go.
    private static Choice Filling(string name, GameObject box)
    {
        var widgets = new List<Widget>();
        box.GetComponentsInChildren(widgets);
        void Show(bool shown)
        {
            foreach (var widget in widgets) widget.Enabled = shown;
        }
        return new([new Option("no " + name, () => Show(false)), new Option(name, () => Show(true))]);
    }

    private static Option Page(string name, Game_Controller level, GameObject? page) => new(name, () =>
    {
        level._tutorial!.SetActive(page is not null);
        level._rotate!.SetActive(ReferenceEquals(page, level._rotate));
        level.pinch!.SetActive(ReferenceEquals(page, level.pinch));
    });

    private static Option Talk(string name, GameObject hud, string? speaker) => new(name, () =>
    {
        foreach (var who in (string[])["contact", "contact1"]) hud.FindChild(who)!.SetActive(who == speaker);
    });
}
