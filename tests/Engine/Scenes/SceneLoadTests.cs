/*
 * Exercises scene changes in a world stepped one frame at a time: when a requested load takes
 * effect, what it destroys, what outlives it, and what a bad request or a failing builder leaves
 * in place. The constructor registers the scenes, and Build records the probe it makes in _menu or
 * _gameplay, so tests can inspect objects after their scene is gone. A test enters its first scene
 * through StartIn, asks for another and then calls Step, because a request alone changes nothing.
 * Order is read from the harness's journal, with entries such as "level.Awake".
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Engine.Core;

namespace ConvoyDuty.Tests.Engine.Scenes;

public class SceneLoadTests
{
    private readonly EngineHarness _h = new();
    /// <summary>
    /// Gains one entry per build of its scene: [0] is the first load's probe, [^1] the latest, and
    /// an empty list shows that the builder has not run.
    /// </summary>
    private readonly List<Probe> _menu = new();
    private readonly List<Probe> _gameplay = new();

    public SceneLoadTests()
    {
        // Builds no objects, which makes it a neutral stop between two loads of one scene.
        _h.AddScene(0, "loading", () => []);
        _h.AddScene(1, "mainmenu", () => Build(_menu, "menu"));
        _h.AddScene(2, "gameplay", () => Build(_gameplay, "level"));
    }

    [Fact]
    public void A_load_asked_for_during_a_frame_happens_at_the_start_of_the_next_one()
    {
        StartIn("mainmenu");
        var menu = _menu[0];
        menu.OnUpdate = p =>
        {
            p.World.Scenes.LoadScene("gameplay");
            // Set after the request, as a result panel does: in force when the next scene starts.
            p.World.Time.TimeScale = 0f;
        };
        // A value the level's start cannot report here, so the final check for 0 also proves that
        // the callback ran.
        var timeScaleAtLevelStart = -1f;
        LevelStart = p => timeScaleAtLevelStart = p.World.Time.TimeScale;
        // Drops the entries of StartIn's frame, so the LateUpdate count below covers one frame
        // only.
        _h.Journal.Clear();

        _h.Step();
        Assert.False(menu.GameObject.IsDestroyed);
        Assert.Equal("mainmenu", _h.World.Scenes.ActiveScene!.Name);
        // The asking frame runs to its end: the menu still gets LateUpdate after requesting the
        // load in Update.
        Assert.Equal(1, _h.Journal.Count("menu.LateUpdate"));
        Assert.Empty(_gameplay);

        _h.Journal.Add("next frame");
        _h.Step();

        Assert.True(menu.GameObject.IsDestroyed);
        Assert.Equal("gameplay", _h.World.Scenes.ActiveScene!.Name);
        Assert.Equal(["level.Awake", "level.OnEnable", "level.Start"], _h.Journal.After("next frame").Take(3));
        Assert.Equal(0, _h.Journal.After("next frame").Count(e => e.StartsWith("menu.")));
        Assert.Equal(0f, timeScaleAtLevelStart);
    }

    [Fact]
    public void Objects_marked_to_survive_stay_without_waking_or_starting_again()
    {
        StartIn("mainmenu");
        var keeper = _h.NewProbe("keeper");
        var child = new GameObject("keeper child", keeper.GameObject);
        _h.World.Add(keeper.GameObject);
        // Only the child is marked, yet the checks are on its parent: the mark has to keep the
        // whole tree up to its root.
        child.MarkToSurviveSceneLoads();
        _h.Step();

        _h.World.Scenes.LoadScene("gameplay");
        _h.Step();
        _h.World.Scenes.LoadScene("mainmenu");
        _h.Step();

        Assert.False(keeper.GameObject.IsDestroyed);
        Assert.True(Component.IsLive(keeper));
        Assert.Contains(keeper.GameObject, _h.World.Roots);
        Assert.Equal(1, _h.Journal.Count("keeper.Awake"));
        Assert.Equal(1, _h.Journal.Count("keeper.Start"));
        // One update for each of the three steps since keeper was added, including the two in
        // which a load happened.
        Assert.Equal(3, _h.Journal.Count("keeper.Update"));
    }

    [Fact]
    public void A_recorded_component_is_not_live_once_its_scene_was_unloaded()
    {
        StartIn("mainmenu");
        var recorded = _menu[0];
        Assert.True(Component.IsLive(recorded));

        _h.World.Scenes.LoadScene("gameplay");
        Assert.True(Component.IsLive(recorded));
        _h.Step();

        Assert.False(Component.IsLive(recorded));
        Assert.True(Component.IsLive(_gameplay[0]));
        Assert.False(Component.IsLive(null));
        // A component that was never attached to an object counts as not live, just like null.
        Assert.False(Component.IsLive(new Probe()));
        Assert.Same(_gameplay[0], _h.World.FindFirstActive<Probe>());
    }

    [Fact]
    public void Reloading_the_active_scene_builds_fresh_objects()
    {
        StartIn("gameplay");
        var before = _gameplay[0];

        _h.World.Scenes.ReloadActiveScene();
        _h.Step();

        var after = _gameplay[^1];
        Assert.NotSame(before, after);
        Assert.True(before.GameObject.IsDestroyed);
        Assert.False(after.GameObject.IsDestroyed);
        Assert.Equal("gameplay", _h.World.Scenes.ActiveScene!.Name);
        Assert.Equal(2, _h.Journal.Count("level.Start"));
        Assert.Single(_h.World.Roots);
    }

    [Theory]
    [InlineData(1, "mainmenu")]
    [InlineData(2, "gameplay")]
    public void A_scene_loads_by_number_and_by_name(int buildIndex, string name)
    {
        _h.World.Scenes.LoadScene(buildIndex);
        _h.Step();
        var byNumber = _h.World.Scenes.ActiveScene!;
        // Leaves the scene first; otherwise the check by name would pass on the scene already
        // active from the load by number.
        _h.World.Scenes.LoadScene(0);
        _h.Step();
        _h.World.Scenes.LoadScene(name);
        _h.Step();
        var byName = _h.World.Scenes.ActiveScene!;

        Assert.Equal((buildIndex, name), (byNumber.BuildIndex, byNumber.Name));
        Assert.Equal((buildIndex, name), (byName.BuildIndex, byName.Name));
    }

    [Theory]
    [InlineData("levels")]
    [InlineData("7")]
    public void An_unknown_scene_is_logged_and_nothing_happens(string scene)
    {
        StartIn("mainmenu");
        var menu = _menu[0];

        // "7" goes to the overload taking a build index and "levels" to the one taking a name;
        // neither is registered.
        if (int.TryParse(scene, out var number)) _h.World.Scenes.LoadScene(number);
        else _h.World.Scenes.LoadScene(scene);
        _h.Step(2);

        Assert.Contains(_h.Log.Errors, e => e.Contains(scene));
        Assert.Equal("mainmenu", _h.World.Scenes.ActiveScene!.Name);
        Assert.True(Component.IsLive(menu));
        // A second entry would mean that the menu had been rebuilt in answer to the bad request.
        Assert.Single(_menu);
    }

    [Fact]
    public void A_scene_whose_builder_throws_is_logged_and_the_old_scene_stays()
    {
        _h.AddScene(3, "broken", () => throw new InvalidOperationException("no road"));
        StartIn("mainmenu");

        _h.World.Scenes.LoadScene("broken");
        _h.Step(2);

        Assert.Contains(_h.Log.Errors, e => e.Contains("broken") && e.Contains("no road"));
        Assert.Equal("mainmenu", _h.World.Scenes.ActiveScene!.Name);
        Assert.True(Component.IsLive(_menu[0]));
    }

    [Fact]
    public void An_object_taken_off_its_parent_goes_with_the_scene()
    {
        StartIn("mainmenu");
        var loose = _h.NewProbe("loose", _menu[0].GameObject);
        // No longer below the object the builder returned, so unloading must find it by another
        // way than that root's children.
        loose.GameObject.Transform.SetParent(null);

        _h.World.Scenes.LoadScene("gameplay");
        _h.Step();

        Assert.True(loose.GameObject.IsDestroyed);
        Assert.DoesNotContain(loose.GameObject, _h.World.Roots);
    }

    // The host readies the hidden panels' text from here: it must see the new scene's roots before any of it wakes.
    [Fact]
    public void A_scene_loaded_in_the_foreground_is_announced_with_its_roots_before_it_wakes()
    {
        StartIn("mainmenu");
        var announced = new List<(string Showing, IReadOnlyList<GameObject> Roots, int JournalAt)>();
        // The name and the Awake count are taken inside the handler, because both have changed by
        // the time the step returns.
        _h.World.Scenes.ForegroundSceneBuilt += roots => announced.Add((_h.World.Scenes.ActiveScene!.Name, roots, _h.Journal.Count("level.Awake")));

        _h.World.Scenes.LoadScene("gameplay");
        _h.Step();
        // A second frame, so that a repeated announcement would make Assert.Single fail.
        _h.Step();

        var (showing, roots, awakeBefore) = Assert.Single(announced);
        Assert.Equal("mainmenu", showing);
        Assert.Equal(0, awakeBefore);
        Assert.Same(_gameplay[0].GameObject, Assert.Single(roots));
    }

    // The host frees what only the released scene used from here: the world must hold the new scene, woken, and
    // none of the old one, and the new scene must not have stepped yet.
    [Fact]
    public void A_scene_replacing_another_is_announced_once_it_is_in_the_world_and_the_old_one_gone()
    {
        var announced = new List<(string Active, bool OldGone, int Probes, int Awake, int Started)>();
        // Subscribed before the first load to show that entering a scene with none before it
        // raises nothing. The handler reads _menu[0], which exists only once the menu has been
        // built.
        _h.World.Scenes.SceneReplaced += () => announced.Add((_h.World.Scenes.ActiveScene!.Name, _menu[0].GameObject.IsDestroyed,
            _h.World.All<Probe>().Count, _h.Journal.Count("level.Awake"), _h.Journal.Count("level.Start")));
        StartIn("mainmenu");
        Assert.Empty(announced);

        _h.World.Scenes.LoadScene("gameplay");
        _h.Step(2);

        // In order: the new scene is active, the old object destroyed, one probe left in the
        // world, woken once and not yet started.
        Assert.Equal(("gameplay", true, 1, 1, 0), Assert.Single(announced));
    }

    /// <summary>
    /// Looked up when the level starts, not when it is built, so a test may set it after the scenes
    /// are registered; null does nothing.
    /// </summary>
    private Action<Probe>? LevelStart { get; set; }

    private void StartIn(string scene)
    {
        _h.World.Scenes.LoadScene(scene);
        _h.Step();
    }

    private IReadOnlyList<GameObject> Build(List<Probe> record, string name)
    {
        var probe = _h.NewProbe(name);
        if (name == "level") probe.OnStart = p => LevelStart?.Invoke(p);
        record.Add(probe);
        return [probe.GameObject];
    }
}
