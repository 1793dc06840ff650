using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>
/// The level's remaining time while its clock runs. In the last seconds it grows, beats once a second and
/// turns red, so the warning reads without colour too.
/// </summary>
public sealed class LevelClock : Behaviour
{
    public const float WarningSeconds = 10f;
    private const float WarningScale = 1.2f;
    private const float BeatScale = 0.18f;

    public Game_Controller? Level;
    public GameObject? Box;
    public Image? Background;
    public Text? Readout;

    private int _shown = -1;

    protected override void Update()
    {
        var running = IsLive(Level) && Level!.Timerbool && Level.Level >= 0 && Level.Level < Level.Level_timer.Length;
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
        // Each second starts with a beat that fades before the next.
        var beat = warning ? BeatScale * MathF.Max(0f, left - MathF.Floor(left)) : 0f;
        var scale = warning ? WarningScale + beat : 1f;
        Box.Transform.LocalScale = new System.Numerics.Vector3(scale, scale, 1f);
        Readout.Color = warning ? Palette.Gold : Palette.TextLight;
        if (Background is not null) Background.Color = warning && whole % 2 == 0 ? Palette.Stop : Palette.PanelDark;
    }
}
