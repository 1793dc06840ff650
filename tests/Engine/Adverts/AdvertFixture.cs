using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;

namespace ConvoyDuty.Tests.Engine.Adverts;

/// <summary>A world with the advert wrapper configured with a small inventory, stepped headlessly.</summary>
internal sealed class AdvertFixture
{
    public static readonly AdvertIdentifiers Units = new("app", "tl", "tr", "bl", "br", "inters", "rewarded", "second");

    public AdvertFixture(int removeAds = 0, bool initialize = true)
    {
        AdvertWrapper.ResetForNewLaunch();
        World = new World(new WorldServices { Log = Log, Device = Device });
        World.Settings.SetInt("RemoveAds", removeAds);
        World.Scenes.AddToBuild(new SceneDefinition(0, "one", _ => [new GameObject("one")]));
        World.Scenes.AddToBuild(new SceneDefinition(1, "two", _ => [new GameObject("two")]));
        World.Scenes.LoadScene(0);
        Host = new HeadlessHost(World);
        Wrapper = AdvertWrapper.GetOrCreate(World);
        Wrapper.Identifiers = Units;
        Wrapper.Inventory = new Dictionary<string, AdvertCard>
        {
            ["tl"] = new("Modes", "line"),
            ["tr"] = new("Rate", "line", "https://convoyduty.example/rate"),
            ["bl"] = new("Us", "line"),
            ["br"] = new("Campaign", "line"),
            ["inters"] = new("Orders", "line"),
            ["second"] = new("Games", "line"),
        };
        if (initialize) Wrapper.Initialize();
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public AdvertWrapper Wrapper { get; }
    public MemoryLog Log { get; } = new();
    public HeadlessDevice Device { get; } = new();

    public void Click(Vector2 at)
    {
        World.Input.PointerPosition = at;
        World.Input.PointerDown = true;
        Host.RunFrames(1);
        World.Input.PointerDown = false;
        Host.RunFrames(1);
    }

    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Host.RunFrames(1);
        World.Input.SetKey(key, false);
        Host.RunFrames(1);
    }

    /// <summary>The window rectangle of a widget as the last layout placed it.</summary>
    public ScreenRect RectOf(Widget widget)
    {
        World.Ui.Layout();
        foreach (var element in World.Ui.Elements)
            if (ReferenceEquals(element.Widget, widget)) return element.Rect;
        throw new InvalidOperationException($"{widget.GameObject.Name} is not laid out");
    }
}
