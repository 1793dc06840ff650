/*
 * Checks how the truck's PlayerScript ends a level through two overlapping trigger volumes, tagged
 * FinalDestination (flag f1) and Final (flag f2). The truck drives in from the origin under
 * throttle. With f1 alone nothing may progress, while both flags together must freeze the body and
 * lead to completion two seconds later. Timeline watches, sampled each frame, supply the times
 * that are compared with the moment of entry.
 */
using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes;
using ConvoyDuty.Scenes.Blocks;

namespace ConvoyDuty.Tests.Game.Missions;

[Collection(GameStatics.Name)]
public sealed class FinalDestinationTests
{
    [Fact]
    public void Inside_only_the_final_destination_the_gauge_stands_still_and_leaving_empties_it()
    {
        var rig = new CrashRig(finalGauge: 0.5f);
        var stage = rig.Stage;
        stage.World.Add(MissionStage.Volume("Final Bay A", "FinalDestination", new Vector3(0f, 1f, 12f), new Vector3(6f, 4f, 10f)));

        rig.Truck.Throttle = 1f;
        stage.RunUntil(() => rig.Script.f1, 6, "the truck enters the final destination");
        Assert.Contains("Final Bay A", stage.Log.Lines);
        stage.Host.RunSeconds(0.5);
        Assert.True(rig.Script.f1);
        Assert.Equal(0.5f, rig.Script.fillBar!.FillAmount);
        Assert.False(rig.Body.IsKinematic);

        // The bay spans z = 7 to 17, so the truck's rear end is 0.7 beyond it here and the exit
        // has been reported.
        stage.RunUntil(() => rig.Truck.Transform.Position.Z - TruckBlock.Length / 2f > 17.7f, 10, "the truck drives out");

        Assert.False(rig.Script.f1);
        Assert.Equal(0f, rig.Script.fillBar!.FillAmount);
        Assert.False(stage.Completed);
    }

    [Fact]
    public void Standing_in_both_volumes_freezes_the_truck_at_once_and_completes_the_level_two_seconds_later_once()
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        stage.World.Add(MissionStage.Volume("Final Bay", "FinalDestination", new Vector3(0f, 1f, 12f), new Vector3(6f, 4f, 10f)));
        stage.World.Add(MissionStage.Volume("Final Mark", "Final", new Vector3(0f, 1f, 14f), new Vector3(6f, 4f, 6f)));
        // The watches must start before the truck arrives: a Track takes its first sample as the
        // baseline and notes only later changes.
        var frozen = stage.Timeline.Watch(() => rig.Body.IsKinematic);
        var completed = stage.Timeline.Watch(() => stage.Completed);
        var panel = stage.Timeline.Watch(() => stage.Level.Game_Complete_Panel!.ActiveSelf);

        rig.Truck.Throttle = 1f;
        stage.RunUntil(() => rig.Script.f1 && rig.Script.f2, 6, "the truck stands in both volumes");
        var inside = stage.Now;
        Assert.Contains("Final Mark", stage.Log.Lines);
        stage.RunTo(inside + 3);

        // A single expected change also proves that the truck is not released again before the run
        // ends at three seconds.
        frozen.AssertChanges(stage.Frame, (inside, true));
        completed.AssertChanges(2 * stage.Frame, (inside + 2, true));
        panel.AssertChanges(2 * stage.Frame, (inside + 2, true));
        Assert.Equal(1, stage.World.Settings.GetInt("Current_L"));
        // A second completion report would be logged as late, so zero shows that the script
        // reported once.
        Assert.Equal(0, stage.LateReports("completion"));
        Assert.False(rig.Script.isReached);
        Assert.False(rig.Script.f1 || rig.Script.f2);
        Assert.True(rig.Body.IsKinematic);
    }

    [Fact]
    public void A_level_failed_while_the_gauge_fills_shows_only_the_failure_panel()
    {
        var rig = new CrashRig();
        var stage = rig.Stage;
        stage.World.Add(MissionStage.Volume("Final Bay", "FinalDestination", new Vector3(0f, 1f, 12f), new Vector3(6f, 4f, 10f)));
        stage.World.Add(MissionStage.Volume("Final Mark", "Final", new Vector3(0f, 1f, 14f), new Vector3(6f, 4f, 6f)));
        var panel = stage.Timeline.Watch(() => stage.Level.Game_Complete_Panel!.ActiveSelf);

        rig.Truck.Throttle = 1f;
        stage.RunUntil(() => rig.Script.f1 && rig.Script.f2, 6, "the truck stands in both volumes");
        var inside = stage.Now;
        // The clock runs out half-way through the fill.
        stage.RunTo(inside + 1);
        stage.Level.Game_Failed();
        // Carries the run to 3.5 s after entry, well past the 2 s at which the fill ends.
        stage.Host.RunSeconds(2.5);

        Assert.False(rig.Script.isReached);
        // The fill is not stopped by the failure: it still reports completion, and the level
        // controller ignores it because the level has already ended.
        Assert.Equal(1, stage.LateReports("completion"));
        // With no expected changes listed, this asserts that the completion panel was never seen
        // to open.
        panel.AssertChanges(stage.Frame);
        Assert.True(stage.Level.Game_Failed_Panel!.ActiveSelf);
        Assert.False(stage.Completed);
    }
}
