using System.Diagnostics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.Viewer;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Menu;
using Raylib_cs;

namespace ConvoyDuty.Desktop;

/// <summary>
/// The game window and its loop: measure the real frame time, hand input to the world, step it, draw the world
/// and the HUD. Closing the window or the game's quit request ends the loop with the settings saved.
/// </summary>
internal sealed class GameHost : IDisposable
{
    private const float FixedStepSeconds = 1f / 60f;
    private readonly HostOptions _options;
    private readonly ILog _log;
    private readonly DesktopDevice _device;
    private GraphicsOptions _graphics;
    private GraphicsOptions? _applied;

    /// <summary>A level built at start-up to warm up on: drawn once when ready, so its shaders are compiled before a level is chosen.</summary>
    public StartupRehearsal? Rehearsal { get; set; }

    public GameHost(HostOptions options, ILog log, DesktopDevice device, SettingsStore settings)
    {
        _options = options;
        _log = log;
        _device = device;
        _graphics = GraphicsOptions.Read(settings, _log);
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Hidden until it is known whether the renderer can afford multisampling, which is chosen at opening.
        IsOpen = Open(ConfigFlags.HiddenWindow);
        if (!IsOpen) return;
        GraphicsDevice.Detect();
        device.ShadesInSoftware = GraphicsDevice.IsSoftware;
        Antialiased = options.Antialias ?? _graphics.WantsAntialias(GraphicsDevice.IsSoftware);
        if (Antialiased)
        {
            Raylib.CloseWindow();
            Antialiased = Open(ConfigFlags.Msaa4xHint);
            IsOpen = Antialiased || Open(0);
            if (!IsOpen) return;
        }
        else Raylib.ClearWindowState(ConfigFlags.HiddenWindow);
        _log.Info($"graphics: {GraphicsDevice.RendererName}{(GraphicsDevice.IsSoftware ? ", a software renderer" : "")}, {(Antialiased ? "4x MSAA" : "no MSAA")}");
        GameIcon.SetOnWindow();
        Raylib.SetWindowMinSize(HostOptions.MinWidth, HostOptions.MinHeight);
        Raylib.SetExitKey(KeyboardKey.Null);
        device.SetScreenSize(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Whether the window multisamples; fixed when it opens.</summary>
    public bool Antialiased { get; }

    public bool IsOpen { get; }

    /// <summary>
    /// Runs until the window closes, the game quits, the screenshot is taken, the run time is up or
    /// <paramref name="afterFrame"/> (benchmarks watch the loop through it) returns false.
    /// </summary>
    public RunSummary Run(World world, Func<HostFrame, bool>? afterFrame = null)
    {
        if (!IsOpen) return new RunSummary(1, 0, 0);
        var fonts = new FontCache(Path.Combine(AppContext.BaseDirectory, "assets", "fonts"), _log);
        using var prefetch = new FontPrefetch(world, fonts);
        using var scene = new SceneRenderer(world, _log, GraphicsDevice.IsSoftware);
        using var view = new ScaledView();
        using var views = new ViewTextures(world);
        using var ui = new UiRenderer(world, fonts, _log, views);
        var adverts = new AdvertRenderer(world, fonts);
        using var buttons = new WindowButtons(_log);
        var input = new InputMapper(_log, _device, buttons);
        var demo = _options.Drive ? new DemoDriver(world, LevelPlans.DrivePathOf) : null;
        var showcase = _options.Pose is { } pose ? new ShowcaseDriver(world, pose) : null;
        var freeze = new FocusFreeze(_log);
        var watch = new ReplayWatch(world);
        var paused = new PausedWindow(fonts, buttons);
        var window = new WindowMemory(_log);
        if (!_options.SizeChosen) window.Restore(world.Settings, HostOptions.MinWidth, HostOptions.MinHeight);
        using var termination = TerminationSignal.Listen(_log);
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        var frames = 0L;
        var exitCode = 0;
        while (!Raylib.WindowShouldClose() && !_device.QuitRequested && !termination.Requested)
        {
            var now = clock.Elapsed.TotalSeconds;
            // A shot taken by frame count is the same on any machine: each frame is then a fixed step.
            var frameSeconds = _options.ScreenshotAfterFrames is null ? (float)(now - last) : FixedStepSeconds;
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
                if (!watch.Frame(frameSeconds)) world.Step(frameSeconds);
            }
            (world.Audio as RaylibAudioOutput)?.Update();
            ApplyGraphics(world.Settings);

            views.Render(scene);
            Raylib.BeginDrawing();
            // Not in the first frame, which the launch waits for.
            if (frames > 0 && Rehearsal is { } rehearsal)
            {
                // Drawn under this frame: the software renderer compiles a level's shaders on first use.
                rehearsal.Step(roots => scene.WarmUp(roots, width, height), () =>
                {
                    scene.ForgetWarmUp();
                    StartupMemory.GiveBack(_log);
                });
                if (rehearsal.IsOver) Rehearsal = null;
            }
            world.Ui.Layout();
            // Behind a loading screen the world would be drawn for nobody, beside a level being built.
            if (world.Ui.CoversScreen()) Raylib.ClearBackground(Raylib_cs.Color.Black);
            else
            {
                var (viewWidth, viewHeight) = view.Begin(width, height, _options.RenderScale ?? _graphics.RenderScaleOn(GraphicsDevice.IsSoftware));
                scene.Draw(viewWidth, viewHeight);
                view.End(width, height);
            }
            ui.Draw(world.Input.PointerPosition);
            adverts.Draw();
            ui.DrawFocus();
            if (freeze.IsFrozen) paused.Draw(width, height);
            var screenshotDue = _options.ScreenshotPath is not null
                && (_options.ScreenshotAfterFrames is { } due ? frames + 1 >= due : now >= _options.ScreenshotAfterSeconds);
            if (screenshotDue) exitCode = SaveScreenshot(_options.ScreenshotPath!) ? 0 : 1;
            Raylib.EndDrawing();
            frames++;
            if (afterFrame is not null && !afterFrame(new HostFrame(world, scene, ui, views))) break;
            if (screenshotDue || (_options.RunSeconds > 0 && now >= _options.RunSeconds)) break;
        }
        var seconds = clock.Elapsed.TotalSeconds;
        // A development run's size or place is not the player's: the next ordinary launch opens as the last one ended.
        if (!_options.IsDevelopmentRun) window.Store(world.Settings);
        world.Settings.FlushNow();
        fonts.Dispose();
        (world.Audio as IDisposable)?.Dispose();
        return new RunSummary(exitCode, frames, seconds);
    }

    public void Dispose()
    {
        if (IsOpen) Raylib.CloseWindow();
    }

    /// <summary>Follows the stored options as the graphics panel changes them; antialiasing waits for the next start.</summary>
    private void ApplyGraphics(SettingsStore settings)
    {
        _graphics = GraphicsOptions.Read(settings, _log);
        var vsync = _options.VSync ?? _graphics.VSync;
        if (_applied is { } applied && applied.VSync == vsync && applied.FrameCap == _graphics.FrameCap) return;
        if (vsync) Raylib.SetWindowState(ConfigFlags.VSyncHint);
        else Raylib.ClearWindowState(ConfigFlags.VSyncHint);
        Raylib.SetTargetFPS(_graphics.FrameCap);
        _applied = _graphics with { VSync = vsync };
    }

    private bool Open(ConfigFlags extra)
    {
        var flags = ConfigFlags.ResizableWindow | extra;
        if (_options.VSync ?? _graphics.VSync) flags |= ConfigFlags.VSyncHint;
        Raylib.SetConfigFlags(flags);
        Raylib.InitWindow(Math.Max(HostOptions.MinWidth, _options.Width), Math.Max(HostOptions.MinHeight, _options.Height), AppInfo.Title);
        if (Raylib.IsWindowReady()) return true;
        _log.Error(extra is 0 or ConfigFlags.HiddenWindow ? "the window could not be opened" : $"the window could not be opened with {extra}; trying without");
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
