using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;

namespace ConvoyDuty.Game.Guide;

/// <summary>
/// A chime and a flash of the arrow a few seconds before each turn at the truck's speed, once a turn, so the
/// driver who watches the road hears the turn coming in time to slow for it.
/// </summary>
public sealed class TurnCue : Behaviour
{
    public const float SecondsAhead = 3f;
    public const float FlashSeconds = 1.5f;

    public Guidance? Guidance;

    private int _cuedWaypoint = -1;

    /// <summary>Seconds the arrow still flashes for.</summary>
    public float FlashLeft { get; private set; }

    /// <summary>How many turns have been announced, for a test to count.</summary>
    public int Cues { get; private set; }

    protected override void Update()
    {
        FlashLeft = MathF.Max(0f, FlashLeft - Time.DeltaTime);
        if (Guidance is not { WhileDriving: true } guidance || guidance.Turn == TurnSide.None) return;
        if (guidance.WaypointIndex == _cuedWaypoint || guidance.Distance > guidance.MetresPerSecond * SecondsAhead) return;
        _cuedWaypoint = guidance.WaypointIndex;
        FlashLeft = FlashSeconds;
        Cues++;
        if (IsLive(Sound_Player.Instance)) Sound_Player.Instance!.Turn_Play();
    }
}
