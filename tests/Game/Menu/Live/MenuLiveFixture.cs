using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Tests.Game.Menu.Live;

/// <summary>The menu's live scene on its own, stepped headlessly with real physics.</summary>
internal sealed class MenuLiveFixture
{
    public MenuLiveFixture()
    {
        World = new World(new WorldServices { Log = Log, RandomSeed = 1 });
        Root = World.Add(MenuLiveSceneBlock.Build());
        Park = Root.FindChild(MenuLiveSceneBlock.ParkName)!.GetComponent<MenuPark>()!;
        Host = new HeadlessHost(World);
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryLog Log { get; } = new();
    public GameObject Root { get; }
    public MenuPark Park { get; }
    public WaypointFollower Truck => Park.clone!.GetComponent<WaypointFollower>()!;
    public GameObject Camera(int index) => Park.myCam[index];

    /// <summary>Runs until the condition holds, at most that many seconds of game time.</summary>
    public void RunUntil(Func<bool> condition, double seconds, string what) =>
        Assert.True(Host.RunUntil(condition, (int)(seconds * 60)), $"{what} did not happen within {seconds} s");
}
