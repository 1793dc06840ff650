/*
 * Checks scene loads that build in the background and switch later. The constructor registers the
 * scenes and brings up the menu, so each test begins with "mainmenu" showing. Scenes "gameplay"
 * and "held" share BuildLevel, which stores what it saw in fields that the tests read afterwards.
 * HeldSceneLoads keeps the "held" load unfinished until it is released and remembers the priority
 * a load was begun with. Work moves on when the harness is stepped, so a request and its effect
 * are asserted on either side of a step.
 */
using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Engine.Core;

namespace ConvoyDuty.Tests.Engine.Scenes;

public sealed class BackgroundLoadTests
{
    private readonly HeldSceneLoads _loads = new("held");
    private readonly EngineHarness _h;
    private Probe? _menu;
    private Probe? _level;
    /// <summary>
    /// Set only by the progress test, to let BuildLevel read the operation's progress from inside
    /// the build. It stays null elsewhere, and BuildLevel then skips the reading.
    /// </summary>
    private SceneLoadOperation? _building;
    /// <summary>
    /// The -1 is outside the range of real progress, so a builder that never took a reading cannot
    /// pass for one at 0.
    /// </summary>
    private float _progressWhileBuilding = -1f;
    private int _builderMission = -1;

    public BackgroundLoadTests()
    {
        _h = new EngineHarness(_loads);
        _h.AddScene(1, "mainmenu", () => [(_menu = _h.NewProbe("menu")).GameObject]);
        _h.World.Scenes.AddToBuild(new SceneDefinition(2, "gameplay", BuildLevel));
        _h.World.Scenes.AddToBuild(new SceneDefinition(3, "held", BuildLevel));
        _h.World.Scenes.AddToBuild(new SceneDefinition(4, "broken", _ => throw new InvalidOperationException("no road")));
        // LoadScene only files the request; the step carries it out. Without the step the tests
        // would start with no menu.
        _h.World.Scenes.LoadScene("mainmenu");
        _h.Step();
    }

    [Fact]
    public void The_builder_reads_the_settings_as_they_were_when_the_load_was_asked_for()
    {
        _h.World.Settings.SetInt("Current_M", 3);
        var operation = _h.World.Scenes.LoadSceneAsync("gameplay")!;
        // Changed after the request but before the build. The builder must still see 3, while the
        // live settings keep 5, so a load works on a copy taken when it was asked for.
        _h.World.Settings.SetInt("Current_M", 5);

        _h.Host.RunUntil(() => operation.IsDone, 3, "the load to finish", () => $"progress {operation.Progress}");
        Assert.Equal(3, _builderMission);
        Assert.Equal(5, _h.World.Settings.GetInt("Current_M"));
    }

    [Fact]
    public void Progress_rises_holds_at_0_9_until_activation_is_allowed_then_the_scene_switches_at_the_next_frame()
    {
        // The field must be set before the first step, because the builder reads progress through
        // it while that step runs.
        var operation = _building = _h.World.Scenes.LoadSceneAsync("gameplay")!;
        operation.AllowSceneActivation = false;
        Assert.Equal(0f, operation.Progress);
        Assert.False(operation.IsBuilt);

        _h.Step();
        // The build fills the first 0.9 of the progress, so the builder's report of 0.5 shows as
        // 0.5 x 0.9 = 0.45.
        Assert.Equal(0.45f, _progressWhileBuilding, 1e-6f);
        Assert.True(operation.IsBuilt);
        var held = new List<float>();
        for (var i = 0; i < 10; i++)
        {
            _h.Step();
            held.Add(operation.Progress);
        }
        Assert.All(held, p => Assert.Equal(0.9f, p));
        Assert.False(operation.IsDone);
        Assert.Equal("mainmenu", _h.World.Scenes.ActiveScene!.Name);
        Assert.True(Component.IsLive(_menu));

        operation.AllowSceneActivation = true;
        // Allowing activation changes nothing by itself. The menu is still the active scene until
        // the next step.
        Assert.Equal("mainmenu", _h.World.Scenes.ActiveScene!.Name);
        // The marker splits the journal, so the checks below look only at entries from the
        // switching frame.
        _h.Journal.Add("switch frame");
        _h.Step();

        Assert.True(operation.IsDone);
        Assert.Equal(1f, operation.Progress);
        Assert.Equal("gameplay", _h.World.Scenes.ActiveScene!.Name);
        Assert.False(Component.IsLive(_menu));
        // The switch comes before the frame's updates: the new level wakes and starts first, and
        // the old menu gets no update in that frame.
        Assert.Equal(["level.Awake", "level.OnEnable", "level.Start"], _h.Journal.After("switch frame").Take(3));
        Assert.DoesNotContain("menu.Update", _h.Journal.After("switch frame"));
    }

