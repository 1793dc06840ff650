/*
 * Rolls or drives the truck into solid boxes and checks what PlayerScript does to health, sound,
 * vibration and the obstacle itself. Most tests place a box with CrashRig.Place, which gives it
 * the ContactClock that Hit needs, and then measure every effect from the contact time Hit
 * returns. A hit on an "obstacles" box takes effect 0.1 s after contact and costs 0.35 health.
 * Only a hit that empties the gauge fails the level, sounds the crash and flashes the box.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Tests.Game.Missions;

[Collection(GameStatics.Name)]
public sealed class ObstacleHitTests
{
    /// <summary>
    /// The gauge colour expected at 0.65 health, about (1, 0.922, 0.016); a pure (1, 1, 0) would
    /// not match it.
    /// </summary>
    private static readonly Color Yellow = new(1f, 235f / 255f, 4f / 255f, 1f);
    private static readonly Vector3 BarrelSize = new(1.5f, 2f, 1f);

    [Fact]
    public void Three_hits_from_full_health_go_yellow_then_red_and_fail_the_level_with_a_flash_of_the_third()
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        // The barrels stand 10 apart on x because Hit moves the truck in front of each in turn,
        // and it must not touch a neighbour.
        var first = rig.Place(stage.Solid("Barrel 1", "obstacles", new Vector3(0f, 1f, 10f), BarrelSize));
        var second = rig.Place(stage.Solid("Barrel 2", "obstacles", new Vector3(10f, 1f, 10f), BarrelSize));
        var third = rig.Place(stage.Solid("Barrel 3", "obstacles", new Vector3(20f, 1f, 10f), BarrelSize));

        var firstContact = rig.Hit(first);
        stage.RunTo(firstContact + 0.1);
        Assert.Equal(0.65f, rig.Health.FillAmount);
        Assert.Equal(Yellow, rig.Health.Color);

        var secondContact = rig.Hit(second);
        stage.RunTo(secondContact + 0.1);
        // The float result of 0.65 - 0.35, one step below 0.3f; the comparison is exact, so 0.3f
        // would fail.
        Assert.Equal(0.29999998f, rig.Health.FillAmount);
        Assert.Equal(Color.Red, rig.Health.Color);
        Assert.False(stage.Failed);
        Assert.Equal(0, rig.CrashSounds);

        var thirdLook = third.GetComponent<MeshRenderer>()!;
        var failed = stage.Timeline.Watch(() => stage.Failed);
        var sounded = stage.Timeline.Watch(() => rig.CrashSounds > 0);
        var red = stage.Timeline.Watch(() => thirdLook.Material!.Color == Color.Red);
        var thirdContact = rig.Hit(third);
        var d = CrashRig.FlashStep;
        // Health drops at contact + 0.1 and the flash begins one step later. With d = 0.1 the box
        // is red from contact + 0.2, + 0.4 and + 0.6, for 0.1 s each time.
        var flashStart = thirdContact + 0.1 + d;
        // Runs just beyond the time at which a fourth red spell would begin, so an extra one would
        // show up as a change.
        stage.RunTo(flashStart + 6 * d + 0.05);

        // 0.3 - 0.35 would be negative, but the gauge stops at 0.
        Assert.Equal(0f, rig.Health.FillAmount);
        Assert.Equal(Color.Red, rig.Health.Color);
        failed.AssertChanges(stage.Frame, (thirdContact + 0.1, true));
        sounded.AssertChanges(stage.Frame, (flashStart, true));
        Assert.Equal(1, rig.CrashSounds);
        red.AssertChanges(stage.Frame,
            (flashStart, true), (flashStart + d, false), (flashStart + 2 * d, true),
            (flashStart + 3 * d, false), (flashStart + 4 * d, true), (flashStart + 5 * d, false));
        Assert.Equal(Color.White, thirdLook.Material!.Color);
        Assert.Equal(3, stage.Device.VibrationCount);
    }

    [Fact]
    public void The_flash_colours_only_the_obstacle_that_was_hit()
    {
        // At 0.3 health a single hit empties the gauge, which is what sets off the flash.
        var rig = new CrashRig(health: 0.3f);
        var stage = rig.Stage;
        var hit = rig.Place(stage.Solid("Barrel", "obstacles", new Vector3(0f, 1f, 10f), BarrelSize));
        var bystander = rig.Place(stage.Solid("Other Barrel", "obstacles", new Vector3(10f, 1f, 10f), BarrelSize));
        // An offset other than the default, so that the check below can tell whether the box's own
        // material took it over from the shared one.
        stage.SharedMaterial.MainTextureOffset = new Vector2(0f, 0.25f);

        var contact = rig.Hit(hit);
        // Contact + 0.25 s, the middle of the first red spell, which lasts from 0.2 to 0.3 s.
        stage.RunTo(contact + 0.1 + 1.5 * CrashRig.FlashStep);

        var own = hit.GetComponent<MeshRenderer>()!.Material!;
        Assert.Equal(Color.Red, own.Color);
        Assert.NotSame(stage.SharedMaterial, own);
        Assert.Equal(stage.SharedMaterial.MainTextureOffset, own.MainTextureOffset);
        Assert.Same(stage.SharedMaterial, bystander.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(Color.White, stage.SharedMaterial.Color);
    }

    [Theory]
    [InlineData(1f, 0.65f, "yellow")]
    [InlineData(0.65f, 0.29999998f, "red")]
    [InlineData(0.4f, 0.05f, "red")]
    public void A_hit_that_leaves_health_vibrates_and_recolours_without_sound_or_flash(float before, float after, string band)
    {
        var rig = new CrashRig(health: before);
        var stage = rig.Stage;
        var barrel = rig.Place(stage.Solid("Barrel", "obstacles", new Vector3(0f, 1f, 10f), BarrelSize));

        var contact = rig.Hit(barrel);
        // One frame short of the 0.1 s delay nothing may have happened yet.
        stage.RunTo(contact + 0.1 - stage.Frame);
        Assert.Equal(0, stage.Device.VibrationCount);
        stage.RunTo(contact + 0.1);
        Assert.Equal(1, stage.Device.VibrationCount);
        // Long enough for a flash to have started and ended, so its absence is real.
        stage.RunTo(contact + 1.5);

        Assert.Equal(after, rig.Health.FillAmount, 6);
        Assert.Equal(band == "yellow" ? Yellow : Color.Red, rig.Health.Color);
        Assert.Equal(0, rig.CrashSounds);
        Assert.False(stage.Failed);
        Assert.Same(stage.SharedMaterial, barrel.GetComponent<MeshRenderer>()!.Material);
        Assert.Equal(Color.White, stage.SharedMaterial.Color);
    }

    [Fact]
    public void An_animated_obstacle_revs_twice_at_triple_speed_with_its_collider_off_from_the_first_hit()
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        var knockable = new GameObject("Barrier Rig");
        var animator = knockable.AddComponent(new Animator { Enabled = false });
        var barrier = stage.Solid("Barrier", "obstacles", new Vector3(0f, 1f, 10f), BarrelSize);
        barrier.Transform.SetParent(knockable.Transform);
        // The clock goes on the barrier, which is what the truck meets, while the parent with the
        // animator is what joins the world.
        rig.Place(barrier, knockable);
        var collider = barrier.GetComponent<BoxCollider>()!;
        var running = stage.Timeline.Watch(() => animator.Enabled);
        var solid = stage.Timeline.Watch(() => collider.Enabled);

        var contact = rig.Hit(barrier);
        stage.RunTo(contact + 4);

        solid.AssertChanges(stage.Frame, (contact + 0.1, false));
        // Two runs of 1.7 s, each starting 0.1 s after the step before it: 0.2 to 1.9 and 2.0 to
        // 3.7.
        running.AssertChanges(stage.Frame,
            (contact + 0.2, true), (contact + 1.9, false), (contact + 2.0, true), (contact + 3.7, false));
        Assert.True(animator.GetBool("Rev"));
        Assert.Equal(3f, animator.Speed);
        Assert.Equal(0.65f, rig.Health.FillAmount);
    }

    [Fact]
    public void The_truck_driven_into_a_barrier_takes_one_hit_and_stops_at_it()
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        var barrier = rig.Place(stage.Solid("Concrete Barrier", "obstacles", new Vector3(0f, 0.5f, 12f), new Vector3(4f, 1f, 1f)));
        var contacts = barrier.GetComponent<ContactClock>()!.Times;

        // Unlike Hit, this approaches from the origin under throttle and keeps pushing after
        // contact, so bouncing or pressing on the barrier could cause further contacts.
        rig.Truck.Throttle = 1f;
        stage.RunUntil(() => contacts.Count > 0, 8, "the truck reaches the barrier");
        stage.RunTo(contacts[0] + 2);

        Assert.Single(contacts);
        Assert.Equal(0.65f, rig.Health.FillAmount);
        Assert.Equal(Yellow, rig.Health.Color);
        Assert.Equal(1, stage.Device.VibrationCount);
        // The barrier's near face is at z = 11.5; the truck's nose may sink in by 0.03 or rest up
        // to 0.5 short of it.
        Assert.InRange(rig.Truck.Transform.Position.Z + TruckBlock.Length / 2f, 11f, 11.53f);
    }

    [Fact]
    public void Bodies_with_other_tags_cost_nothing()
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        var wall = rig.Place(stage.Solid("Wall", "Untagged", new Vector3(0f, 1f, 10f), BarrelSize));

        var contact = rig.Hit(wall);
        stage.RunTo(contact + 3);

        Assert.Equal(1f, rig.Health.FillAmount);
        Assert.Equal(0, stage.Device.VibrationCount);
        Assert.Equal(0, rig.CrashSounds);
        // Either outcome would raise this overlay, so the level has neither failed nor been
        // completed.
        Assert.False(stage.Level.adLoading!.ActiveSelf);
    }
}
