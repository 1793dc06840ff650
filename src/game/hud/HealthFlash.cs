using System.Globalization;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Hud;

/// <summary>
/// The health gauge's number, and a short flash of the gauge's box whenever a hit takes health away: the box
/// blinks and the number shows what was lost before it settles on what is left.
/// </summary>
public sealed class HealthFlash : Behaviour
{
    public const float FlashSeconds = 1.2f;
    private const float BlinkSeconds = 0.2f;

    public Image? Gauge;
    public Image? Box;
    public Text? Number;

    private float _last = float.NaN;
    private float _flashLeft;
    private Color _boxColor;

    public bool IsFlashing => _flashLeft > 0f;

    protected override void Start()
    {
        if (Box is not null) _boxColor = Box.Color;
    }

    protected override void Update()
    {
        if (Gauge is null || Number is null) return;
        var health = Gauge.FillAmount;
        if (float.IsNaN(_last))
        {
            Settle(health);
        }
        else if (health < _last)
        {
            _flashLeft = FlashSeconds;
            Number.Value = "-" + Percent(_last - health);
            Number.Color = Palette.Gold;
            _last = health;
        }
        if (!IsFlashing) return;

        // Real time, so a flash still ends when the level freezes on the hit that wrecked the truck.
        _flashLeft -= Time.UnscaledDeltaTime;
        var lit = (int)(_flashLeft / BlinkSeconds) % 2 == 0;
        if (Box is not null) Box.Color = _flashLeft > 0f && lit ? Palette.Alarm.WithAlpha(0.9f) : _boxColor;
        if (_flashLeft <= 0f) Settle(health);
    }

    private void Settle(float health)
    {
        _last = health;
        _flashLeft = 0f;
        Number!.Value = Percent(health);
        Number.Color = Palette.TextLight;
        if (Box is not null) Box.Color = _boxColor;
    }

    private static string Percent(float fraction) =>
        ((int)MathF.Round(fraction * 100f)).ToString(CultureInfo.InvariantCulture);
}
