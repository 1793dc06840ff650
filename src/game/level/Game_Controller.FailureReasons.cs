using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Level;

public sealed partial class Game_Controller
{
    /// <summary>The failure panel's line saying why the level was lost.</summary>
    public Text? FailReasonText;

    /// <summary>The first reason recorded in this level; later ones do not replace it.</summary>
    public FailureReason? FailReason { get; private set; }

    /// <summary>Every caller of <see cref="Game_Failed"/> says why, just before it calls.</summary>
    public void RecordFailure(FailureReason reason)
    {
        if (FailReason is not null) return;
        FailReason = reason;
        if (FailReasonText is not null) FailReasonText.Value = Describe(reason);
    }

    public static string Describe(FailureReason reason) => reason switch
    {
        FailureReason.TimeUp => "The time ran out.",
        FailureReason.Wrecked => "The truck was wrecked.",
        FailureReason.PersonHit => "A person was hit.",
        FailureReason.FailVolume => "The truck went where it must not go.",
        _ => "",
    };
}
