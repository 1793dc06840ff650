using System.Diagnostics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The game window and its loop: measure the real frame time, hand input to the world, step it, draw the world
/// and the HUD. Closing the window or the game's quit request ends the loop with the settings saved.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private const int MinWindowWidth = 320;
    private const int MinWindowHeight = 180;
    private readonly HostOptions _options;
    private readonly ILog _log;
    private readonly DesktopDevice _device;

    public GameHost(HostOptions options, ILog log, DesktopDevice device)
    {
        _options = options;
        _log = log;
        _device = device;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        IsOpen = (options.Antialias && Open(ConfigFlags.Msaa4xHint)) || Open(0);
        if (!IsOpen) return;
        Raylib.SetWindowMinSize(MinWindowWidth, MinWindowHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        device.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    public bool IsOpen { get; }

    /// <summary>Runs until the window closes, the game quits, the screenshot is taken or the run time is up.</summary>
    public RunSummary Run(World world)
    {
        if (!IsOpen) return new RunSummary(1, 0, 0);
        var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _log);
        using var scene = new SceneRenderer(world, _log);
        using var views = new ViewTextures(world);
        var ui = new UiRenderer(world, fonts, _log, views);
        var adverts = new AdvertRenderer(world, fonts);
        using var buttons = new WindowButtons(_log);
        var input = new InputMapper(_log, _device, buttons);
        var demo = _options.Drive ? new DemoDriver(world) : null;
        var showcase = _options.Pose is { } pose ? new ShowcaseDriver(world, pose) : null;
        var freeze = new FocusFreeze(_log);
        var paused = new PausedWindow(fonts, buttons);
        var window = new WindowMemory(_log);
        if (!_options.SizeChosen) window.Restore(world.Settings, MinWindowWidth, MinWindowHeight);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0L;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && !_device.QuitRequested)
        {
            var now = clock.Elapsed.TotalSeconds;
            var frameSeconds = (float)(now - last);
            last = now;
            var width = Math.Max(1, Raylib.GetScreenWidth());
            var height = Math.Max(1, Raylib.GetScreenHeight());
            _device.SetScreenSize(width, height);
            window.Track();
            var (pressed, held) = freeze.IsFrozen ? paused.ReadResume() : default;
            if (freeze.MayStep(Raylib.IsWindowFocused(), Raylib.IsWindowMinimized(), pressed, held))
            {
                input.Map(world, frameSeconds);
                // The new size is taken up in the next frame.
                if (world.Input.WasPressed(Key.F11)) Raylib.ToggleBorderlessWindowed();
                demo?.Drive();
                showcase?.Drive();
                world.Step(frameSeconds);
            }
            (world.Audio as RaylibAudioOutput)?.Update();

            views.Render(scene);
            Raylib.BeginDrawing();
            scene.Draw(width, height);
            ui.Draw(world.Input.PointerPosition);
            adverts.Draw();
            if (freeze.IsFrozen) paused.Draw(width, height);
            var screenshotDue = _options.ScreenshotPath is not null && now >= _options.ScreenshotAfterSeconds;
            if (screenshotDue) exitCode = SaveScreenshot(_options.ScreenshotPath!) ? 0 : 1;
            Raylib.EndDrawing();
            frames++;
            if (screenshotDue || (_options.RunSeconds > 0 && now >= _options.RunSeconds)) break;
        }
        var seconds = clock.Elapsed.TotalSeconds;
        window.Store(world.Settings);
        world.Settings.FlushNow();
        fonts.Dispose();
        (world.Audio as IDisposable)?.Dispose();
        return new RunSummary(exitCode, frames, seconds);
    }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseWindow();
    }

    private bool Open(ConfigFlags extra)
    {
        var flags = ConfigFlags.ResizableWindow | extra;
        if (_options.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(MinWindowWidth, _options.Width), Math.Max(MinWindowHeight, _options.Height), AppInfo.Title);
        if (Raylib.IsWindowReady()) return true;
        _log.Error(extra == 0 ? "the window could not be opened" : $"the window could not be opened with {extra}; trying without");
        return false;
    }

    private bool SaveScreenshot(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _log.Error($"screenshot folder for {path} could not be made: {e.Message}");
            return false;
        }
        // Shapes wait in the batch until the frame ends; the capture must see them.
        Rlgl.DrawRenderBatchActive();
        var image = Raylib.LoadImageFromScreen();
        var saved = Raylib.ExportImage(image, path);
        Raylib.UnloadImage(image);
        if (saved) _log.Info($"screenshot saved to {path}");
        else _log.Error($"screenshot could not be written to {path}");
        return saved;
    }
}
