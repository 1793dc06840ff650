using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>Level 1 of the first mission: pick the camp's soldiers up, pass the gate, park.</summary>
public static class Group00
{
    public static readonly LevelGroup Plan = new(
        new LevelEntry(80f, "Drive to the base camp, let the soldiers climb aboard, then pass the gate and park in the marked bay."),
        [
            LevelRoute.For(new(0, 0),
                RoutePoint.Stop(0f, LevelLayout.CampStopZ, "base camp", Station.CampStop()),
                RoutePoint.Stop(0f, LevelLayout.GateZ, "gate", Station.Gate),
                RoutePoint.Stop(0f, LevelLayout.FinalBayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    /// <summary>Level 1: the camp's soldiers board at the camp stop, the gate guard checks the truck, then the final bay.</summary>
    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, LevelLayout.CampX + 6f, LevelLayout.CampStopZ, 1f);
        var riders = level.FirstTruck.GameObject.GetComponent<PlayerScript>();
        var soldiers = new GameObject[3];
        for (var i = 0; i < soldiers.Length; i++)
        {
            var z = LevelLayout.CampStopZ - 2f + 2f * i;
            var walker = SoldierBlock.OnPath(group, m, $"Camp soldier {i + 1}", new Vector2(LevelLayout.CampX - 2f, z),
                [new Vector2(1.2f, z)], shirt: i);
            walker.ps = riders;
            walker.gc = level.Controller;
            soldiers[i] = walker.GameObject;
        }
        level.Controller.level1soldiers = soldiers;
    }
}
