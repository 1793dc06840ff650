/*
 * Creates the widgets of the gameplay screen and hands them out as properties; no click handler is
 * attached here, so the buttons are there for other code to hook up. Build is the way in: it makes
 * the canvas and runs the Build steps one after another, and since later children are drawn over
 * earlier ones, their order is also the stacking order. DriverHud later adds its aids to the play
 * layer, the health box and the cards, which it finds by the child name "Card". Keep that name and
 * the layout rows free when changing a panel.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Level;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Hud;

/// <summary>The gameplay screen's widgets: play HUD, briefing panels, overlays and result panels.</summary>
public sealed class GameplayHud
{
    /// <summary>
    /// Private because the widgets are null until the steps in Build have run; going through Build,
    /// a caller gets them filled.
    /// </summary>
    private GameplayHud(GameObject root) => Root = root;

    public GameObject Root { get; }

    /// <summary>Drawn under every panel: where the driving aids go.</summary>
    public GameObject PlayLayer { get; private set; } = null!;
    public GameObject InstructionPanel { get; private set; } = null!;
    public Text Description { get; private set; } = null!;
    public GameObject LevelInfoPanel { get; private set; } = null!;
    public Text LevelNumber { get; private set; } = null!;
    public Text TimeLimit { get; private set; } = null!;
    public Text Briefing { get; private set; } = null!;
    public Button InfoOk { get; private set; } = null!;
    public Text Cash { get; private set; } = null!;
    public GameObject WaitingOverlay { get; private set; } = null!;
    public GameObject LoadingOverlay { get; private set; } = null!;
    public GameObject PausePanel { get; private set; } = null!;
    public GameObject FailedPanel { get; private set; } = null!;
    public GameObject CompletePanel { get; private set; } = null!;
    public Text Reward { get; private set; } = null!;
    public GameObject NextButton { get; private set; } = null!;
    public GameObject LevelListButton { get; private set; } = null!;
    public GameObject RatePanel { get; private set; } = null!;
    /// <summary>
    /// The gold stars, one over each entry of StarButtons at the same index, switched off until
    /// lit.
    /// </summary>
    public GameObject[] Stars { get; private set; } = [];
    public GameObject Tutorial { get; private set; } = null!;
    public Button Pause { get; private set; } = null!;
    public Button CameraReset { get; private set; } = null!;
    public Button ControlStyle { get; private set; } = null!;
    public Button FourByFour { get; private set; } = null!;
    public Image Health { get; private set; } = null!;
    public Image Destination { get; private set; } = null!;
    public Image Fuel { get; private set; } = null!;
    public Button Resume { get; private set; } = null!;
    /// <summary>
    /// In the order pause, failed, complete, the same as HomeButtons.
    /// </summary>
    public Button[] RestartButtons { get; private set; } = [];
    public Button[] HomeButtons { get; private set; } = [];
    /// <summary>
    /// Failed card first, then the completion card. The pause card has none, so the indexes differ
    /// from those of RestartButtons.
    /// </summary>
    public Button[] WatchReplayButtons { get; private set; } = [];
    public Button Next { get; private set; } = null!;
    public Button LevelList { get; private set; } = null!;
    public Button[] LevelListButtons { get; private set; } = [];
    public Button RateUs { get; private set; } = null!;
    public Button[] OtherGames { get; private set; } = [];
    public Button[] StarButtons { get; private set; } = [];
    /// <summary>
    /// One button per hint in the order the hints are made: 0 for looking around, 1 for zooming.
    /// </summary>
    public Button[] TutorialNext { get; private set; } = [];

    // The hints' prompts share one reading of the bindings.
    private readonly CurrentBindings _hintBindings = new();
    public GameObject GuardSpeech { get; private set; } = null!;
    public Text GuardLine { get; private set; } = null!;
    public GameObject DriverSpeech { get; private set; } = null!;
    public Text DriverLine { get; private set; } = null!;
    public GameObject TutorialRotate { get; private set; } = null!;
    public GameObject TutorialPinch { get; private set; } = null!;

    public static GameplayHud Build()
    {
        var hud = new GameplayHud(Canvas("HUD", 10));
        // The first child of the root, so whatever is put into it later, even after Build has
        // returned, still lies under the panels.
        hud.PlayLayer = Node(hud.Root, "Play", UiRect.Stretched());
        hud.BuildPlayBar();
        hud.BuildTutorial();
        // The instruction strip stays readable above the dimmed briefing card.
        hud.BuildLevelInfoPanel();
        hud.BuildInstructionPanel();
        hud.BuildSpeech();
        hud.BuildOverlays();
        hud.BuildResultPanels();
        // Comes last so that the rating card lies over the result cards.
        hud.BuildRatePanel();
        return hud;
    }

    private void BuildPlayBar()
    {
        var cash = Panel(Root, "CashBox", HudLayout.Cash, Palette.PanelDark);
        Icon(cash.GameObject, "Coin", At(0, 0.5f, 10, 0, 34, 34), "coin", Palette.Gold);
        Cash = Label(cash.GameObject, "TCashgameplay", At(0, 0.5f, 52, 0, 140, 44), "0", 28, TextAlignment.Left, bold: true, color: Palette.Gold);

        var health = Panel(Root, "HealthBox", HudLayout.Health, Palette.PanelDark, 10).GameObject;
        Icon(health, "Truck", At(0, 0.5f, 8, 0, 30, 26), "truck", Palette.Sand);
        Panel(health, "Track", At(0, 0.5f, 46, 0, 100, 16), new Color(0, 0, 0, 0.5f), 6);
        // Has the same place and size as the track made just before it, so the track shows where
        // the bar is not filled. Unlike the destination and fuel gauges it is not set to 0, which
        // fits the health number's starting text of 100.
        Health = Panel(health, "HeathImage", At(0, 0.5f, 46, 0, 100, 16), Color.Green, 6);
        Health.FillMethod = FillMethod.Horizontal;

        var destination = Panel(Root, "DestinationBox", HudLayout.DestinationBar, Palette.PanelDark, 10);
        Destination = Panel(destination.GameObject, "fillBar", UiRect.Stretched(6), Palette.Gold, 6);
        Destination.FillMethod = FillMethod.Horizontal;
        // Set to empty here because ShownWhileFilling is given this gauge to go by, and a gauge
        // left at its first fill would not mean "nothing yet".
        Destination.FillAmount = 0f;
        destination.GameObject.AddComponent(new ShownWhileFilling { Box = destination, Gauge = Destination });

        var fuel = Panel(Root, "FuelBox", HudLayout.Fuel, Palette.PanelDark, 10);
        Icon(fuel.GameObject, "Pump", At(0, 0.5f, 8, 0, 26, 26), "fuel", Palette.Sand);
        Fuel = Panel(fuel.GameObject, "fuelBar", At(0, 0.5f, 46, 0, 144, 16), new Color(1f, 0.6f, 0.1f), 6);
        Fuel.FillMethod = FillMethod.Horizontal;
        Fuel.FillAmount = 0f;
        fuel.GameObject.AddComponent(new ShownWhileFilling { Box = fuel, Gauge = Fuel });

        // The four play bar buttons take slots 0 to 3 of the layout, one each; a new button needs
        // a slot of its own or it covers another.
        Pause = Button(Root, "Pause", HudLayout.Button(0), "", Palette.PanelDark, icon: "pause", shortcut: Key.Escape, focusable: false);
        CameraReset = Button(Root, "ResetCamera", HudLayout.Button(1), "", Palette.PanelDark, icon: "camera", focusable: false);
        ControlStyle = Button(Root, "ControlChange", HudLayout.Button(2), "", Palette.PanelDark, icon: "wheel", focusable: false);
        FourByFour = Button(Root, "FourByFour", HudLayout.Button(3), "4x4", Palette.PanelDark, fontSize: 20, focusable: false);
    }

    private void BuildInstructionPanel()
    {
        var panel = Panel(Root, "insteructionpanel", HudLayout.InstructionStrip, Palette.PanelDark);
        InstructionPanel = panel.GameObject;
        Description = Label(InstructionPanel, "level_text", UiRect.Stretched(12), "", 22);
    }

    /// <summary>
    /// The briefing and the instruction strip are left active when made, while the speech boxes,
    /// overlays, result cards and rating card switch themselves off.
    /// </summary>
    private void BuildLevelInfoPanel()
    {
        var dim = Panel(Root, "LevelInfopanel", UiRect.Stretched(), Palette.Dim, 0);
        LevelInfoPanel = dim.GameObject;
        var card = Panel(LevelInfoPanel, "Card", At(0.5f, 0.5f, 0, 0, 620, 380), Palette.PanelCard, 20).GameObject;
        Label(card, "Title", At(0.5f, 0, 0, 20, 560, 40), "MISSION BRIEFING", 30, bold: true, color: Palette.Sand);
        Label(card, "LevelCaption", At(0, 0, 40, 76, 140, 30), "LEVEL", 20, TextAlignment.Left, color: Palette.Sand);
        LevelNumber = Label(card, "levelssssnosss", At(0, 0, 40, 108, 140, 56), "1", 48, TextAlignment.Left, bold: true);
        Label(card, "TimeCaption", At(1, 0, -40, 76, 220, 30), "TIME LIMIT (s)", 20, TextAlignment.Right, color: Palette.Sand);
        TimeLimit = Label(card, "TimerText", At(1, 0, -40, 108, 220, 56), "0", 48, TextAlignment.Right, bold: true);
        Briefing = Label(card, "info", At(0.5f, 0, 0, 180, 540, 90), "", 24);
        // Fits the space between the two captions on a card 620 wide: the level number ends at
        // 180, the time limit starts at 360, and this label, 96 wide in the middle, runs from 262
        // to 358.
        var difficulty = Label(card, "Difficulty", At(0.5f, 0, 0, 122, 96, 30), "", 18, bold: true, color: Palette.Sand);
        difficulty.GameObject.AddComponent(new DifficultyCaption { Caption = difficulty });
        InfoOk = Button(card, "OkButton", At(0.5f, 1, 0, -24, 220, 64), "START", Palette.GoDeep, shortcut: Key.Enter, fontSize: 30);
    }

    // The gate talk: the guard speaks, the driver answers, each under their own name.
    private void BuildSpeech()
    {
        (GuardSpeech, GuardLine) = Speech("contact", "GUARD", Palette.Sand);
        (DriverSpeech, DriverLine) = Speech("contact1", "DRIVER", Palette.Gold);
    }

    /// <summary>
    /// Guard and driver use the same place on the screen, so one box has to be hidden before the
    /// other is shown; both start hidden. The pair returned is the box to switch and the line to
    /// write into.
    /// </summary>
    private (GameObject Panel, Text Line) Speech(string name, string who, Color accent)
    {
        var panel = Panel(Root, name, HudLayout.Speech, Palette.PanelCard, 18).GameObject;
        Label(panel, "Who", At(0, 0, 18, 10, 200, 28), who, 20, TextAlignment.Left, bold: true, color: accent);
        var line = Label(panel, "Line", At(0, 0, 18, 40, 344, 60), "", 24, TextAlignment.Left);
        panel.SetActive(false);
        return (panel, line);
    }

    private void BuildOverlays()
    {
        WaitingOverlay = Overlay("adLoading", "Please wait...");
        LoadingOverlay = Overlay("Loading_Screen", "Loading...");
    }

    /// <summary>
    /// Covers the whole screen with black at three quarters strength, so the scene stays faintly
    /// visible behind the caption, and starts hidden.
    /// </summary>
    private GameObject Overlay(string name, string caption)
    {
        var overlay = Panel(Root, name, UiRect.Stretched(), new Color(0, 0, 0, 0.75f), 0).GameObject;
        Label(overlay, "Caption", At(0.5f, 0.5f, 0, 0, 600, 60), caption, 36, bold: true);
        overlay.SetActive(false);
        return overlay;
    }

    private void BuildResultPanels()
    {
        PausePanel = ResultCard("Game_Paused_Panel", "PAUSED", Palette.Sand);
        FailedPanel = ResultCard("Game_Failed_Panel", "MISSION FAILED", Palette.StopText);
        CompletePanel = ResultCard("Game_Complete_Panel", "MISSION COMPLETE", Palette.GoText);
        var card = CompletePanel.FindChild("Card")!;
        // The coin and the amount share a centre line at 145: 123 plus half of 44 for the coin,
        // 120 plus half of 50 for the text. Move both together.
        Icon(card, "RewardCoin", At(0.5f, 0, -70, 123, 44, 44), "coin", Palette.Gold);
        Reward = Label(card, "TCash", At(0.5f, 0, 60, 120, 200, 50), "0", 40, TextAlignment.Left, bold: true, color: Palette.Gold);
        Next = Button(card, "nextbutton", At(1, 1, -30, -30, 180, 60), "NEXT", Palette.GoDeep, shortcut: Key.Enter);
        NextButton = Next.GameObject;
        // Has the same corner, size and Enter key as Next, so the two must not be active together.
        // It is hidden below and Next is shown until other code swaps them.
        LevelList = Button(card, "lvlButton", At(1, 1, -30, -30, 180, 60), "LEVELS", Palette.Olive, shortcut: Key.Enter);
        LevelListButton = LevelList.GameObject;
        LevelListButton.SetActive(false);
        // Any completed level can go back to the level list; on the last one it also takes Next's place.
        LevelListButtons = [LevelList, Button(card, "Levels", At(0, 1, 30, -30, 180, 60), "LEVELS", Palette.Olive)];

        var pauseCard = PausePanel.FindChild("Card")!;
        // Shares Escape with the Pause button on the play bar, so one key both opens and leaves
        // the pause card; a change to one belongs in the other too.
        Resume = Button(pauseCard, "Resume", At(0.5f, 0, 0, 120, 260, 64), "RESUME", Palette.GoDeep, shortcut: Key.Escape);
        Resume.FirstFocus = true;
        RateUs = Button(pauseCard, "RateUs", At(0, 1, 30, -30, 160, 50), "RATE US", Palette.Olive, fontSize: 20);
        // All three carry the same icon and no caption, so code that hooks them up has to go by
        // their order: bus, truck, car.
        OtherGames =
        [
            Button(pauseCard, "Bus", At(1, 1, -150, -30, 50, 50), "", Palette.Olive, icon: "truck"),
            Button(pauseCard, "Truck", At(1, 1, -90, -30, 50, 50), "", Palette.Olive, icon: "truck"),
            Button(pauseCard, "Car", At(1, 1, -30, -30, 50, 50), "", Palette.Olive, icon: "truck"),
        ];
        // The order matters: the first focus after a failure is set through index 1. Slot 0 is
        // left of the middle and slot 1 right of it; with centres 100 out and a width of 180, the
        // pair leaves a gap of 20.
        RestartButtons = [ResultButton(pauseCard, "Restart", 0), ResultButton(FailedPanel.FindChild("Card")!, "Restart", 0), ResultButton(card, "Restart", 0)];
        HomeButtons = [ResultButton(pauseCard, "Home", 1), ResultButton(FailedPanel.FindChild("Card")!, "Home", 1), ResultButton(card, "Home", 1)];
        // On the completion card, 600 wide, the corner buttons cover 30 to 210 and 390 to 570, and
        // this one covers 220 to 380, so 10 stays free on each side.
        WatchReplayButtons = [WatchReplay(FailedPanel.FindChild("Card")!), WatchReplay(card)];
        // After a failure the focus starts on trying again, after a completion on going on.
        RestartButtons[1].FirstFocus = true;
        // Both buttons of the shared corner ask for the first focus, so it lands there whichever
        // of them is active.
        Next.FirstFocus = true;
        LevelList.FirstFocus = true;
    }

    // Between the bottom corners' buttons, narrow enough to leave a gap to each.
    private static Button WatchReplay(GameObject card) =>
        Button(card, "WatchReplay", At(0.5f, 1, 0, -30, 160, 60), "WATCH REPLAY", Palette.Olive, fontSize: 18);

    // Restart and Home sit side by side in the middle row of every result card.
    private static Button ResultButton(GameObject card, string name, int slot) =>
        Button(card, name, At(0.5f, 0.5f, slot == 0 ? -100 : 100, 50, 180, 60), name.ToUpperInvariant(),
            slot == 0 ? Palette.Olive : Palette.Stop, icon: null, fontSize: 24);

    /// <summary>
    /// Returns the dimming sheet and not the card, so switching the result hides both; widgets go
    /// on its "Card" child. The title ends at 86 and the button row starts at 200, and what lies
    /// between is for the caller. On the completion card that space is full: medal 88 to 118,
    /// reward 120 to 170, run time 170 to 198.
    /// </summary>
    private GameObject ResultCard(string name, string title, Color titleColor)
    {
        var dim = Panel(Root, name, UiRect.Stretched(), Palette.Dim, 0).GameObject;
        var card = Panel(dim, "Card", At(0.5f, 0.5f, 0, 0, 600, 360), Palette.PanelCard, 20).GameObject;
        Label(card, "Title", At(0.5f, 0, 0, 30, 560, 56), title, 44, bold: true, color: titleColor);
        dim.SetActive(false);
        return dim;
    }

    private void BuildRatePanel()
    {
        RatePanel = Panel(Root, "ratePanel", UiRect.Stretched(), Palette.Dim, 0).GameObject;
        var card = Panel(RatePanel, "Card", At(0.5f, 0.5f, 0, 0, 560, 260), Palette.PanelCard, 20).GameObject;
        Label(card, "Title", At(0.5f, 0, 0, 24, 520, 44), "ENJOYING THE GAME?", 32, bold: true, color: Palette.Sand);
        Stars = new GameObject[5];
        StarButtons = new Button[5];
        for (var i = 0; i < Stars.Length; i++)
        {
            // Centres the five stars on the card: i = 0 gives -180, i = 2 gives 0, i = 4 gives
            // 180. Steps of 90 leave 10 between buttons 80 wide.
            var x = (i - 2) * 90f;
            // The button's background is clear, so its own star icon is what shows while the gold
            // one on top is off. Button names count from 1, star names from 0.
            StarButtons[i] = Button(card, $"Rate{i + 1}", At(0.5f, 0.5f, x, 20, 80, 80), "", Color.Clear, icon: "star");
            Stars[i] = Icon(card, $"star{i}", At(0.5f, 0.5f, x, 20, 72, 72), "star", Palette.Gold).GameObject;
            Stars[i].SetActive(false);
        }
        RatePanel.SetActive(false);
    }

    private void BuildTutorial()
    {
        // Has to be set before the calls to Hint, which put their pages into it.
        Tutorial = Node(Root, "_tutorial", UiRect.Stretched());
        TutorialRotate = Hint("_rotate", "Drag with the right mouse button to look around the truck.");
        TutorialPinch = Hint("pinch", "Scroll the mouse wheel to zoom the camera in and out.");
        // The two pages lie in the same place, so the second waits hidden while the first is
        // shown.
        TutorialPinch.SetActive(false);
    }

    private GameObject Hint(string name, string caption)
    {
        var page = Panel(Tutorial, name, HudLayout.Hint, Palette.PanelDark).GameObject;
        Icon(page, "Camera", At(0, 0.5f, 16, 0, 48, 48), "camera", Palette.Sand);
        // Keeps the caption clear of both neighbours by 12: the camera icon ends at 16 + 48 = 64
        // and the text starts at 76; the Next button reaches 12 + 100 = 112 in from the right and
        // the text stops at 124.
        var text = new UiRect { AnchorMin = new(0, 0), AnchorMax = new(1, 1), OffsetMin = new(76, 5), OffsetMax = new(-124, -5) };
        Label(page, "Caption", text, caption, 22, TextAlignment.Left);
        // Appends to the array, so the order of the calls to Hint decides the indexes. Both pages
        // use the N key, which is clear in meaning only while one page is active.
        TutorialNext = [.. TutorialNext, Button(page, "Next", At(1, 0.5f, -12, 0, 100, 52), "NEXT", Palette.Olive, shortcut: Key.N, fontSize: 20, focusable: false)];
        KeyPrompt(page, "Next Prompt", HudLayout.HintNextPrompt, Key.N, _hintBindings);
        return page;
    }
}
