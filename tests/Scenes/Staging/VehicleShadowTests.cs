using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Game.Terrain;
using ConvoyDuty.Tests.Game.Level;

namespace ConvoyDuty.Tests.Scenes.Staging;

/// <summary>Every vehicle of the level scene stands on a soft shadow that shows round it, even looked at from straight above.</summary>
[Collection(GameStatics.Name)]
public sealed class VehicleShadowTests
{
    // Past the body on each side, where the blob is still dark enough to see.
    private const float ShownPastBody = 0.4f;
    private const int TrafficLevel = 4;
    private const float RoadPaint = 0.05f;

    [Theory]
    [InlineData(ObjectNames.TroopCarrier + " Model")]
    [InlineData("Escort jeep")]
    [InlineData("Fuel bowser")]
    [InlineData("Forklift")]
    [InlineData("Car")]
    [InlineData("Van")]
    public void The_vehicle_casts_a_shadow_that_shows_beyond_its_body(string vehicle)
    {
        // A level with traffic on its stretch of the valley road.
        var f = new GameplayFixture(TrafficLevel);
        f.Host.RunFrames(2);
        var model = Find(f.World, vehicle);
        Assert.NotNull(model);
        var body = Child(model, "Body")!;
        var shadow = Child(model, "Shadow");
        Assert.NotNull(shadow);
        Assert.True(shadow.ActiveSelf);

        var (bodyMin, bodyMax) = Footprint(body);
        var (shadowMin, shadowMax) = Footprint(shadow);
        Assert.True(shadowMin.X <= bodyMin.X - ShownPastBody && shadowMax.X >= bodyMax.X + ShownPastBody, $"{shadowMin}..{shadowMax} round {bodyMin}..{bodyMax}");
        Assert.True(shadowMin.Y <= bodyMin.Y - ShownPastBody && shadowMax.Y >= bodyMax.Y + ShownPastBody, $"{shadowMin}..{shadowMax} round {bodyMin}..{bodyMax}");
        // The road and its paint are draped over the ground the vehicle is drawn standing on.
        var aboveGround = shadow.Transform.DrawnToWorld.Translation.Y - model.Transform.DrawnToWorld.Translation.Y;
        Assert.True(aboveGround > DrapedMesh.Clearance + RoadPaint, $"the shadow lies {aboveGround} m over the ground, under the road");
    }

    /// <summary>Where the part covers the ground, in its model's frame, as seen from above.</summary>
    private static (Vector2 Min, Vector2 Max) Footprint(GameObject part)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        var toModel = part.Transform.LocalToWorld * Inverse(part.Transform.Parent!.LocalToWorld);
        foreach (var p in part.GetComponent<MeshRenderer>()!.Mesh!.Positions)
        {
            var at = Vector3.Transform(p, toModel);
            min = Vector2.Min(min, new Vector2(at.X, at.Z));
            max = Vector2.Max(max, new Vector2(at.X, at.Z));
        }
        return (min, max);
    }

    private static Matrix4x4 Inverse(Matrix4x4 m) => Matrix4x4.Invert(m, out var inverse) ? inverse : Matrix4x4.Identity;

    private static GameObject? Child(GameObject parent, string name)
    {
        for (var i = 0; i < parent.ChildCount; i++)
            if (parent.GetChild(i).Name == name) return parent.GetChild(i);
        return null;
    }

    private static GameObject? Find(World world, string name)
    {
        foreach (var root in world.Roots)
            if (!root.IsDestroyed && FindUnder(root, name) is { } found) return found;
        return null;
    }

    private static GameObject? FindUnder(GameObject parent, string name)
    {
        // Other things share a vehicle's name (a button called Car): a model is the one with a body.
        if (parent.Name == name && Child(parent, "Body") is not null) return parent;
        for (var i = 0; i < parent.ChildCount; i++)
            if (FindUnder(parent.GetChild(i), name) is { } found) return found;
        return null;
    }
}
