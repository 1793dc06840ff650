/*
 * Checks which reason the controller records when a level fails, and when it does so. The clock
 * test runs the full gameplay scene through to the failure panel, while the crash tests steer a
 * truck into tagged objects on a CrashRig. There, Hit gives the moment of contact, from which the
 * later checks are timed.
 */
using System.Numerics;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Tests.Game.Missions;

namespace ConvoyDuty.Tests.Game.Level;

[Collection(GameStatics.Name)]
public sealed class FailureReasonTests
{
    private static readonly Vector3 CrateSize = new(1f, 2f, 1f);

    [Fact]
    public void The_clock_running_out_is_told_on_the_failure_panel()
    {
        var f = new GameplayFixture(0);
        f.Controller.Level_timer[0] = 1f;
        f.Controller.okbtn();

        // The clock needs 1 s, and the rest covers the delay before the failure panel opens.
        f.Host.RunSeconds(3.2);

        Assert.Equal(FailureReason.TimeUp, f.Controller.FailReason);
        Assert.True(f.Controller.Game_Failed_Panel!.ActiveSelf);
        Assert.True(f.Controller.FailReasonText!.GameObject.ActiveInHierarchy);
        Assert.Equal("The time ran out.", f.Controller.FailReasonText.Value);
    }

    [Theory]
    [InlineData("Human", FailureReason.PersonHit)]
    [InlineData("Fail", FailureReason.FailVolume)]
    public void A_crash_that_fails_the_level_gives_its_reason_when_the_level_fails(string tag, FailureReason reason)
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        var other = rig.Place(stage.Solid("Struck", tag, new Vector3(0f, 1f, 10f), CrateSize));

        var contact = rig.Hit(other);
        stage.RunTo(contact + 1.5);
        // A hit on a person or a fail volume records nothing at first; the failure lands between
        // 1.5 s and 2.2 s after contact.
        Assert.Null(stage.Level.FailReason);
        stage.RunTo(contact + 2.2);

        Assert.True(stage.Failed);
        Assert.Equal(reason, stage.Level.FailReason);
    }

    [Fact]
    public void The_third_obstacle_hit_wrecks_the_truck()
    {
        // Two knocks of 0.35 leave 0.3 of a full bar, so this one hit stands for the third.
        var rig = new CrashRig(health: 0.3f);
        var stage = rig.Stage;
        var crate = rig.Place(stage.Solid("Crate", "obstacles", new Vector3(0f, 1f, 10f), CrateSize));

        var contact = rig.Hit(crate);
        stage.RunTo(contact + 0.2);

        Assert.True(stage.Failed);
        Assert.Equal(FailureReason.Wrecked, stage.Level.FailReason);
    }

    [Fact]
    public void The_first_reason_recorded_is_kept()
    {
        var rig = new CrashRig(health: 0.3f);
        var stage = rig.Stage;
        var person = rig.Place(MissionStage.Walker("Villager", "Human", new Vector3(0f, 0f, 10f)));
        var crate = rig.Place(stage.Solid("Crate", "obstacles", new Vector3(10f, 1f, 10f), CrateSize));

        // The person's failure is still on its way when the truck is wrecked.
        var hit = rig.Hit(person);
        // Half a second after the person is hit, that failure is still pending. The crate wrecks
        // the truck first, and the run then passes the moment when the later report could
        // overwrite the reason.
        stage.RunTo(hit + 0.5);
        rig.Hit(crate);
        stage.RunTo(hit + 2.5);

        Assert.Equal(FailureReason.Wrecked, stage.Level.FailReason);
    }

    [Fact]
    public void Every_reason_has_its_own_words()
    {
        var texts = Enum.GetValues<FailureReason>().Select(Game_Controller.Describe).ToList();

        Assert.All(texts, t => Assert.False(string.IsNullOrWhiteSpace(t)));
        // Equal counts mean that no two reasons share a text, so a new reason needs its own
        // wording.
        Assert.Equal(texts.Count, texts.Distinct().Count());
    }
}
