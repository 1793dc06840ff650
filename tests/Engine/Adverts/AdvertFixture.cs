/*
 * Builds a two-scene world and an advert wrapper whose identifiers point into a small inventory of
 * cards. The constructor stores RemoveAds before the wrapper is created, loads scene 0, and steps
 * one frame after the optional Initialize. Clicks, key presses and rectangles go through the
 * inherited Hands.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;

namespace ConvoyDuty.Tests.Engine.Adverts;

/// <summary>A world with the advert wrapper configured with a small inventory, stepped headlessly.</summary>
internal sealed class AdvertFixture : WorldFixture
{
    /// <summary>
    /// Apart from "app" and "rewarded", these are the keys of the inventory below. Tests make
    /// variants using a with expression, which leaves this shared instance unchanged.
    /// </summary>
    public static readonly AdvertIdentifiers Units = new("app", "tl", "tr", "bl", "br", "inters", "rewarded", "second");

    public AdvertFixture(int removeAds = 0, bool initialize = true) : base(new TestWorld())
    {
        AdvertWrapper.ResetForNewLaunch();
        World.Settings.SetInt("RemoveAds", removeAds);
        World.Scenes.AddToBuild(new SceneDefinition(0, "one", _ => [new GameObject("one")]));
        World.Scenes.AddToBuild(new SceneDefinition(1, "two", _ => [new GameObject("two")]));
        World.Scenes.LoadScene(0);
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
        // Skipped on request, so that a test can ask for a banner before initialisation.
        if (initialize) Wrapper.Initialize();
        Host.RunFrames(1);
    }

    public AdvertWrapper Wrapper { get; }

    public void Click(Vector2 at) => Hands.Click(at);

    public void Press(Key key) => Hands.Press(key);

    /// <summary>The window rectangle of a widget as it is laid out now.</summary>
    public ScreenRect RectOf(Widget widget) => Hands.RectOf(widget);
}
