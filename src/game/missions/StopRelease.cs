using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// How every intermediate stop lets the truck go: two seconds with its goNext sign up, then the sign goes, the
/// truck may drive, and the stop switches itself off, which also ends any later release it had started.
/// </summary>
internal static class StopRelease
{
    public const float HoldSeconds = 2f;

    public static IEnumerator After(Behaviour stop, GameObject? goNext, TruckController? truck)
    {
        yield return Wait.ForSeconds(HoldSeconds);
        goNext?.SetActive(false);
        FourWheelLatch.Hold(truck, false);
        stop.GameObject.SetActive(false);
    }
}
