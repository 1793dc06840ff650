using ConvoyDuty.Engine;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;

namespace ConvoyDuty.Desktop;

public static class Program
{
    public static int Main(string[] args)
    {
        using var log = new FileLog(UserFolders.State);
        var options = HostOptions.Parse(args, log);
        var device = new DesktopDevice(log, OutsideAddresses.AllowedPrefixes);
        using var host = new GameHost(options, log, device);
        if (!host.IsOpen) return 1;
        var world = CreateWorld(log, device);
        GameBuild.AddScenes(world.Scenes);
        if (options.Level is { } level) StartIn(world, level.Mission, level.Level);
        else world.Scenes.LoadScene(GameBuild.FirstScene);
        return host.Run(world).ExitCode;
    }

    // What the menu stores when it starts a level.
    internal static void StartIn(World world, int mission, int level)
    {
        world.Settings.SetInt(StoredKeys.Current_M, mission);
        world.Settings.SetInt(StoredKeys.Current_L, level);
        world.Settings.SetInt(StoredKeys.Levels, level);
        Main_Menu_Controller.levelNo = level;
        world.Scenes.LoadScene(GameplayScene.Name);
    }

    internal static World CreateWorld(ILog log, IDevice device) => new(new WorldServices
    {
        Log = log,
        Device = device,
        Audio = CreateAudioOutput(log),
        SettingsBackend = CreateSettingsBackend(log),
    });

    /// <summary>The one place the game's sound output is chosen.</summary>
    private static IAudioOutput CreateAudioOutput(ILog log)
    {
        return new RaylibAudioOutput(log);
    }

    /// <summary>The one place the settings store's backend is chosen.</summary>
    private static ISettingsBackend CreateSettingsBackend(ILog log) => SettingsFile.InUserDataFolder(log);
}
