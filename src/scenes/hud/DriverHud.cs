/*
 * Adds the driving aids and the panels' extra lines to a GameplayHud that has already been built.
 * Build calls one helper per aid; each makes its widgets in the play layer or on a panel's card,
 * then adds a component that holds them together with the level, trucks, route or tape it works
 * from. The cards and the health box are reached through names and parents set by GameplayHud, so
 * that screen must be complete first. One Guidance serves the way back, the turn cue, the arrow
 * and the map. Where a box starts hidden, its component sits on an object outside that box.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Controls;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Game.Replay;
using static ConvoyDuty.Scenes.Hud.UiFactory;

namespace ConvoyDuty.Scenes.Hud;

/// <summary>
/// The driver's aids on the play screen (clock, speedometer, health number, bay wheels, guidance arrow and map)
/// and the panels' lines (the medal times, why the level failed, the run's time and medal). They only read the level's state; none
/// of them changes it.
/// </summary>
public static class DriverHud
{
    /// <summary>
    /// Used twice for the map, as the margin on each side and, doubled, as the amount taken off the
    /// drawing's size, so both follow one number.
    /// </summary>
    private const float MapInset = 5f;

    /// <summary>
    /// A null route is accepted and handed on as it is to Guidance and SplitTimes; the way back
    /// then refuses in Ask with a log line instead of moving the truck.
    /// </summary>
    public static void Build(GameplayHud hud, Game_Controller level, DrivenTruck trucks, GuideRoute? route, RunTape tape)
    {
        Clock(hud.PlayLayer, level);
        Speed(hud.PlayLayer, trucks);
        HealthNumber(hud.Health);
        WheelsIcon(hud.PlayLayer);
        Guide(hud.PlayLayer, level, trucks, route);
        Splits(hud, level, route, tape);
        var times = Label(hud.CompletePanel.FindChild("Card")!, "Run time", At(0.5f, 0, 0, 170, 540, 28), "", 22, bold: true);
        times.GameObject.AddComponent(new RunTimeLine { Level = level, Line = times });
        Medals(hud, level);
        // This label goes to the level itself instead of to a component. It fills 104 to 168 on
        // the card, between the title, which ends at 86, and the Restart and Home row, which
        // starts at 200.
        level.FailReasonText = Label(hud.FailedPanel.FindChild("Card")!, "Reason", At(0.5f, 0, 0, 104, 540, 64), "", 30, color: Palette.Sand);
    }

    private static void Medals(GameplayHud hud, Game_Controller level)
    {
        // Starts at 270, just where the briefing text ends (180 + 90), so a taller briefing would
        // run into it.
        var times = Label(hud.LevelInfoPanel.FindChild("Card")!, "Medal times", At(0.5f, 0, 0, 270, 580, 26), "", 20, color: Palette.Sand);
        var won = Label(hud.CompletePanel.FindChild("Card")!, "Medal won", At(0.5f, 0, 0, 88, 540, 30), "", 24, bold: true);
        // The two labels live under different panels, each with its own time on screen, so the
        // component that holds both goes on the root they share.
        hud.Root.AddComponent(new MedalLines { Level = level, Times = times, Won = won });
    }

    /// <summary>The split at a station on the play screen, under the guidance and left of the gate talk; all of them under the completion panel.</summary>
    private static void Splits(GameplayHud hud, Game_Controller level, GuideRoute? route, RunTape tape)
    {
        var box = Panel(hud.PlayLayer, "Split", At(0.5f, 0, -200, 212, 180, 48), Palette.PanelDark).GameObject;
        var readout = Label(box, "Split time", UiRect.Stretched(4), "", 32, bold: true);
        box.SetActive(false);
        // Hangs on the panel and not on its card: the card reaches 180 below the middle, and this
        // box, 44 high and centred at 212, starts at 190, which leaves a gap of 10.
        var summaryBox = Panel(hud.CompletePanel, "Splits", At(0.5f, 0.5f, 0, 212, 600, 44), Palette.PanelDark).GameObject;
        var summary = Label(summaryBox, "Split times", UiRect.Stretched(4), "", 22, bold: true, color: Palette.Sand);
        summaryBox.SetActive(false);
        // Neither box can carry this component, since both start switched off; the play layer
        // holds them together with the route and tape.
        hud.PlayLayer.AddComponent(new SplitTimes
        {
            Level = level, Route = route, Tape = tape, Box = box, Readout = readout, SummaryBox = summaryBox, Summary = summary,
        });
    }

    private static void Guide(GameObject root, Game_Controller level, DrivenTruck trucks, GuideRoute? route)
    {
        // Made before everything that refers to it. Components start in the order they are made,
        // so it also starts ahead of its readers.
        var guidance = root.AddComponent(new Guidance { Level = level, Trucks = trucks, Route = route });
        BackOnTheRoadControls(root, level, trucks, guidance);

        // Which way and how far to the next station.
        var holder = Node(root, "Guide", HudLayout.GuideArrow);
        var box = Panel(holder, "Box", UiRect.Stretched(), Palette.PanelDark).GameObject;
        var pointer = Node(box, "Arrow", At(0, 0.5f, 6, 0, 56, 56)).AddComponent(new Sketch { Size = new(56, 56) });
        var what = Label(box, "What", At(0, 0, 68, 5, 178, 30), "", 22, TextAlignment.Left, bold: true);
        var distance = Label(box, "Distance", At(0, 0, 68, 35, 178, 26), "", 22, TextAlignment.Left, color: Palette.Sand);
        var cue = holder.AddComponent(new TurnCue { Guidance = guidance });
        // Sits on the holder, which stays active, because the box with the arrow and texts is
        // switched off below.
        holder.AddComponent(new GuideArrow { Guidance = guidance, Cue = cue, Box = box, Pointer = pointer, WhatText = what, DistanceText = distance });
        box.SetActive(false);

        var frame = Panel(root, "Minimap", HudLayout.Minimap, Palette.PanelDark, 14).GameObject;
        // The drawing's size has to match the space inside the frame: the margin of 5 on both
        // sides makes it 10 smaller than the map's full size each way.
        var map = Node(frame, "Map", UiRect.Stretched(MapInset)).AddComponent(new Sketch { Size = new(HudLayout.MapSize - 2 * MapInset) });
        frame.AddComponent(new Minimap { Guidance = guidance, Map = map });
    }

    /// <summary>The way back's button (which its key also presses), the dark curtain over the play screen and the notice.</summary>
    private static void BackOnTheRoadControls(GameObject root, Game_Controller level, DrivenTruck trucks, Guidance guidance)
    {
        var button = Button(root, "Back on the road", HudLayout.BackOnRoad, "ROAD", Palette.Control, shortcut: Key.Backspace, fontSize: 18, focusable: false);
        var notice = Panel(root, "Back on the road notice", At(0.5f, 0.5f, 0, 70, 460, 44), Palette.PanelDark).GameObject;
        Label(notice, "Text", UiRect.Stretched(6f), BackOnTheRoad.RefusedNotice, 22, bold: true, color: Palette.Gold);
        // Lets the pointer through, so the curtain takes no presses from the controls under it,
        // even at its darkest.
        var curtain = Node(root, "Back on the road curtain", UiRect.Stretched()).AddComponent(new Image { Color = Color.Black, BlocksPointer = false });
        // Its Awake hooks up the button and hides the curtain and the notice, which is why neither
        // is switched off here as the other boxes are.
        root.AddComponent(new BackOnTheRoad { Level = level, Trucks = trucks, Guidance = guidance, Button = button, Curtain = curtain, Notice = notice });
    }

    // A truck seen from above with its four wheels.
    private static void WheelsIcon(GameObject root)
    {
        var holder = Node(root, "Bay wheels", HudLayout.BayWheels);
        var icon = Panel(holder, "Icon", UiRect.Stretched(), Palette.PanelDark).GameObject;
        var count = Label(icon, "Count", At(0.5f, 0, 0, 4, 92, 26), "", 20, bold: true);
        Panel(icon, "Body", At(0.5f, 0, 0, 36, 40, 90), Palette.Sand.WithAlpha(0.85f), 8);
        Image Wheel(string name, float x, float y) => Panel(icon, name, At(0.5f, 0, x, y, 16, 26), BayWheelsIcon.Outside, 4);
        // Front left, front right, rear left, rear right. The ticks below repeat this order, so
        // that one index means the same wheel in both arrays.
        var wheels = new[] { Wheel("WFL", -30, 44), Wheel("WFR", 30, 44), Wheel("WRL", -30, 92), Wheel("WRR", 30, 92) };
        // A dark tick on each lit wheel, so the icon reads without telling its colours apart.
        GameObject Tick(string name, float x, float y)
        {
            // The 6 centres a tick of 14 in a wheel 26 high: (26 - 14) / 2.
            var tick = Icon(icon, name, At(0.5f, 0, x, y + 6, 14, 14), "check", BayWheelsIcon.Outside).GameObject;
            tick.SetActive(false);
            return tick;
        }
        var ticks = new[] { Tick("TFL", -30, 44), Tick("TFR", 30, 44), Tick("TRL", -30, 92), Tick("TRR", 30, 92) };
        holder.AddComponent(new BayWheelsIcon { Icon = icon, Count = count, WheelImages = wheels, InsideTicks = ticks });
        icon.SetActive(false);
    }

    // Beside the health gauge, in its box.
    private static void HealthNumber(Image gauge)
    {
        // The gauge is a direct child of its box; putting another object between them would place
        // the number, and the flash, on the wrong one.
        var box = gauge.GameObject.Parent!;
        var number = Label(box, "Health", At(1, 0.5f, -8, 0, 46, 30), "100", 20, TextAlignment.Right, bold: true);
        box.AddComponent(new HealthFlash { Gauge = gauge, Box = box.GetComponent<Image>(), Number = number });
    }

    private static void Clock(GameObject root, Game_Controller level)
    {
        var holder = Node(root, "Clock", HudLayout.Clock);
        var box = Panel(holder, "Box", UiRect.Stretched(), Palette.PanelDark);
        var readout = Label(box.GameObject, "Time left", UiRect.Stretched(6), "", LevelClock.CalmSize, bold: true);
        // Goes on the holder so that the clock's own object stays active while its box is hidden.
        holder.AddComponent(new LevelClock { Level = level, Box = box.GameObject, Background = box, Readout = readout });
        box.GameObject.SetActive(false);
    }

    private static void Speed(GameObject root, DrivenTruck trucks)
    {
        var box = Panel(root, "Speedometer", HudLayout.Speedometer, Palette.PanelDark);
        var readout = Label(box.GameObject, "Speed", At(0, 0.5f, 8, 0, 92, 52), "0", 36, TextAlignment.Right, bold: true);
        Label(box.GameObject, "Unit", At(1, 0.5f, -10, 4, 58, 30), "km/h", 20, TextAlignment.Left, color: Palette.Sand);
        // This box is not hidden here, so it can carry its own component without a separate
        // holder.
        box.GameObject.AddComponent(new Speedometer { Readout = readout, Trucks = trucks });
    }
}
