using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Tests.Game.Missions;

/// <summary>
/// A bare level for the mission components: a level controller with its result overlay and panels, a timeline
/// that notes when watched conditions change, and builders for trucks, solid boxes and trigger volumes.
/// </summary>
internal sealed class MissionStage : WorldFixture
{
    public MissionStage(int levelNo = 0) : base(TestWorld.Launch(seed: 3))
    {
        Main_Menu_Controller.levelNo = levelNo;
        Timeline = World.Add(new GameObject("Timeline")).AddComponent<Timeline>();
        Level = BuildLevelController();
        Game_Controller.Instance = Level;
    }

    public Timeline Timeline { get; }
    public Game_Controller Level { get; }

    /// <summary>One material for every box, as the scene's props share one.</summary>
    public Material SharedMaterial { get; } = new("Props");

    public double Now => World.Time.TimeSinceStart;
    public double Frame => Host.FrameSeconds;

    /// <summary>The level's completion stores the level reached at once.</summary>
    public bool Completed => World.Settings.HasKey("Current_L");

    /// <summary>Both outcomes raise the waiting overlay at once; without stored progress it is a failure.</summary>
    public bool Failed => Level.adLoading!.ActiveSelf && !Completed;

    /// <summary>Reports of an outcome that the level controller received after the level had already ended.</summary>
    public int LateReports(string outcome) => Log.Lines.Count(l => l == $"level already ended; a later {outcome} report is ignored");

    /// <summary>The army truck of the game, facing +Z, not yet in the world.</summary>
    public static TruckController Truck(Vector3 at, string name = ObjectNames.TroopCarrier)
    {
        var truck = TruckBlock.Build(name);
        truck.Transform.Position = at;
        return truck;
    }

    public GameObject Solid(string name, string tag, Vector3 at, Vector3 size)
    {
        var box = new GameObject(name) { Tag = tag };
        box.Transform.Position = at;
        box.AddComponent(new BoxCollider { Size = size });
        box.AddComponent(new MeshRenderer { Material = SharedMaterial });
        return box;
    }

    public static GameObject Volume(string name, string tag, Vector3 at, Vector3 size)
    {
        var volume = new GameObject(name) { Tag = tag };
        volume.Transform.Position = at;
        volume.AddComponent(new BoxCollider { Size = size, IsTrigger = true });
        return volume;
    }

    /// <summary>A walking figure: physics reports its volumes only because it carries a kinematic body.</summary>
    public static GameObject Walker(string name, string tag, Vector3 at)
    {
        var walker = new GameObject(name) { Tag = tag };
        walker.Transform.Position = at;
        walker.AddComponent(new Rigidbody { IsKinematic = true });
        walker.AddComponent(new BoxCollider { Center = new Vector3(0f, 0.9f, 0f), Size = new Vector3(0.6f, 1.8f, 0.6f) });
        return walker;
    }

    /// <summary>Runs whole frames until game time reaches <paramref name="time"/>.</summary>
    public void RunTo(double time)
    {
        var frames = (int)Math.Ceiling((time - Now) / Frame) + 1;
        Assert.True(Host.RunUntil(() => Now >= time - 1e-4, frames), $"game time reaches {time:F3} s (time scale {World.Time.TimeScale})");
    }

    public void RunUntil(Func<bool> condition, double seconds, string what) =>
        Assert.True(Host.RunUntil(condition, (int)Math.Ceiling(seconds / Frame)), $"{what} within {seconds} s");

    private Game_Controller BuildLevelController()
    {
        var root = new GameObject("Level Controller");
        // Switched off so that it sets up no level: only its outcome operations are used here.
        var level = root.AddComponent(new Game_Controller { Enabled = false });
        level.adLoading = Hidden(root, "adLoading");
        level.Game_Failed_Panel = Hidden(root, "Game_Failed_Panel");
        level.Game_Complete_Panel = Hidden(root, "Game_Complete_Panel");
        level.ratePanel = Hidden(root, "ratePanel");
        level.nextbutton = new GameObject("nextbutton", root);
        level.lvlButton = Hidden(root, "lvlButton");
        level.TCash = new GameObject("TCash", root).AddComponent<Text>();
        World.Add(root);
        return level;
    }

    private static GameObject Hidden(GameObject parent, string name)
    {
        var panel = new GameObject(name, parent);
        panel.SetActive(false);
        return panel;
    }
}
