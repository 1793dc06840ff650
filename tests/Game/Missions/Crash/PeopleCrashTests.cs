/*
 * Checks contacts that fail the level without touching the health gauge: bodies tagged Human and
 * solids tagged Fail. In both cases the camera lets go of the truck and the crash sounds at
 * contact, while the failure follows two seconds later. They differ on repeated hits, as each
 * person counts again but only the first Fail object does.
 */
using System.Numerics;

namespace ConvoyDuty.Tests.Game.Missions;

[Collection(GameStatics.Name)]
public sealed class PeopleCrashTests
{
    [Fact]
    public void Hitting_a_person_stops_the_camera_sounds_the_crash_and_fails_the_level_two_seconds_later()
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        var person = rig.Place(MissionStage.Walker("Villager", "Human", new Vector3(0f, 0f, 10f)));
        var failed = stage.Timeline.Watch(() => stage.Failed);
        // The rig never assigns a target, so the camera has picked the truck itself; this makes
        // the null after the hit meaningful.
        Assert.Same(rig.Truck.Transform, rig.Camera.Target);

        var contact = rig.Hit(person);
        Assert.Null(rig.Camera.Target);
        Assert.False(rig.Camera.FollowsDrivenVehicle);
        Assert.Equal(1, rig.CrashSounds);
        stage.RunTo(contact + 2.5);

        failed.AssertChanges(stage.Frame, (contact + 2, true));
        Assert.Null(rig.Camera.Target);
        Assert.Equal(1f, rig.Health.FillAmount);
    }

    [Fact]
    public void Every_person_hit_reports_another_failure()
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        var first = rig.Place(MissionStage.Walker("Villager 1", "Human", new Vector3(0f, 0f, 10f)));
        var second = rig.Place(MissionStage.Walker("Villager 2", "Human", new Vector3(10f, 0f, 10f)));
        var failed = stage.Timeline.Watch(() => stage.Failed);
        var reportedAgain = stage.Timeline.Watch(() => stage.LateReports("failure") > 0);

        var firstContact = rig.Hit(first);
        // The second person is hit while the first countdown is still running, and each countdown
        // must end on its own.
        stage.RunTo(firstContact + 0.5);
        var secondContact = rig.Hit(second);
        stage.RunTo(secondContact + 2.2);

        failed.AssertChanges(stage.Frame, (firstContact + 2, true));
        // The first report ends the level, so the second shows up only as a log line about a late
        // failure.
        reportedAgain.AssertChanges(stage.Frame, (secondContact + 2, true));
        Assert.Equal(1, stage.LateReports("failure"));
        Assert.Equal(2, rig.CrashSounds);
    }

    [Fact]
    public void Only_the_first_fail_object_hit_counts()
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        var first = rig.Place(stage.Solid("Cliff Edge 1", "Fail", new Vector3(0f, 1f, 10f), new Vector3(2f, 2f, 1f)));
        var second = rig.Place(stage.Solid("Cliff Edge 2", "Fail", new Vector3(10f, 1f, 10f), new Vector3(2f, 2f, 1f)));
        var failed = stage.Timeline.Watch(() => stage.Failed);

        var firstContact = rig.Hit(first);
        // The flag starts true and the first hit clears it; this is what keeps the second object
        // from counting.
        Assert.False(rig.Script.once);
        Assert.Null(rig.Camera.Target);
        stage.RunTo(firstContact + 0.5);
        var secondContact = rig.Hit(second);
        // Runs past second contact + 2, when a second failure report would have arrived.
        stage.RunTo(secondContact + 2.5);

        failed.AssertChanges(stage.Frame, (firstContact + 2, true));
        Assert.Equal(0, stage.LateReports("failure"));
        Assert.Equal(1, rig.CrashSounds);
        Assert.Equal(1f, rig.Health.FillAmount);
    }
}