    [Fact]
    public void A_built_scene_is_announced_once_with_its_roots_while_the_old_scene_still_shows()
    {
        var announced = new List<(string Showing, IReadOnlyList<GameObject> Roots)>();
        // The name is read inside the handler, since by the time of the assertions the active
        // scene has already changed.
        _h.World.Scenes.BackgroundSceneBuilt += roots => announced.Add((_h.World.Scenes.ActiveScene!.Name, roots));
        var operation = _h.World.Scenes.LoadSceneAsync("gameplay")!;
        operation.AllowSceneActivation = false;

        _h.Host.RunFrames(5);
        operation.AllowSceneActivation = true;
        _h.Host.RunFrames(2);

        var (showing, roots) = Assert.Single(announced);
        Assert.Equal("mainmenu", showing);
        // The announced root is the very object that later becomes the active scene's root, so
        // work done on it in the handler is not lost.
        Assert.Same(_level!.GameObject, Assert.Single(roots));
        Assert.Same(_level.GameObject, Assert.Single(_h.World.Scenes.ActiveScene!.Roots));
    }

    [Fact]
    public void A_scene_that_failed_to_build_is_not_announced()
    {
        var announced = 0;
        _h.World.Scenes.BackgroundSceneBuilt += _ => announced++;
        _h.World.Scenes.LoadSceneAsync("broken");

        _h.Host.RunFrames(3);

        Assert.Equal(0, announced);
    }

    [Fact]
    public void A_loading_sequence_that_polls_each_frame_sees_progress_up_to_0_9_and_lets_the_scene_in()
    {
        var seen = new List<float>();
        var loader = _h.AddProbe(new GameObject("loader"));
        _h.World.Add(loader.GameObject);
        loader.StartSequence(AsynchronousLoad(_h.World, "held", seen));
        // These steps give the sequence time to pass its first yield, ask for the load and poll
        // it. The held load then rests at 0.45 until Release.
        _h.Step(5);
        Assert.Equal("mainmenu", _h.World.Scenes.ActiveScene!.Name);
        Assert.Equal(0.45f, seen[^1], 1e-6f);

        _loads.Release();
        _h.Host.RunUntil(() => _h.World.Scenes.ActiveScene!.Name == "held", 3, "the switch to the loaded scene",
            () => $"scene \"{_h.World.Scenes.ActiveScene!.Name}\", progress seen {string.Join(", ", seen)}");

        // The loop never records 1, because the switch destroys the loader, and its sequence ends
        // with it.
        Assert.All(seen, p => Assert.InRange(p, 0f, 0.9f));
        Assert.Equal(0.9f, seen[^1]);
        // The loop unloads on each poll that reads 0.9, so more than one call is accepted.
        Assert.True(_h.World.Scenes.UnloadUnusedAssetsCount >= 1);
        Assert.True(loader.GameObject.IsDestroyed);
        Assert.True(Component.IsLive(_level));
    }

    [Fact]
    public void A_builder_that_throws_is_logged_and_the_old_scene_stays()
    {
        var operation = _h.World.Scenes.LoadSceneAsync("broken")!;

        _h.Step(3);

        // IsBuilt means that building has ended, not that it succeeded. IsDone stays false, since
        // there is no scene to switch to.
        Assert.True(operation.IsBuilt);
        Assert.Contains(_h.Log.Errors, e => e.Contains("broken") && e.Contains("no road"));
        Assert.Equal("mainmenu", _h.World.Scenes.ActiveScene!.Name);
        Assert.True(Component.IsLive(_menu));
        Assert.False(operation.IsDone);
    }

