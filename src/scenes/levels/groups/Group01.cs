using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>Level 2 of the first mission: drop the riding soldiers at the camp, park.</summary>
public static class Group01
{
    public static readonly LevelGroup Plan = new(
        new LevelEntry(60f, "Take the soldiers riding with you to the base camp and park in the bay beyond it."),
        [
            LevelRoute.For(new(0, 1),
                RoutePoint.Stop(0f, LevelLayout.CampStopZ, "base camp", Station.CampStop(RidersGettingOff)),
                RoutePoint.Stop(0f, LevelLayout.FinalBayZ, "final bay", Station.FinalBay)),
        ],
        Props);

    /// <summary>Level 2: the soldiers riding along get off at the camp stop and walk into the barracks.</summary>
    private static void Props(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, LevelLayout.CampX + 6f, LevelLayout.CampStopZ, 1f);
    }

    /// <summary>The riders, who step off at the camp stop and walk in at the barracks door.</summary>
    private static GameObject[] RidersGettingOff(StationSite site)
    {
        var (group, m, level) = (site.Group, site.Materials, site.Level);
        var door = StationVolume.Build(group, "Barracks door", LevelLayout.CampX + 1f, LevelLayout.CampStopZ, new Vector3(1.2f, 2f, 6f));
        var soldiers = new GameObject[3];
        for (var i = 0; i < soldiers.Length; i++)
        {
            var z = LevelLayout.CampStopZ - 2f + 2f * i;
            var walker = SoldierBlock.OnPath(group, m, $"Dropped soldier {i + 1}", new Vector2(2.6f, z),
                [new Vector2(door.Transform.LocalPosition.X + 1f, z)], shirt: i);
            walker.gc = level.Controller;
            walker.Enabled = false;
            walker.GameObject.SetActive(false);
            soldiers[i] = walker.GameObject;
        }
        level.Controller.level2soldiers = soldiers;
        return soldiers;
    }
}
