/*
 * Cuts the accessibility section out of each README and looks in it for a list of words. Button
 * prompts and difficulty names come from the game's own code, so changing one there fails this
 * test until both texts follow.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Tests.Packaging;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Tests.Docs;

/// <summary>Both READMEs say what the game offers for access: a section of its own naming every option.</summary>
public sealed class AccessibilitySectionTests
{
    [Theory]
    [InlineData("README.md", "## Accessibility", "## ")]
    [InlineData("build/player-README.txt", "ACCESSIBILITY", "WHERE YOUR PROGRESS IS KEPT")]
    public void The_readme_has_an_accessibility_section_naming_every_option(string file, string heading, string next)
    {
        var text = File.ReadAllText(Path.Combine(PlayerArchives.RepositoryRoot(), file));
        // The line break after the heading keeps a longer heading with the same beginning from
        // matching.
        var start = text.IndexOf(heading + "\n", StringComparison.Ordinal);
        Assert.True(start >= 0, $"{file} has no {heading} section");
        // A "### " line does not match the next heading "## ", so subsections stay in the section.
        // Without a next heading it runs to the end of the file.
        var end = text.IndexOf("\n" + next, start + heading.Length, StringComparison.Ordinal);
        var section = text[start..(end < 0 ? text.Length : end)];

        // The comparison is case-sensitive, so "educe motion" and "andbrake" leave out the first
        // letter to match it in either case. The quote mark after a prompt requires the quoted
        // text to end there.
        string[] options =
        [
            "Tab", "Enter", "Space", "Esc", "d-pad", "left stick", "Start", "ring", "CONTINUE", "DIFFICULTY",
            UiPrompts.Activate(InputDevice.Gamepad) + "\"", UiPrompts.Back(InputDevice.Gamepad) + "\"",
            .. Enum.GetValues<Difficulty>().Select(d => d.Name()),
            "Controls", "sensitivity", "Interface", "north up", "educe motion", "andbrake", "NEXT", "tick",
            "Volume", "master", "music", "effects", "engine", "F1", "right shoulder", "left shoulder", "three times a second",
            "chevron",
        ];
        foreach (var option in options) Assert.True(section.Contains(option, StringComparison.Ordinal), $"{file}'s {heading} does not name {option}");
    }
}
