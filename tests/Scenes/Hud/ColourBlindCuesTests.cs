using System.Globalization;
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Tests.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Hud;

/// <summary>
/// The cues that use colour, drawn in each of their states as a player with protanopia, deuteranopia or
/// tritanopia sees them: every two states must still differ by a shape or a text, not by colour alone.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class ColourBlindCuesTests
{
    public static TheoryData<string> Simulations => [.. ColourVision.Simulations.Keys];

    [Theory]
    [MemberData(nameof(Simulations))]
    public void The_level_tiles_open_next_locked_and_done_differ_by_more_than_colour(string simulation)
    {
        // Level 1 done with a best time, level 2 open, level 3 next, level 4 locked.
        var test = TestWorld.Menu(seed: 4, settings: s =>
        {
            s.SetInt(StoredKeys.LevelDone[0], 1);
            s.SetInt(StoredKeys.MissionProgress(0), 1);
            s.SetFloat(OptionKeys.BestTime(0, 0), 40f);
        });
        foreach (var step in new[] { "Play", "Mode TRANSPORT", "Mission 1" }) test.Hands.Click(step);
        test.Host.RunFrames(2);

        var states = new[] { "done", "open", "next", "locked" }
            .Select((state, level) => (state, Drawn(test.World, test.Hands.RectOf(Tile(test, level)), simulation, apartFrom: "Number")))
            .ToList();

        AssertApartWithoutColour(states);
    }

    [Theory]
    [MemberData(nameof(Simulations))]
    public void The_bay_wheels_icon_shows_which_wheel_is_inside_by_more_than_colour(string simulation)
    {
        var f = new GameplayFixture(3);
        var bay = f.World.FindFirstActive<MyParking>()!;
        var icon = f.World.All<BayWheelsIcon>().Single().Icon!.GetComponent<Image>()!;
        var states = new List<(string, IReadOnlyList<string>)>();
        foreach (var (name, left) in new[] { ("front left in", true), ("front right in", false) })
        {
            (bay.wfl, bay.wfr) = (left, !left);
            f.Host.RunFrames(1);
            states.Add((name, Drawn(f.World, f.Hands.RectOf(icon), simulation)));
        }

        AssertApartWithoutColour(states);
    }

    /// <summary>The glowing arches a level shows: the next one on the route, a stop's arch that lets the truck go on,
    /// and the smaller one over a fuel point while it fills.</summary>
    [Theory]
    [MemberData(nameof(Simulations))]
    public void The_next_route_arch_differs_from_the_other_glowing_arches_by_more_than_colour(string simulation)
    {
        var f = new GameplayFixture(FuelLevel());
        f.Host.RunFrames(1);
        var next = f.World.All<CheckpointController>().Single().CheckpointsList[0].GameObject;
        var fuel = f.World.All<FirstPoint>().First();
        var goOn = f.World.All<WheelBay>().First().goNext!;
        goOn.SetActive(true);
        fuel.F_base!.SetActive(true);

        AssertApartWithoutColour(
        [
            ("next route arch", Modelled(next, simulation)),
            ("go-on arch", Modelled(goOn, simulation)),
            ("fuel point filling", Modelled(fuel.F_base, simulation)),
        ]);
    }

    // The first level with a fuel point.
    private static int FuelLevel() =>
        Enumerable.Range(0, LevelPlans.Count).First(level =>
            LevelPlans.TryGetRoute(new LevelChoice(0, level), out var route) && route.Stations().Any(s => s.Kind == StationKind.FuelPoint));

    /// <summary>Every shown model under <paramref name="root"/>: its mesh, where it sits and how large, seen as the player sees its colour.</summary>
    private static IReadOnlyList<string> Modelled(GameObject root, string simulation)
    {
        var matrix = ColourVision.Simulations[simulation];
        var inverse = Matrix4x4.Invert(root.Transform.LocalToWorld, out var m) ? m : Matrix4x4.Identity;
        var drawn = new List<string>();
        var renderers = new List<MeshRenderer>();
        root.GetComponentsInChildren(renderers);
        foreach (var renderer in renderers)
        {
            if (!renderer.GameObject.ActiveInHierarchy || renderer.Mesh is not { } mesh) continue;
            var local = renderer.GameObject.Transform.LocalToWorld * inverse;
            var tint = mesh.Colors.Length > 0 ? mesh.Colors[0] : Color.White;
            var material = renderer.Material?.Color ?? Color.White;
            var seen = ColourVision.Seen(new Color(tint.R * material.R, tint.G * material.G, tint.B * material.B), matrix);
            drawn.Add(string.Create(CultureInfo.InvariantCulture,
                $"mesh {mesh.Name} at {local.M41:0.0},{local.M42:0.0},{local.M43:0.0} size {local.M11:0.00} | seen {seen.R:0.00} {seen.G:0.00} {seen.B:0.00}"));
        }
        return drawn;
    }

    private static Button Tile(TestWorld test, int level) => test.World.All<Button>().First(b => b.GameObject.Name == $"Level {level + 1}");

    /// <summary>Every widget drawn inside <paramref name="area"/>, where it sits in it, and the colour the player sees;
    /// one named <paramref name="apartFrom"/> (a tile's own number, which tells the level, not its state) is left out.</summary>
    private static IReadOnlyList<string> Drawn(World world, ScreenRect area, string simulation, string? apartFrom = null)
    {
        var matrix = ColourVision.Simulations[simulation];
        var drawn = new List<string>();
        world.Ui.Layout();
        foreach (var element in world.Ui.Elements)
        {
            var rect = element.Rect;
            if (rect.IsEmpty || !area.Contains(rect.Center) || element.Widget.GameObject.Name == apartFrom) continue;
            var (what, color) = element.Widget switch
            {
                Image image => ($"image {image.Icon ?? "box"}", image.Color),
                Text { Value.Length: > 0 } text => ($"text \"{text.Value}\"", text.Color),
                _ => ("", default(Color)),
            };
            if (what.Length == 0 || color.A <= 0f) continue;
            var seen = ColourVision.Seen(color, matrix);
            drawn.Add(string.Create(CultureInfo.InvariantCulture,
                $"{what} at {rect.X - area.X:0},{rect.Y - area.Y:0} {rect.Width:0}x{rect.Height:0} | seen {seen.R:0.00} {seen.G:0.00} {seen.B:0.00}"));
        }
        return drawn;
    }

    /// <summary>Each pair of states, their colours taken away, still looks different.</summary>
    private static void AssertApartWithoutColour(List<(string State, IReadOnlyList<string> Drawn)> states)
    {
        static string Shapes(IReadOnlyList<string> drawn) => string.Join("; ", drawn.Select(d => d[..d.IndexOf(" | ", StringComparison.Ordinal)]));
        for (var a = 0; a < states.Count; a++)
            for (var b = a + 1; b < states.Count; b++)
                Assert.True(Shapes(states[a].Drawn) != Shapes(states[b].Drawn),
                    $"\"{states[a].State}\" and \"{states[b].State}\" differ by colour alone:\n{string.Join("\n", states[a].Drawn)}\n--\n{string.Join("\n", states[b].Drawn)}");
    }
}
