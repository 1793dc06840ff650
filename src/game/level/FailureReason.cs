namespace ConvoyDuty.Game.Level;

/// <summary>Why a level was failed, as the failure panel tells the player.</summary>
public enum FailureReason
{
    TimeUp,
    Wrecked,
    PersonHit,
    FailVolume,
}
