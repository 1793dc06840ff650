using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Staging;

/// <summary>Each end of the forklift's run empties the gauge on its button, which then fills again as it drives.</summary>
public sealed class ForkliftRound : Behaviour
{
    public const string Arrived = nameof(Unloaded);

    public Image? Gauge;

    public void Unloaded() => Gauge!.FillAmount = 0f;
}
