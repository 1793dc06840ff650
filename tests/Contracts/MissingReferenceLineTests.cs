/*
 * Starts a scene holding one component whose references were never set, steps it, and parses the
 * error it logs. Type and owner are compared with known values, while the missing thing and the
 * skipped work need only be present.
 */
using System.Text.RegularExpressions;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Audio;
using ConvoyDuty.Game.Missions;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Tests.Engine.Core;

namespace ConvoyDuty.Tests.Contracts;

/// <summary>A reference a component can do without, left out, is reported in one format: whose, what, and what is skipped.</summary>
[Collection(GameStatics.Name)]
public sealed partial class MissingReferenceLineTests
{
    /// <summary>
    /// Each name must equal the type printed in the log line. Factories let the component be made
    /// inside the scene's start.
    /// </summary>
    public static TheoryData<string, Func<Component>> LeftOut() => new()
    {
        { "AmbienceBed", static () => new AmbienceBed() },
        { "MoveSoldier", static () => new MoveSoldier() },
        { "Example", static () => new Example() },
        { "TruckSounds", static () => new TruckSounds() },
    };

    [Theory]
    [MemberData(nameof(LeftOut))]
    public void A_component_without_an_optional_reference_says_so_in_the_one_format(string type, Func<Component> make)
    {
        var h = new EngineHarness();
        h.StartScene(() =>
        {
            var owner = new GameObject("Owner");
            owner.AddComponent(make());
            return [owner];
        });
        h.Step(2);

        // Exactly one error may appear over the steps, so a report repeated each frame fails too.
        var line = Assert.Single(h.Log.Errors);
        var parts = OneFormat().Match(line);
        Assert.True(parts.Success, $"\"{line}\" is not in the format of a missing reference");
        Assert.Equal(type, parts.Groups["type"].Value);
        Assert.Equal("Owner", parts.Groups["owner"].Value);
    }

    /// <summary>
    /// The missing thing ends at the first semicolon, so its text cannot contain one.
    /// </summary>
    [GeneratedRegex("""^(?<type>\w+) on "(?<owner>[^"]*)": no (?<what>[^;]+); (?<skipped>.+)$""")]
    private static partial Regex OneFormat();
}
