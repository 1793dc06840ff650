using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Staging;

/// <summary>The escort helicopter's searchlight over the driven truck: on while the helicopter flies, at night only.</summary>
[Collection(GameStatics.Name)]
public sealed class SearchlightTests
{
    [Theory]
    [InlineData(3, 3, true)]
    [InlineData(3, 7, true)]
    [InlineData(3, 0, false)]
    [InlineData(0, 3, false)]
    [InlineData(4, 3, false)]
    public void The_driven_truck_is_lit_from_above_on_the_helicopters_levels_at_night(int mission, int levelNo, bool lit)
    {
        var f = new GameplayFixture(levelNo, mission);
        f.Host.RunFrames(2);

        var truck = f.World.FindFirstActive<TruckController>()!;
        var lamps = new List<Light>();
        truck.GameObject.GetComponentsInChildren(lamps);
        // High above the cab, where none of the truck's own lamps is.
        var above = lamps.Where(l => l.IsActiveAndEnabled && l.Transform.LocalPosition.Y > 4f).ToList();

        Assert.Equal(lit, above.Count == 1);
        Assert.Empty(f.Log.Errors);
    }
}
