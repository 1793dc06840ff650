using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Menu;

namespace ConvoyDuty.Tests.Game.Menu;

/// <summary>The real menu scene, loaded through the build as the app loads it, stepped headlessly.</summary>
internal sealed class MenuFixture
{
    public MenuFixture(Action<SettingsStore>? settings = null, bool adverts = false, bool isLevels = false)
    {
        AppLaunch.Reset();
        World = new World(new WorldServices { Log = Log, Device = Device, Audio = Audio, RandomSeed = 7 });
        settings?.Invoke(World.Settings);
        Game_Controller.isLevels = isLevels;
        GameBuild.AddScenes(World.Scenes);
        if (adverts)
        {
            // As the start-up scene does before the menu opens.
            var startUp = new GameObject("Advert start-up");
            startUp.AddComponent<InitializeAdsManager>();
            World.Add(startUp);
            World.Step(1f / 60f);
            Adverts = AdvertWrapper.Instance;
        }
        World.Scenes.LoadScene(MenuScene.Name);
        Host = new HeadlessHost(World);
        Host.RunFrames(1);
    }

    public World World { get; }
    public HeadlessHost Host { get; }
    public MemoryLog Log { get; } = new();
    public HeadlessDevice Device { get; } = new();
    public RecordingAudioOutput Audio { get; } = new();
    public AdvertWrapper? Adverts { get; }
    public SettingsStore Settings => World.Settings;
    public Main_Menu_Controller Menu => Main_Menu_Controller.Instance!;
    public AudioSource MenuChannel => Menu.GameObject.GetComponent<AudioSource>()!;
    public Sound_Player Sound => Sound_Player.Instance!;

    /// <summary>Indices of the panels shown now.</summary>
    public int[] VisiblePanels()
    {
        var shown = new List<int>();
        for (var i = 0; i < Menu.Panels.Length; i++)
            if (Menu.Panels[i].ActiveSelf) shown.Add(i);
        return [.. shown];
    }

    public Button Level(int index) => Menu.Levels[index].GetComponent<Button>()!;
    public Color Tint(int index) => Menu.Levels[index].GetComponent<Image>()!.Color;
    public bool IsLocked(int index) => !Level(index).Interactable && Menu.Levels[index].GetChild(1).ActiveSelf;
    public bool IsOpen(int index) => Level(index).Interactable && !Menu.Levels[index].GetChild(1).ActiveSelf;

    /// <summary>Presses a key for one frame, as the window does.</summary>
    public void Press(Key key)
    {
        World.Input.SetKey(key, true);
        Host.RunFrames(1);
        World.Input.SetKey(key, false);
        Host.RunFrames(1);
    }

    /// <summary>Clicks the middle of a visible button with the pointer, over three frames.</summary>
    public void Click(Button button)
    {
        World.Ui.Layout();
        UiElement? found = null;
        foreach (var element in World.Ui.Elements)
            if (ReferenceEquals(element.Widget, button)) found = element;
        Assert.True(found.HasValue, $"button \"{button.GameObject.Name}\" is not on screen");
        World.Input.PointerPosition = found!.Value.Rect.Center;
        World.Input.PointerDown = true;
        Host.RunFrames(1);
        World.Input.PointerDown = false;
        Host.RunFrames(1);
        World.Input.PointerPosition = Vector2.Zero;
    }

    /// <summary>Button clicks heard so far: one-shots of the sound player's click at full volume.</summary>
    public int AudibleClicks()
    {
        var count = 0;
        foreach (var played in Audio.Played)
            if (played.OneShot && ReferenceEquals(played.Clip, Sound.Sound) && played.Volume > 0f) count++;
        return count;
    }

    /// <summary>Steps frames, at most that many seconds of game time, until that scene is the active one.</summary>
    public void RunUntilScene(string name, double seconds) =>
        Host.RunUntil(() => World.Scenes.ActiveScene?.Name == name, Host.FramesIn(seconds), $"scene \"{name}\"",
            () => $"scene \"{World.Scenes.ActiveScene?.Name}\"");

    public Button ButtonNamed(string name)
    {
        foreach (var button in World.All<Button>())
            if (button.GameObject.Name == name && button.GameObject.ActiveInHierarchy) return button;
        throw new InvalidOperationException($"no visible button \"{name}\"");
    }
}
