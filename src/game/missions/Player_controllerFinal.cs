using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// The final parking place: the truck parked on all four wheels stays held and the level is completed, twice
/// about 1.5 s after parking and once more about 3 s after.
/// </summary>
public sealed class Player_controllerFinal : MissionStop
{
    private const float SecondsToComplete = 1.5f;
    private const float SecondsToCompleteAfterTart = 1f;

    public Image? Parking_Outer2;

    private protected override float SecondsBeforeTart => 2f;

    /// <summary>Switches the place off for good; its scheduled completion still comes.</summary>
    public override void TART()
    {
        GameObject.SetActive(false);
        FourWheelLatch.Hold(truck, true);
        ShowSoldiers();
        Invoke(nameof(levelcomplete), SecondsToCompleteAfterTart);
    }

    protected override void OnCollisionEnter(Collision collision)
    {
        if (collision.GameObject.Tag == Tags.Soldiers) Log.Info("soldiers");
    }

    private protected override void AfterWalkers()
    {
        Invoke(nameof(levelcomplete), SecondsToComplete);
        Log.Info("final");
        Invoke(nameof(levelcomplete), SecondsToComplete);
    }
}
