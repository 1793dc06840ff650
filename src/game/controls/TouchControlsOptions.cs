using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Controls;

/// <summary>
/// The player's options for the driving controls: the stored steering sensitivity, a handbrake held or set by a
/// press, and, when chosen, fading the on-screen driving buttons while the keyboard or a gamepad drives. The fade is drawing only: the buttons stay
/// where they are and take presses as before.
/// </summary>
public sealed class TouchControlsOptions : Behaviour
{
    public const float FadedAlpha = 0.25f;

    /// <summary>Seconds without a key or stick before the buttons come back.</summary>
    public const float ComeBackAfter = 2f;

    private const float FadePerSecond = 4f;
    private static readonly Key[] s_drivingKeys = [Key.Up, Key.Down, Key.Left, Key.Right, Key.W, Key.A, Key.S, Key.D, Key.Space];
    private bool _fade;
    private float _sinceKeys = ComeBackAfter;

    public TruckControls? Controls;
    public Canvas? Buttons;

    protected override void Start()
    {
        if (Controls is not null)
        {
            Controls.SteeringSensitivity = SteeringSensitivity.Percent(World.Settings, Log) / 100f;
            Controls.HandbrakeToggles = StoredOption.Switch(World.Settings, Log, OptionKeys.HandbrakeToggle, fallback: false);
        }
        _fade = FadeChosen(World.Settings, Log);
    }

    /// <summary>Whether the player chose to fade the buttons.</summary>
    public static bool FadeChosen(SettingsStore settings, ILog log) =>
        StoredOption.Switch(settings, log, OptionKeys.FadeTouchControls, fallback: false);

    protected override void Update()
    {
        if (!_fade || Buttons is null) return;
        var input = World.Input;
        var dt = Time.UnscaledDeltaTime;
        _sinceKeys = KeysOrStickDrive(input) ? 0f : _sinceKeys + dt;
        // Touching the screen is a sign the player wants the buttons back at once.
        if (input.PointerPressed) _sinceKeys = ComeBackAfter;
        var target = _sinceKeys < ComeBackAfter ? FadedAlpha : 1f;
        var alpha = Buttons.DrawAlpha;
        Buttons.DrawAlpha = alpha < target ? MathF.Min(target, alpha + FadePerSecond * dt) : MathF.Max(target, alpha - FadePerSecond * dt);
    }

    private static bool KeysOrStickDrive(InputState input)
    {
        foreach (var key in s_drivingKeys)
            if (input.IsDown(key)) return true;
        return input.GamepadSteer != 0f || input.GamepadThrottle != 0f || input.GamepadBrake != 0f;
    }
}
