using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Game.Guide;
using ConvoyDuty.Game.Hud;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Tests.Scenes;

[Collection(GameStatics.Name)]
public sealed class DrivenTruckTests
{
    [Fact]
    public void A_parked_truck_elsewhere_in_the_valley_does_not_stand_in_for_the_driven_one()
    {
        var test = TestWorld.Launch(seed: 5, settings: s => s.SetInt(StoredKeys.Rate, 1)).WithGameScenes();
        test.ChooseLevel(0, 0);
        // Made before the level, and kept through its load, so it comes before the level's own trucks in any search.
        var parked = TruckBlock.Build("Parked truck");
        parked.Transform.Position = new Vector3(60f, 0f, 0f);
        parked.GameObject.MarkToSurviveSceneLoads();
        test.World.Add(parked.GameObject);
        test.Open(GameplayScene.Name);
        Game_Controller.Instance!.okbtn();
        test.World.Input.GamepadThrottle = 1f;
        test.Host.RunSeconds(3);

        // The controls move whichever truck they find first: the parked one runs off, the level's stays put.
        Assert.True(parked.Speed > 5f, $"the parked truck only reached {parked.Speed} km/h");
        var driven = Game_Controller.Instance.Player!;
        var position = driven.Transform.Position;
        var speedometer = test.World.All<Speedometer>().Single();
        Assert.Equal(NumberTexts.Of((int)MathF.Round(MathF.Abs(driven.Speed))), speedometer.Readout!.Value);
        var guidance = test.World.All<Guidance>().Single();
        Assert.Equal(new Vector2(position.X, position.Z), guidance.TruckAt);
    }
}
