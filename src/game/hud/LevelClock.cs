using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Game.Hud;

/// <summary>
/// The level's remaining time while its clock runs or is held by the pause or help panel. In the last seconds its digits grow, beat once a second
/// and turn gold on a box that blinks red, so the warning reads without colour too. The box keeps its size,
/// so the warning never covers its neighbours.
/// </summary>
public sealed class LevelClock : Behaviour
{
    public const float WarningSeconds = 10f;
    public const float CalmSize = 34f;
    public const float WarningSize = 42f;
    public const float BeatSize = 46f;
    private const float BeatSeconds = 0.3f;

    public Game_Controller? Level;
    public GameObject? Box;
    public Image? Background;
    public Text? Readout;

    private int _shown = -1;

    protected override void Update()
    {
        // Shown, frozen, under the pause and help panels too, so the player sees what is left before going on;
        // not under a result.
        var running = IsLive(Level) && Level!.Timerbool && !Level.HasEnded
            && Level.Level >= 0 && Level.Level < Level.Level_timer.Length;
        if (Box is null || Readout is null) return;
        if (Box.ActiveSelf != running) Box.SetActive(running);
        if (!running) return;

        var left = Level!.Level_timer[Level.Level];
        var whole = ClockText.WholeSecondsLeft(left);
        if (whole != _shown)
        {
            _shown = whole;
            Readout.Value = ClockText.Countdown(left);
        }
        var warning = left <= WarningSeconds;
        // Each second of the warning starts with a beat.
        var beat = warning && whole - left < BeatSeconds;
        Readout.FontSize = !warning ? CalmSize : beat ? BeatSize : WarningSize;
        Readout.Color = warning ? Palette.Gold : Palette.TextLight;
        if (Background is not null) Background.Color = warning && whole % 2 == 0 ? Palette.Alarm : Palette.PanelDark;
    }
}
