/*
 * Builds a small gameplay scene in code, so that the controller's level setup can be tested
 * without the full scene. The constructor stores the chosen level and mission, registers the scene
 * and opens it; Build then creates the level groups, start markers, trucks and labels and wires
 * them to the controller. Values differ from one level to the next, so a test can tell which index
 * the controller used.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Scenes.Audio;

namespace ConvoyDuty.Tests.Game.Level;

/// <summary>A bare gameplay scene: a level controller with 25 level groups, two trucks and the sound player.</summary>
internal sealed class LevelSetupFixture : WorldFixture
{
    public const int LevelCount = 25;

    public LevelSetupFixture(int levelNo, int? mission, Action<SettingsStore>? settings = null, bool withSoundPlayer = true)
        : base(TestWorld.Launch(seed: 7))
    {
        // The level number is static and carries over between fixtures, so it is set afresh before
        // the scene opens.
        Main_Menu_Controller.levelNo = levelNo;
        if (mission is { } m) World.Settings.SetInt("Current_M", m);
        // This runs after the mission is stored, so a test can still replace Current_M, and before
        // the scene opens, so the controller starts with these values.
        settings?.Invoke(World.Settings);
        // Build is handed over as a callback, and the scene has to be registered before it can be
        // opened by name.
        World.Scenes.AddToBuild(new SceneDefinition(0, "gameplay", _ => Build(withSoundPlayer)));
        Test.Open("gameplay");
    }

    /// <summary>
    /// Holds null until Build has run, which the constructor brings about by opening the scene.
    /// </summary>
    public Game_Controller Controller { get; private set; } = null!;
    public GameObject[] Groups { get; } = new GameObject[LevelCount];
    public GameObject[] Markers { get; } = new GameObject[LevelCount];
    public GameObject FirstTruck { get; private set; } = null!;
    public GameObject SecondTruck { get; private set; } = null!;

    private IReadOnlyList<GameObject> Build(bool withSoundPlayer)
    {
        var roots = new List<GameObject>();
        if (withSoundPlayer) roots.Add(SoundPlayerBlock.Create());
        var levels = new GameObject("Levels");
        roots.Add(levels);
        for (var i = 0; i < LevelCount; i++)
        {
            Groups[i] = new GameObject($"Level{i}", levels);
            // The groups start switched off, so one found active was switched on by the
            // controller.
            Groups[i].SetActive(false);
            Markers[i] = new GameObject($"Start{i}", levels);
            // The spots are distinct: marker 3 stands at (30, 0, -3) with a yaw of 15.
            Markers[i].Transform.Position = new Vector3(i * 10f, 0, -i);
            Markers[i].Transform.Rotation = Transform.FromYaw(i * 5f);
        }
        FirstTruck = Truck("Truck", roots);
        SecondTruck = Truck("Truck2", roots);
        // Away from the origin and from the markers, so a truck that was moved can be told from
        // one that was left alone.
        SecondTruck.Transform.Position = new Vector3(-50, 0, 7);
        var ui = new GameObject("UI");
        roots.Add(ui);
        var controllerObject = new GameObject("GameController");
        roots.Add(controllerObject);
        Controller = controllerObject.AddComponent<Game_Controller>();
        Controller.Levels = Groups;
        Controller.StartPosition = Markers;
        // Limits run from 100 upwards by level; index 4 gets 104.5, which brings a fraction into
        // the timer.
        Controller.Level_timer = Enumerable.Range(0, LevelCount).Select(i => 100f + i + (i == 4 ? 0.5f : 0f)).ToArray();
        Controller.level_Description = Enumerable.Range(0, LevelCount).Select(i => $"description {i}").ToArray();
        Controller.Player = FirstTruck.GetComponent<TruckController>();
        Controller.Playersecond = SecondTruck.GetComponent<TruckController>();
        // The two panels start in opposite states, so a change to either of them can be seen.
        Controller.insteructionpanel = Child(ui, "instructions", active: false);
        Controller.LevelInfopanel = Child(ui, "info panel", active: true);
        Controller.TimerText = Label(ui, "timer");
        Controller.level_text = Label(ui, "description");
        Controller.levelssssnosss = Label(ui, "level");
        Controller.info = Label(ui, "info");
        // A marker text: if it is still there after the start, the controller did not write to
        // this label.
        Controller.info.Value = "as authored";
        return roots;
    }

    private static GameObject Truck(string name, List<GameObject> roots)
    {
        var truck = new GameObject(name) { Tag = "Player" };
        truck.AddComponent<Rigidbody>();
        truck.AddComponent<TruckController>();
        // Both trucks start hidden, which leaves it to the controller to show the one the level is
        // driven with.
        truck.SetActive(false);
        roots.Add(truck);
        return truck;
    }

    private static GameObject Child(GameObject parent, string name, bool active)
    {
        var child = new GameObject(name, parent);
        child.SetActive(active);
        return child;
    }

    private static Text Label(GameObject parent, string name) => new GameObject(name, parent).AddComponent<Text>();
}
