/*
 * Checks the Example component in two roles: changing the top speed of a truck that crosses its
 * volume, and scrolling the texture of its material. Both tests get the component from Zone, which
 * spans z = 10 to 18, and must add its object to the world themselves before time runs.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Tests.Game.Missions;

[Collection(GameStatics.Name)]
public sealed class SlowZoneTests
{
    private const float ZoneStart = 10f;
    private const float ZoneEnd = 18f;

    /// <summary>
    /// The start value 3 lies below the limit of 5, so the zone has to set the top speed and not
    /// merely cap it. Neither start value comes back on leaving.
    /// </summary>
    [Theory]
    [InlineData(50f)]
    [InlineData(3f)]
    public void A_truck_in_the_zone_drives_at_most_at_five_and_gets_thirty_on_leaving(float topSpeedBefore)
    {
        var stage = new MissionStage();
        var zone = Zone(new Material("Slow Zone"));
        stage.World.Add(zone.GameObject);
        var truck = MissionStage.Truck(new Vector3(0f, 0f, 5f));
        truck.MaxSpeed = topSpeedBefore;
        truck.SavedMaxSpeed = topSpeedBefore;
        stage.World.Add(truck.GameObject);

        truck.Throttle = 1f;
        stage.RunUntil(() => truck.MaxSpeed == 5f, 10, "the truck enters the zone");
        Assert.Equal(5f, truck.SavedMaxSpeed);
        stage.Host.RunSeconds(3);
        Assert.InRange(truck.Speed, 0.1f, 5.01f);
        Assert.Equal(5f, truck.MaxSpeed);

        // Taking off half the length gives the truck's rear end, so this waits until the rear is
        // past z = 19.
        stage.RunUntil(() => truck.Transform.Position.Z - TruckBlock.Length / 2f > ZoneEnd + 1f, 20, "the truck leaves the zone");

        Assert.Equal(30f, truck.MaxSpeed);
        Assert.Equal(30f, truck.SavedMaxSpeed);
    }

    [Fact]
    public void The_zone_texture_creeps_one_whole_length_in_a_hundred_seconds()
    {
        var stage = new MissionStage();
        var material = new Material("Slow Zone");
        var zone = Zone(material);
        var look = zone.GameObject.AddComponent(new MeshRenderer { Material = material });
        stage.World.Add(zone.GameObject);

        stage.RunTo(100);

        Assert.Same(look, zone.rend);
        var offset = material.GetTextureOffset("_MainTex");
        Assert.Equal(0f, offset.X);
        // A drift of -0.01 per second makes -1 after 100 s of game time.
        Assert.Equal(-1f, offset.Y, 4);
    }

    private static Example Zone(Material material) =>
        MissionStage.Volume("Slow Zone", "Untagged", new Vector3(0f, 1f, (ZoneStart + ZoneEnd) / 2f), new Vector3(8f, 4f, ZoneEnd - ZoneStart))
            .AddComponent(new Example { mymat = material });
}
