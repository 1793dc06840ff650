/*
 * Assembles a whole level from a request and returns its root objects. It works in dependency
 * order: ground and trucks first, then camera, controls and HUD, then the level groups furnished
 * through a callback, and last the controller's wiring, the run tape and the fitting to terrain.
 * The same materials, terrain field, trucks and controller are handed from step to step, so a step
 * can only move if what it reads has already been made. The controller joins the parts: it is
 * given references to them, and the HUD's buttons are pointed at its methods.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Terrain;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Blocks;
using ConvoyDuty.Scenes.Hud;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Models;
using ConvoyDuty.Scenes.Settings;
using ConvoyDuty.Scenes.Staged;
using ConvoyDuty.Scenes.Terrain;
using ConvoyDuty.Game.Replay;
using ConvoyDuty.Game.Viewer;

namespace ConvoyDuty.Scenes;

/// <summary>The level scene: every level's objects, the two trucks, the camera, the HUD and the panels.</summary>
public static class GameplayScene
{
    public const string Name = SceneNames.Gameplay;

    /// <summary>
    /// May run on the loading thread, and is also run for rehearsals whose result is never played.
    /// It therefore takes the level from the request rather than the live settings, and hands its
    /// objects back instead of adding them to a world.
    /// </summary>
    public static IReadOnlyList<GameObject> Build(SceneBuildContext context, LevelRequest request)
    {
        var chosen = request.Chosen;
        // A stored level number out of range builds the valley alone, where nothing completes the level.
        var plan = chosen.Index >= 0 && chosen.Index < LevelPlans.Count ? request.Plan(chosen.Index) : null;
        var setting = MissionSettings.For(chosen.Mission);
        var materials = new SceneMaterials();
        // The mission's look goes into the materials before anything is built, because the valley,
        // trucks, level groups and shadows all draw on this one object.
        MissionDress.Materials(setting, materials);
        var roots = new List<GameObject>();
        context.Report(0.2f);
        var field = plan is null ? TerrainField.ValleyOnly : TerrainField.For(plan);
        var valley = Valley.Build(materials, setting, field);
        roots.Add(valley);
        context.Report(0.5f);
        var first = Truck(ObjectNames.TroopCarrier, materials, field);
        var second = Truck(ObjectNames.SecondTroopCarrier, materials, field);
        roots.Add(first.GameObject);
        roots.Add(second.GameObject);
        MissionDress.Headlights(setting, first.GameObject);
        MissionDress.Headlights(setting, second.GameObject);
        MissionDress.BrakeGlow(setting, first);
        MissionDress.BrakeGlow(setting, second);
        TruckSprays.Fit(first, field, setting);
        TruckSprays.Fit(second, field, setting);
        var searchlights = MissionDress.Searchlights(setting, first.GameObject, second.GameObject);

        var camera = CameraRig.Build();
        roots.Add(camera.GameObject);
        MissionDress.Snowfall(setting, camera.GameObject);
        var controls = DrivingControls.Build();
        roots.Add(controls.Canvas.GameObject);
        var hud = GameplayHud.Build();
        roots.Add(hud.Root);
        Crew(first, camera, hud);
        Crew(second, camera, hud);

        var controllerObject = new GameObject("Game_Controller");
        var controller = controllerObject.AddComponent<Game_Controller>();
        var level = new LevelContext(materials, hud, first, second, controller, chosen);
        // Stays null until the callback below runs. DriverHud.Build reads it afterwards, so it has
        // to come after LevelGroups.Build.
        GuideRoute? guide = null;
        // The callback furnishes a group and takes the guide's route from the result. It must only
        // run for a level number in range, since plan is null otherwise and the ! merely quiets
        // the compiler.
        var levels = LevelGroups.Build(chosen.Index, request.Plan, group => guide = GuideRoutes.For(plan!, chosen, LevelBuilder.Furnish(group, plan!, level)));
        roots.Add(levels.Root);
        MissionDress.StationLamps(setting, materials, levels.Root);
        BlobShadows.Lay(valley, materials);
        BlobShadows.Lay(levels.Root, materials);
        // Puts the second truck at the first start, so Starts needs at least one entry even when
        // the valley stands alone. Only the position is copied, not the rotation.
        second.Transform.Position = levels.Starts[0].Transform.Position;
        context.Report(0.8f);
        Wire(controller, request, levels, hud, controls, camera, first, second);
        Bind(controller, hud);
        var tape = Tape(request, controller, [first, second]);
        // The tape is captured here but asked for its run only on the click, so the button offers
        // what the tape holds at that moment.
        foreach (var watch in hud.WatchReplayButtons) watch.OnClick(() => ReplayWatch.AskFor(tape));
        DriverHud.Build(hud, controller, level.Driven, guide, tape);
        roots.Add(controllerObject);
        var staged = Staging.Build(new Staging.Context(materials, [first, second], level.Driven, camera, controls.Canvas.GameObject, hud.CameraReset, levels.Groups, chosen.Index, plan, field, searchlights));
        roots.AddRange(staged);
        roots.Add(SoundFittings.Bed(setting, chosen));
        roots.Add(tape.GameObject);
        roots.Add(GhostBlock.Build(materials, field, tape).GameObject);
        // Needs the trucks' wheels, the level groups and the staged objects in place. The sound
        // bed, tape and ghost are not passed, so they are not draped.
        OnTerrain(field, valley, levels.Root, staged, [first, second], camera);
        // Comes after the last root is added, because the list is a snapshot: a button on a root
        // added later would be missing from the tape.
        tape.Buttons = [.. roots.SelectMany(static root => ButtonsUnder(root))];
        context.Report(1f);
        return roots;
    }

    /// <summary>The built world drawn on the level's terrain: scenery draped or lifted, trucks riding it, cameras above it.</summary>
    private static void OnTerrain(TerrainField field, GameObject valley, GameObject levels, IReadOnlyList<GameObject> staged, TruckController[] trucks,
        VehicleCamera camera)
    {
        // Looks for a VehicleCamera on each staged root itself, not on its children; roots without
        // one drop out through OfType.
        VehicleCamera[] cameras = [camera, .. staged.Select(static r => r.GetComponent<VehicleCamera>()).OfType<VehicleCamera>()];
        // A staged root with a camera or canvas anywhere beneath it is kept out of the draping, so
        // views and screens are not moved with the scenery.
        GroundDrape.Lay(valley, field, [valley, levels, .. staged.Where(static r => r.GetComponentInChildren<Camera>() is null && r.GetComponentInChildren<Canvas>() is null)]);
        foreach (var truck in trucks)
            TerrainRide.Fit(truck.GameObject, field, truck.WheelFL!, truck.WheelFR!, truck.WheelRL!, truck.WheelRR!);
        foreach (var rig in cameras) rig.GameObject.AddComponent(new CameraAboveGround { Ground = field });
    }

    private static void Bind(Game_Controller c, GameplayHud hud)
    {
        // InfoOk gets two handlers, so one press leads to both okbtn and Ok.
        hud.InfoOk.OnClick(c.okbtn);
        hud.InfoOk.OnClick(c.Ok);
        foreach (var next in hud.TutorialNext) next.OnClick(c.Tutorial);
        hud.Pause.OnClick(c.Game_Paused);
        hud.CameraReset.OnClick(c.ResetCamera);
        hud.ControlStyle.OnClick(c.controlchange);
        hud.FourByFour.OnClick(c.FOurbyFour);
        hud.Resume.OnClick(c.Resume);
        foreach (var restart in hud.RestartButtons) restart.OnClick(c.Restart);
        foreach (var home in hud.HomeButtons) home.OnClick(c.Home);
        hud.Next.OnClick(c.Next);
        foreach (var levels in hud.LevelListButtons) levels.OnClick(c.GoToLevel);
        hud.RateUs.OnClick(c.Rate_Us);
        hud.OtherGames[0].OnClick(c.Bus);
        hud.OtherGames[1].OnClick(c.Truck);
        hud.OtherGames[2].OnClick(c.Car);
        for (var i = 0; i < hud.StarButtons.Length; i++)
        {
            // A copy for each pass, because the lambdas would all share i. Button 0 passes 1 star
            // and button 4 passes 5; using i + 1 inside the lambda with five buttons would make
            // each pass 6.
            var stars = i + 1;
            hud.StarButtons[i].OnClick(() => c.Rate_Us_2(stars));
        }
    }

    /// <summary>The run's tape, on the trucks; it is handed every button of the scene once the scene is built.</summary>
    /// <summary>
    /// The run's tape, on the trucks, with the level's best run read here, off the frame loop; it is handed every button
    /// of the scene once the scene is built. A player's own level keeps no runs.
    /// </summary>
    private static RunTape Tape(LevelRequest request, Game_Controller controller, TruckController[] trucks)
    {
        var chosen = request.Chosen;
        var key = new ReplayKey(chosen.Mission, chosen.Level, request.Difficulty);
        var fingerprint = LevelPlans.Fingerprint(chosen.Index);
        // With no shelf, the ?. below also leaves BestRun null, so such a level has neither a
        // place for runs nor a best one to load.
        var shelf = request.Own is null ? ReplayShelf.Current : null;
        return new GameObject("Run Tape").AddComponent(new RunTape
        {
            Trucks = trucks, Level = controller, Key = key, Fingerprint = fingerprint, Version = GameVersion.Full, Shelf = shelf,
            BestRun = shelf?.Take(key, ReplayKind.Best, GameVersion.Full, fingerprint),
        });
    }

    private static List<Button> ButtonsUnder(GameObject root)
    {
        var buttons = new List<Button>();
        root.GetComponentsInChildren(buttons);
        return buttons;
    }

    private static TruckController Truck(string name, SceneMaterials materials, TerrainField field)
    {
        var truck = TruckBlock.Build(name);
        var model = TruckModel.Build(materials, name + " Model");
        model.Root.Transform.SetParent(truck.Transform);
        truck.GameObject.AddComponent(new PlayerScript { soldiers = model.Riders, duration = 0.12f });
        // The model's wheels are taken in the order front left, front right, rear left, rear
        // right. TerrainRide is later given these same four, so a changed order in the model would
        // mix up the corners.
        truck.WheelFL = model.Wheels[0].Transform;
        truck.WheelFR = model.Wheels[1].Transform;
        truck.WheelRL = model.Wheels[2].Transform;
        truck.WheelRR = model.Wheels[3].Transform;
        // Every brake lamp must carry a LensFlare; one without would put a null in the array.
        truck.BrakeFlares = [.. model.BrakeLamps.Select(static lamp => lamp.GetComponent<LensFlare>()!)];
        SoundFittings.Truck(truck.GameObject, model.Riders, field);
        // The truck is returned inactive. Build goes on fitting parts to it in that state, and
        // nothing in this class switches it on.
        truck.GameObject.SetActive(false);
        return truck;
    }

    /// <summary>The truck's crash handling reports to the HUD's gauges and stops the chase camera.</summary>
    private static void Crew(TruckController truck, VehicleCamera camera, GameplayHud hud)
    {
        // Relies on Truck having added the PlayerScript. Both trucks are given the same gauges and
        // chase camera, but each gets its own audio source for the shared blast clip.
        var crash = truck.GameObject.GetComponent<PlayerScript>()!;
        crash.HeathImage = hud.Health;
        crash.fillBar = hud.Destination;
        crash.endcamera = camera;
        crash.hitSound = truck.GameObject.AddComponent(new AudioSource { Clip = SoundClips.Shared.Blast });
    }

    private static void Wire(Game_Controller c, LevelRequest request, LevelGroups levels, GameplayHud hud, DrivingControls.Parts controls,
        VehicleCamera camera, TruckController first, TruckController second)
    {
        c.canGroup = controls.Canvas;
        c.fxfbuttons = controls.FourByFour;
        c.Levels = levels.Groups;
        c.StartPosition = levels.Starts;
        // This and the next two arrays hold one entry for every plan, not just the chosen one, so
        // they line up by level index: entry 3 of each belongs to plan 3.
        c.Level_timer = [.. Enumerable.Range(0, LevelPlans.Count).Select(i => request.Plan(i).Entry.TimeLimit)];
        c.Level_medals = [.. Enumerable.Range(0, LevelPlans.Count).Select(i => request.Plan(i).Entry.Medals)];
        c.level_Description = [.. Enumerable.Range(0, LevelPlans.Count).Select(i => request.Plan(i).Entry.Description)];
        c.vehiclecamera = camera;
        c.Player = first;
        c.Playersecond = second;
        c.insteructionpanel = hud.InstructionPanel;
        c.level_text = hud.Description;
        c.LevelInfopanel = hud.LevelInfoPanel;
        c.levelssssnosss = hud.LevelNumber;
        c.TimerText = hud.TimeLimit;
        c.info = hud.Briefing;
        c.TCashgameplay = hud.Cash;
        c.adLoading = hud.WaitingOverlay;
        c.Loading_Screen = hud.LoadingOverlay;
        c.Game_Paused_Panel = hud.PausePanel;
        c.Game_Failed_Panel = hud.FailedPanel;
        c.Game_Complete_Panel = hud.CompletePanel;
        c.TCash = hud.Reward;
        c.nextbutton = hud.NextButton;
        c.lvlButton = hud.LevelListButton;
        c.ratePanel = hud.RatePanel;
        c.star = hud.Stars;
        c._tutorial = hud.Tutorial;
        c._rotate = hud.TutorialRotate;
        c.pinch = hud.TutorialPinch;
    }
}
