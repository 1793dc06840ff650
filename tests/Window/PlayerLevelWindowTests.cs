using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Window;

/// <summary>A player's own level, the shipped example, played to its end by the autopilot in the real window.</summary>
[Collection(VirtualDisplayCollection.Name)]
public sealed class PlayerLevelWindowTests : IDisposable
{
    private readonly string _folder = Directory.CreateTempSubdirectory("convoy-player-level-").FullName;

    public void Dispose() => Directory.Delete(_folder, recursive: true);

    [XvfbFact]
    public void The_example_ends_complete_in_the_window_with_its_own_best_time_stored_and_none_of_the_games()
    {
        var shot = Path.Combine(_folder, "shot.png");

        GameProcess.Result result;
        using (var display = VirtualDisplay.Start(1280, 720))
            // The autopilot takes some 56 s of game time; the frames are counted at a fixed step on any machine.
            result = GameProcess.RunOn(display, _folder, "--play-level", ExampleLevel.Path, "--drive", "--screenshot", shot, "--after-frames", "4500");

        Assert.True(result.ExitCode == 0, $"exit {result.ExitCode}: {result.Errors}");
        var stored = File.ReadAllText(Path.Combine(_folder, "convoy-duty", "settings.json"));
        Assert.Contains($"\"{OptionKeys.PlayerBestTime("example-level")}\"", stored, StringComparison.Ordinal);
        foreach (var key in new[] { OptionKeys.BestTime(0, 0), StoredKeys.TotalEarning, StoredKeys.MissionProgress(0), StoredKeys.LevelDone[0], StoredKeys.Current_L })
            Assert.DoesNotContain($"\"{key}\"", stored, StringComparison.Ordinal);
        Assert.True(PictureChecks.DistinctColours(PngImage.Load(shot)) > 50, "the window shows (nearly) one flat colour");
    }
}
