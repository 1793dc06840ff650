using ConvoyDuty.Game.Hud;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Scenes;
using Raylib_cs;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Tests.Game.Menu;

/// <summary>
/// Every screen by keys alone: where the focus starts, that the d-pad (the arrows) reaches each of its enabled
/// controls from there and Tab visits them all, and that Enter or A on the main action does what a click does.
/// </summary>
[Collection(GameStatics.Name)]
public sealed class MenuFocusTests
{
    public static TheoryData<string, string, string> Screens => new()
    {
        { "main menu", "", "Play" },
        { "modes", "Play", "Mode TRANSPORT" },
        { "missions", "Play,Mode TRANSPORT", "Mission 1" },
        { "level grid", "Play,Mode TRANSPORT,Mission 1", "Level 1" },
        { "custom levels", "Play,Custom Levels", "Close" },
        { "settings", "Settings", "Sound Switch" },
        { "volume", "Settings,Volume", "Master volume Slider" },
        { "interface", "Settings,Interface", "Smaller" },
        { "graphics", "Settings,Graphics", "Antialiasing" },
        { "controls", "Settings,Controls", "Accelerate Key" },
        { "exit", "Exit", "Yes" },
        { "briefing", "@level", "OkButton" },
        { "pause", "@level,OkButton,Pause", "Resume" },
        { "failure", "@level,OkButton,@fail", "Restart" },
        { "result", "@level,OkButton,@complete", "nextbutton" },
        { "rating prompt", "@level,OkButton,@complete,@rate", "Rate1" },
        { "advert card", "@launch,Play,Mode TRANSPORT,Mission 1,Level 1,@wait", "Close" },
    };

    [Theory]
    [MemberData(nameof(Screens))]
    public void From_its_first_focus_the_d_pad_reaches_every_control_and_tab_visits_them_all(string screen, string route, string first)
    {
        var test = Open(route);
        var keys = new MenuKeys(test);
        var targets = test.Hands.FocusTargets().Select(NameOf).ToHashSet();
        Assert.Equal(first, NameOf(test.World.Ui.Focused));

        var tabbed = new HashSet<string>();
        for (var i = 0; i <= targets.Count; i++)
        {
            tabbed.Add(NameOf(test.World.Ui.Focused));
            keys.Key(KeyboardKey.Tab);
        }
        Assert.Equal(targets.Order(), tabbed.Order());

        var reached = new HashSet<string> { first };
        var waiting = new Queue<string>(reached);
        GamepadButton[] moves = [GamepadButton.LeftFaceUp, GamepadButton.LeftFaceDown, GamepadButton.LeftFaceLeft, GamepadButton.LeftFaceRight];
        while (waiting.TryDequeue(out var from))
            foreach (var move in moves)
            {
                TabTo(test, keys, from, targets.Count);
                var before = SliderValues(test);
                keys.Pad(move);
                var now = test.Hands.FocusTargets().Select(NameOf).ToHashSet();
                Assert.True(now.SetEquals(targets), $"{screen}: a move changed the screen to {string.Join(", ", now)}");
                RestoreSliders(before);
                if (reached.Add(NameOf(test.World.Ui.Focused))) waiting.Enqueue(NameOf(test.World.Ui.Focused));
            }
        Assert.Equal(targets.Order(), reached.Order());
    }

    /// <summary>The screens whose first focus is a button; a slider's own keys are left and right.</summary>
    public static TheoryData<string, string, string> ButtonScreens()
    {
        var rows = new TheoryData<string, string, string>();
        foreach (var row in Screens)
            if ((string)row[0] != "volume") rows.Add((string)row[0], (string)row[1], (string)row[2]);
        return rows;
    }

