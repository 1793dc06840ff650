using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;
using ConvoyDuty.Game.Menu.Live;
using ConvoyDuty.Scenes.Menu.Live;

namespace ConvoyDuty.Tests.Game.Menu.Live;

/// <summary>The menu's live scene on its own, stepped headlessly with real physics.</summary>
internal sealed class MenuLiveFixture : WorldFixture
{
    public MenuLiveFixture() : base(new TestWorld(seed: 1))
    {
        Root = World.Add(MenuLiveSceneBlock.Build());
        Park = Root.FindChild(MenuLiveSceneBlock.ParkName)!.GetComponent<MenuPark>()!;
        Host.RunFrames(1);
    }

    public GameObject Root { get; }
    public MenuPark Park { get; }
    public WaypointFollower Truck => Park.clone!.GetComponent<WaypointFollower>()!;
    public GameObject Camera(int index) => Park.myCam[index];

    /// <summary>Runs until the condition holds, at most that many seconds of game time.</summary>
    public void RunUntil(Func<bool> condition, double seconds, string what) => Host.RunUntil(condition, Host.FramesIn(seconds), what);
}
