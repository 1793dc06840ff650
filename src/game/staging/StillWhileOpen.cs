using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Staging;

/// <summary>
/// Holds the level still while its panel is open, clock and all, as the pause panel does, so reading what every
/// control does costs the player no time; closing it lets time run on as it did.
/// </summary>
public sealed class StillWhileOpen : Behaviour
{
    private float _before;
    private bool _holding;

    protected override void OnEnable()
    {
        if (Time.TimeScale <= 0f) return;
        (_before, _holding) = (Time.TimeScale, true);
        Time.TimeScale = 0f;
    }

    protected override void OnDisable()
    {
        // Something else that stopped time meanwhile (a result, a pause) keeps it stopped.
        if (_holding && Time.TimeScale <= 0f) Time.TimeScale = _before;
        _holding = false;
    }
}
