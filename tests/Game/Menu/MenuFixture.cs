/*
 * Launches a test world with the game's scenes, opens the menu scene and gives tests short ways to
 * read and operate it. The constructor's order matters: settings are seeded at launch, the static
 * flag and the optional adverts follow, and the scene opens last so that it starts with them in
 * place. Menu and Sound read static instances, so a fixture is only valid until another world is
 * launched.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Adverts;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Boot;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Menu;
using ConvoyDuty.Scenes.Menu;

namespace ConvoyDuty.Tests.Game.Menu;

/// <summary>The real menu scene, loaded through the build as the app loads it, stepped headlessly.</summary>
internal sealed class MenuFixture : WorldFixture
{
    public MenuFixture(Action<SettingsStore>? settings = null, bool adverts = false, bool isLevels = false)
        : base(TestWorld.Launch(seed: 7, settings).WithGameScenes())
    {
        // Static, so it is set on each construction; otherwise a value from an earlier test would
        // carry over.
        Game_Controller.isLevels = isLevels;
        if (adverts)
        {
            // As the start-up scene does before the menu opens.
            var startUp = new GameObject("Advert start-up");
            startUp.AddComponent<InitializeAdsManager>();
            World.Add(startUp);
            // The start-up component gets one frame to run before the wrapper's instance is read.
            Host.RunFrames(1);
            Adverts = AdvertWrapper.Instance;
        }
        Test.Open(MenuScene.Name);
    }

    /// <summary>
    /// Null unless the fixture was built with adverts.
    /// </summary>
    public AdvertWrapper? Adverts { get; }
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
    /// <summary>
    /// Needs both signs of a lock, a dead button and a visible second child. IsOpen needs both
    /// opposites, so a button with only one of them is neither locked nor open.
    /// </summary>
    public bool IsLocked(int index) => !Level(index).Interactable && Menu.Levels[index].GetChild(1).ActiveSelf;
    public bool IsOpen(int index) => Level(index).Interactable && !Menu.Levels[index].GetChild(1).ActiveSelf;

    public void Press(Key key) => Hands.Press(key);

    public void Click(Button button) => Hands.Click(button);

    /// <summary>Button clicks heard so far: one-shots of the sound player's click at full volume.</summary>
    public int AudibleClicks()
    {
        var count = 0;
        foreach (var played in Audio.Played)
            if (played.OneShot && ReferenceEquals(played.Clip, Sound.Sound) && played.Volume > 0f) count++;
        return count;
    }

    public void RunUntilScene(string name, double seconds) => Test.RunUntilScene(name, seconds);

    /// <summary>
    /// Hidden buttons are passed over, because panels may reuse a name; throws when none is
    /// visible.
    /// </summary>
    public Button ButtonNamed(string name)
    {
        foreach (var button in World.All<Button>())
            if (button.GameObject.Name == name && button.GameObject.ActiveInHierarchy) return button;
        throw new InvalidOperationException($"no visible button \"{name}\"");
    }
}
