using System.Numerics;
using System.Text;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels;
using ConvoyDuty.Scenes.Levels.Files;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Scenes.Levels;

/// <summary>The warning signs before the turns a route marks, placed from the route alone.</summary>
public sealed class TurnSignTests
{
    // Up the valley road, left onto a side road (marked), right at its end after 30 m (marked), right again (not
    // marked) onto a leg of 20 m, and left at its end into the bay (marked).
    private const string File = """
        {
          "timeLimit": 60,
          "description": "Turns.",
          "routes": [{ "legs": [
            { "via": [0, -50], "warn": true },
            { "via": [30, -50], "warn": true },
            { "via": [30, 0] },
            { "via": [10, 0], "warn": true },
            { "stop": [10, 40], "what": "final bay", "stations": [{ "kind": "final-bay" }] }
          ] }]
        }
        """;

    [Fact]
    public void A_marked_turn_has_its_sign_before_it_on_its_outer_side_facing_the_driver_and_shown_from_further_back()
    {
        var read = LevelFile.Read("turns.json", Encoding.UTF8.GetBytes(File), [new LevelChoice(0, 2)]);
        Assert.Empty(read.Errors);
        var group = new GameObject("Level");

        TurnSigns.Build(group, new SceneMaterials(), read.Group!);

        var signs = Children(group, "Warning Sign");
        var shown = Children(group, "Sign trigger");
        // Turning left off the valley road: 8 m before the turn, 5 m out on the right, read from the south, shown 30 m
        // before the turn.
        Assert.Equal((new Vector2(-5, -58), 180f), signs[0]);
        Assert.Equal((new Vector2(0, -80), 0f), shown[0]);
        // Turning right at the end of an eastward leg of 30 m: read from the west, shown from its middle, across that road.
        Assert.Equal((new Vector2(22, -55), 270f), signs[1]);
        Assert.Equal((new Vector2(15, -50), 90f), shown[1]);
        // Turning left at the end of a westward leg of 20 m: no further back than its middle, on its outer side.
        Assert.Equal((new Vector2(18, -5), 90f), signs[2]);
        Assert.Equal((new Vector2(20, 0), 270f), shown[2]);
        Assert.Equal(3, signs.Count);
        Assert.All(Named(group, "Warning Sign"), s => Assert.False(s.ActiveSelf, "a sign stands before the truck has come near"));
    }

    private static List<GameObject> Named(GameObject group, string name) =>
        [.. Enumerable.Range(0, group.ChildCount).Select(group.GetChild).Where(c => c.Name == name)];

    private static List<(Vector2 At, float Heading)> Children(GameObject group, string name) =>
        [.. Named(group, name).Select(c =>
        {
            var at = c.Transform.LocalPosition;
            var facing = Vector3.Transform(Vector3.UnitZ, c.Transform.LocalRotation);
            var heading = MathF.Round(MathF.Atan2(facing.X, facing.Z) * 180f / MathF.PI, 1);
            return (new Vector2(MathF.Round(at.X, 3), MathF.Round(at.Z, 3)), (heading + 360f) % 360f);
        })];
}