    [Fact]
    public void A_builder_that_throws_in_the_background_is_reported_to_the_host_once_on_the_main_thread()
    {
        var reports = new List<(string Scene, string Message, int Thread)>();
        // The handler notes the thread it runs on. The test compares it with its own thread, the
        // one that calls Step, so a report raised straight from a worker would fail.
        _h.World.Scenes.BuildFailed += (scene, e) => reports.Add((scene, e.Message, Environment.CurrentManagedThreadId));
        var operation = _h.World.Scenes.LoadSceneAsync("broken")!;

        _h.Step(3);

        Assert.True(operation.IsBuilt);
        var (scene, message, thread) = Assert.Single(reports);
        Assert.Equal(("broken", Environment.CurrentManagedThreadId), (scene, thread));
        Assert.Contains("no road", message, StringComparison.Ordinal);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_no_load_begins()
    {
        Assert.Null(_h.World.Scenes.LoadSceneAsync("levels"));

        Assert.Contains(_h.Log.Errors, e => e.Contains("levels"));
        // The priority is noted when a load begins, so null proves that the name was rejected
        // before any work was handed over.
        Assert.Null(_loads.Priority);
    }

    [Fact]
    public void A_load_overtaken_by_another_is_never_built_and_the_later_one_arrives()
    {
        var builds = 0;
        _h.World.Scenes.AddToBuild(new SceneDefinition(5, "counted", _ => { builds++; return [new GameObject("counted")]; }));
        var first = _h.World.Scenes.LoadSceneAsync("counted")!;
        // Asked for before any step has run, so the first load is still waiting when the second
        // replaces it.
        _h.World.Scenes.LoadScene("gameplay");

        _h.Step(3);

        Assert.Equal(0, builds);
        Assert.False(first.IsBuilt);
        Assert.Equal("gameplay", _h.World.Scenes.ActiveScene!.Name);
    }

    [Theory]
    [InlineData(LoadingPriority.Low)]
    [InlineData(LoadingPriority.BelowNormal)]
    [InlineData(LoadingPriority.Normal)]
    [InlineData(LoadingPriority.High)]
    public void The_load_is_begun_at_the_background_loading_priority(LoadingPriority priority)
    {
        _h.World.Scenes.BackgroundLoadingPriority = priority;

        // The returned operation is not needed: the priority is already noted when the call
        // returns, without a step.
        _h.World.Scenes.LoadSceneAsync("held");

        Assert.Equal(priority, _loads.Priority);
    }

    [Fact]
    public void Unloading_unused_assets_is_counted_and_announced_to_the_host()
    {
        var announced = 0;
        _h.World.Scenes.UnusedAssetsReleased += () => announced++;

        _h.World.Scenes.UnloadUnusedAssets();
        _h.World.Scenes.UnloadUnusedAssets();

        // Each call counts and is announced, even directly after another one.
        Assert.Equal(2, _h.World.Scenes.UnloadUnusedAssetsCount);
        Assert.Equal(2, announced);
    }

    /// <summary>The polling loop a loading screen runs: hold activation, show progress, allow it at 0.9.</summary>
    private static IEnumerator AsynchronousLoad(World world, string scene, List<float> seen)
    {
        // The first yield puts the request into a later step than the one that starts the
        // sequence.
        yield return null;
        var operation = world.Scenes.LoadSceneAsync(scene)!;
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            seen.Add(operation.Progress);
            // The exact comparison works only because a finished build reports precisely 0.9f. A
            // value computed with rounding could miss it, and activation would then stay off for
            // good.
            if (operation.Progress == 0.9f)
            {
                operation.AllowSceneActivation = true;
                world.Scenes.UnloadUnusedAssets();
            }
            yield return null;
        }
    }

    /// <summary>
    /// Builds one level object and leaves its observations in the fields. It has to report 0.5
    /// before reading the progress, as the expected 0.45 comes from that report. A missing
    /// "Current_M" gives -1.
    /// </summary>
    private IReadOnlyList<GameObject> BuildLevel(SceneBuildContext context)
    {
        context.Report(0.5f);
        if (_building is not null) _progressWhileBuilding = _building.Progress;
        _builderMission = context.GetInt("Current_M", -1);
        _level = _h.NewProbe("level");
        context.Report(1f);
        return [_level.GameObject];
    }
}