    [Theory]
    [MemberData(nameof(ButtonScreens))]
    public void Enter_and_a_on_the_first_focus_do_what_a_click_on_it_does(string screen, string route, string first)
    {
        // One world at a time: the game's statics belong to the last one launched.
        var before = Screen(Open(route));
        var clicked = After(route, first, test => test.Hands.Click((Button)test.World.Ui.Focused!));
        var byEnter = After(route, first, test => new MenuKeys(test).Key(KeyboardKey.Enter));
        var byPad = After(route, first, test => new MenuKeys(test).Pad(GamepadButton.RightFaceDown));

        Assert.True(before != clicked, $"a click on the {screen}'s {first} changed nothing");
        Assert.Equal(clicked, byEnter);
        Assert.Equal(clicked, byPad);
    }

    private static string After(string route, string first, Action<TestWorld> act)
    {
        var test = Open(route);
        Assert.Equal(first, NameOf(test.World.Ui.Focused));
        act(test);
        return Screen(test);
    }

    /// <summary>What the player sees, after the level grid's two seconds before loading: the scene, the buttons on screen, every text shown and whether the game quit.
    /// A key prompt is left out: it names the device that was just used, by design.</summary>
    private static string Screen(TestWorld test)
    {
        test.Host.RunSeconds(2.5);
        var texts = test.World.Ui.Elements.Select(e => e.Widget).OfType<Text>()
            .Where(t => t.GameObject.Parent?.GetComponent<BindingPrompt>() is null).Select(t => t.Value);
        return $"{test.ActiveScene} quit={test.Device.QuitRequested}: {string.Join(", ", test.Hands.VisibleButtons().Select(b => b.GameObject.Name))} / {string.Join(" | ", texts)}";
    }

    private static TestWorld Open(string route)
    {
        var steps = route.Split(',', StringSplitOptions.RemoveEmptyEntries);
        var test = steps.FirstOrDefault() switch
        {
            "@level" => TestWorld.Gameplay(0, seed: 5),
            "@launch" => Launched(),
            _ => TestWorld.Menu(seed: 3),
        };
        foreach (var step in steps.Where(s => s is not ("@level" or "@launch")))
        {
            switch (step)
            {
                case "@fail":
                    Game_Controller.Instance!.Game_Failed();
                    break;
                case "@complete":
                    Game_Controller.Instance!.ShowCompletePanelAtOnce();
                    break;
                case "@rate":
                    Game_Controller.Instance!.ratePanel!.SetActive(true);
                    break;
                case "@wait":
                    test.Host.RunSeconds(2.0);
                    Assert.NotNull(AdvertWrapper.Instance!.OpenInterstitial);
                    break;
                default:
                    test.Hands.Click(step);
                    break;
            }
            // The pause panel waits its "Please wait..." before it opens; the failure panel comes after a beat.
            test.Host.RunSeconds(step == "Pause" || step == "@fail" ? 3.0 : 0.1);
        }
        return test;
    }

    /// <summary>From the start-up scene, with its adverts, to the main menu.</summary>
    private static TestWorld Launched()
    {
        var test = TestWorld.StartUp(seed: 3);
        test.RunUntilScene(SceneNames.MainMenu, 20);
        test.Host.RunFrames(2);
        return test;
    }

    private static void TabTo(TestWorld test, MenuKeys keys, string name, int count)
    {
        for (var i = 0; i <= count && NameOf(test.World.Ui.Focused) != name; i++) keys.Key(KeyboardKey.Tab);
        Assert.Equal(name, NameOf(test.World.Ui.Focused));
    }

    private static List<(Slider, float)> SliderValues(TestWorld test) =>
        test.World.All<Slider>().Select(s => (s, s.Value)).ToList();

    private static void RestoreSliders(List<(Slider Slider, float Value)> values)
    {
        foreach (var (slider, value) in values) slider.Value = value;
    }

    /// <summary>The main menu's promotion card is one control, whichever card it shows as they take turns.</summary>
    private static string NameOf(Widget? control) => control?.GameObject.Name is { } name
        ? name.StartsWith("Promotion ", StringComparison.Ordinal) ? "Promotion" : name
        : "";
}
