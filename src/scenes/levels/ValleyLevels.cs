using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game;

namespace ConvoyDuty.Scenes;

/// <summary>The levels that are authored station by station. Each reads as a list of places along the road.</summary>
public static class ValleyLevels
{
    public static bool TryFurnish(int levelIndex, GameObject group, LevelContext level)
    {
        switch (levelIndex)
        {
            case 0: PickupAtCamp(group, level); return true;
            case 1: DropAtCamp(group, level); return true;
            default: return false;
        }
    }

    /// <summary>Level 1: the camp's soldiers board at the camp stop, the gate guard checks the truck, then the final bay.</summary>
    private static void PickupAtCamp(GameObject group, LevelContext level)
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
        Stations.Stop(group, m, 0f, LevelLayout.CampStopZ, []);
        Stations.Gate(group, level, levelNumber: 0, LevelLayout.GateZ);
        Stations.FinalBay(group, m, 0f, LevelLayout.FinalBayZ);
    }

    /// <summary>Level 2: the soldiers riding along get off at the camp stop and walk into the barracks.</summary>
    private static void DropAtCamp(GameObject group, LevelContext level)
    {
        var m = level.Materials;
        LevelScenery.Camp(group, m, LevelLayout.CampX + 6f, LevelLayout.CampStopZ, 1f);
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
        Stations.Stop(group, m, 0f, LevelLayout.CampStopZ, soldiers);
        Stations.FinalBay(group, m, 0f, LevelLayout.FinalBayZ);
    }
}
