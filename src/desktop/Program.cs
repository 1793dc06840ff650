using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Audio;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Levels.Files;
using ConvoyDuty.Scenes.Menu;
using ConvoyDuty.Game.Replay;

namespace ConvoyDuty.Desktop;

public static class Program
{
    private const int RefusedExitCode = 2;

    public static int Main(string[] args)
    {
        if (WindowProbe.IsChild) return WindowProbe.TryWindow();
        if (HostOptions.WritesIcon(args)) return WriteIcon(args);
        if (HostOptions.ChecksLevel(args)) return CheckLevel(args, Console.Out);
        var folders = UserFolders.Current;
        if (HostOptions.Information(args, folders) is { } information)
        {
            ParentConsole.Join();
            Console.WriteLine(information);
            return 0;
        }
        using var log = new FileLog(folders.State);
        using var crashes = CrashReport.Install(log, folders.State);
        try
        {
            return Run(args, folders, log);
        }
        catch (Exception e)
        {
            return crashes.Report(e);
        }
    }

    // The packaging step's run: nothing but the icon, and only the console hears of a refusal.
    private static int WriteIcon(string[] args)
    {
        using var console = new FileLog(null);
        return HostOptions.Parse(args, console).IconPath is { } path ? GameIcon.WriteFile(path) : RefusedExitCode;
    }

    /// <summary>A level file read as the game would read it from the levels folder: its problems, or that it plays.</summary>
    internal static int CheckLevel(IReadOnlyList<string> args, TextWriter output)
    {
        var at = args.ToList().IndexOf("--check-level") + 1;
        if (at >= args.Count)
        {
            output.WriteLine("--check-level needs the level file to check, such as --check-level my-level.json");
            return 1;
        }
        var level = PlayerLevels.Read(args[at]);
        foreach (var error in level.Read.Errors) output.WriteLine(error);
        if (level.Read.Group is not { } group) return 1;
        output.WriteLine($"{level.FileName}: can be played: \"{level.Title}\", {group.Entry.TimeLimit:0} s");
        return 0;
    }

    private static int Run(string[] args, UserFolders folders, FileLog log)
    {
        if (folders.Data is null)
            log.Error($"no home folder was found ({UserFolders.WhyNoHome(UserFolders.CurrentSystem, Environment.GetEnvironmentVariable)}): this run saves no progress, and the log goes to the console only");
        var options = HostOptions.Parse(args, log);
        if (options.Refusal is not null) return RefusedExitCode;
        // A level file that cannot be read leaves its level without a route: said once, at the start. The files are
        // read on a worker, so the launch does not wait for them.
        _ = Task.Run(() =>
        {
            foreach (var problem in LevelPlans.Problems) log.Error(problem);
        });
        PlayerLevels.Folder = PlayerLevels.FolderIn(folders.Data);
        if (ReplayShelf.FolderIn(folders.Data) is { } replays) ReplayShelf.Current = new ReplayShelf(replays, log, offTheFrame: true);
        if (Open(options, log, folders.Data) is not { } opened) return 1;
        var world = opened.World;
        using var host = opened.Host;
        CrashNotice.Pending = CrashReport.TakeNotice(folders.State);
        InterfaceScale.Apply(world);
        world.Scenes.BuildFailed += (scene, e) => throw new SceneBuildException(scene, e);
        GameBuild.AddScenes(world.Scenes, CrashTrigger.Adjust);
        if (options.Level is { } level) StartIn(world, level.Mission, level.Level);
        else if (options.PlayerLevelPath is { } file && Playable(file, log) is { } chosen) StartIn(world, chosen);
        else world.Scenes.LoadScene(GameBuild.FirstScene);
        return host.Run(world, options.Restarts is { } restarts ? new LevelRestarts(restarts, log).Step : null).ExitCode;
    }

    /// <summary>
    /// The start up to an open window: the code warms up while the window check's child process runs, and the world
    /// comes after the check, so a machine without a window hears nothing from the sound output; null when there is
    /// no window to play in (logged).
    /// </summary>
    internal static (World World, GameHost Host)? Open(HostOptions options, ILog log, string? dataFolder)
    {
        var compiling = CodeWarmUp.Start(typeof(World).Assembly, typeof(Game_Controller).Assembly, typeof(GameBuild).Assembly);
        FrameBufferHeap.Keep();
        if (!WindowProbe.CanOpenWindow(log)) return null;
        var device = new DesktopDevice(log, OutsideAddresses.AllowedPrefixes);
        // Before the window: the graphics options choose how it opens.
        var world = CreateWorld(log, device, dataFolder);
        // After the world: the sound clips it starts preparing are what a level build asks for.
        var rehearsal = CodeWarmUp.Rehearse(GameBuild.RehearseLevelBuild, GameBuild.RehearseEveryLevel, log, compiling);
        var host = new GameHost(options, log, device, world.Settings) { Rehearsal = rehearsal };
        GlxContextCheck.Release();
        if (host.IsOpen) return (world, host);
        host.Dispose();
        return null;
    }

    // What the menu stores when it starts a level, and the sound player the start-up scene would have left behind.
    internal static void StartIn(World world, int mission, int level)
    {
        new LevelChoice(mission, level).Store(world.Settings);
        world.Add(SoundPlayerBlock.Create());
        world.Scenes.LoadScene(GameplayScene.Name);
    }

    // A player's level started from the command line: what the CUSTOM list would start, when the file is sound.
    private static PlayerLevel? Playable(string file, ILog log)
    {
        var level = PlayerLevels.Read(file);
        foreach (var error in level.Read.Errors) log.Error($"--play-level: {error}");
        if (level.IsPlayable) return level;
        log.Error("--play-level: the file cannot be played; opening the menu");
        return null;
    }

    internal static void StartIn(World world, PlayerLevel level)
    {
        PlayerLevels.Play(level);
        world.Add(SoundPlayerBlock.Create());
        world.Scenes.LoadScene(GameplayScene.Name);
    }

    internal static World CreateWorld(ILog log, IDevice device, string? dataFolder) => new(new WorldServices
    {
        Log = log,
        Device = device,
        Audio = CreateAudioOutput(log, dataFolder),
        SettingsBackend = CreateSettingsBackend(log, dataFolder),
        SceneLoads = new ThreadedSceneLoadRunner(),
    });

    /// <summary>The one place the game's sound output is chosen.</summary>
    private static IAudioOutput CreateAudioOutput(ILog log, string? dataFolder)
    {
        SoundClips.Prepare(dataFolder is null ? null : new ClipCache(dataFolder, log));
        return new RaylibAudioOutput(log);
    }

    /// <summary>The one place the settings store's backend is chosen; without a folder nothing is saved.</summary>
    internal static ISettingsBackend? CreateSettingsBackend(ILog log, string? dataFolder) =>
        dataFolder is null ? null : new SettingsFile(dataFolder, log);
}
