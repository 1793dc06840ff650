/*
 * Searches source text for values that should be reached through a constant: string literals
 * containing a contract name, and menu panels given by number. The names are read by reflection
 * from the constants themselves, while the panel rule is a pair of patterns tried line by line.
 * Breaches applies both to one source, the theories show its limits on single lines, and the fact
 * runs it over src, tests and bench.
 */
using System.Reflection;
using System.Text.RegularExpressions;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Tests.Contracts;

/// <summary>
/// Names and numbers that other code relies on are written once, as constants: an object name that the game
/// tests, a menu panel's place, the test collection of the game's statics.
/// </summary>
public sealed partial class ContractLiteralTests
{
    /// <summary>
    /// Compared with Source.Path as exact text, relative to the root and with forward slashes; if
    /// the file moves, update this or its own declarations are reported.
    /// </summary>
    private const string NamesHome = "src/game/state/ObjectNames.cs";
    private const string PanelsHome = "src/game/menu/MenuPanels.cs";
    private const string CollectionHome = "tests/Support/GameStatics.cs";

    /// <summary>
    /// A public constant added to ObjectNames is covered without a change here. IsLiteral leaves
    /// out static readonly fields, and the cast expects each constant to be a string.
    /// </summary>
    private static readonly (string Value, string Home)[] s_names =
    [
        .. typeof(ObjectNames).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(static f => f.IsLiteral)
            .Select(static f => ((string)f.GetRawConstantValue()!, NamesHome)),
        (GameStatics.Name, CollectionHome),
    ];

    // This file spells them out on purpose, to show that they are caught.
    private const string ThisFile = "tests/Contracts/ContractLiteralTests.cs";

    /// <summary>What a source breaks: each bare literal of a contract outside the contract's own file.</summary>
    private static IEnumerable<string> Breaches(SourceTree.Source source)
    {
        // A literal need only contain the value, so added text around a name does not hide it.
        // With no match FirstOrDefault gives a tuple of nulls, which the pattern rejects; with
        // several, only the first is reported.
        foreach (var literal in SourceTree.StringLiterals(source.Code))
            if (s_names.FirstOrDefault(n => source.Path != n.Home && literal.Contains(n.Value, StringComparison.Ordinal)) is ({ } value, var home))
                yield return $"{source.Path}: \"{literal}\" spells out \"{value}\"; use the constant in {home}";
        // The panels' home may write their numbers, but the name check above has already run on
        // it.
        if (source.Path == PanelsHome) yield break;
        // A list of numbers is ordinary code, so it counts only when VisiblePanels() stands on the
        // same line.
        foreach (var line in source.Code.Split('\n'))
            if (PanelNumber().IsMatch(line) || (line.Contains("VisiblePanels()", StringComparison.Ordinal) && PanelList().IsMatch(line)))
                yield return $"{source.Path}: a menu panel by its number in \"{line.Trim()}\"; use the constants in {PanelsHome}";
    }

    [Theory]
    [InlineData("var truck = new GameObject(\"Troop Carrier\");")]
    [InlineData("if (other.Name.Contains(\"ParkingPoint\", StringComparison.Ordinal)) Board();")]
    [InlineData("Assert.Contains(\"Final bay\", names);")]
    [InlineData("var volume = Build($\"Fuel point {i}\");")]
    [InlineData("[Collection(\"Game statics\")]")]
    [InlineData("menu.Panels[6].SetActive(true);")]
    [InlineData("back.OnClick(() => c.Back_Btn(4));")]
    [InlineData("    private const int ModePanel = 2;")]
    [InlineData("Assert.Equal([2, 7], menu.VisiblePanels());")]
    public void A_bare_literal_of_a_contract_is_caught(string line) =>
        Assert.NotEmpty(Breaches(new SourceTree.Source("src/scenes/Example.cs", line)));

    /// <summary>
    /// The quoted name in the second case passes because Code has its comments blanked.
    /// </summary>
    [Theory]
    [InlineData("var truck = new GameObject(ObjectNames.TroopCarrier);")]
    [InlineData("// A soldier reaching the \"ParkingPoint\" boards the truck.")]
    [InlineData("menu.Panels[MenuPanels.SettingsPanel].SetActive(true);")]
    [InlineData("Assert.Equal([ModePanel, MissionListPanel], menu.VisiblePanels());")]
    [InlineData("var title = \"Final destination\";")]
    public void The_constants_and_comments_are_not(string line) =>
        Assert.Empty(Breaches(new SourceTree.Source("src/scenes/Example.cs", line)));

    [Fact]
    public void No_source_spells_out_a_contract()
    {
        // Without this filter the sample lines above would be reported as breaches.
        var breaches = SourceTree.Files("src", "tests", "bench").Where(static s => s.Path != ThisFile).SelectMany(Breaches).ToList();
        Assert.True(breaches.Count == 0, string.Join('\n', breaches));
    }

    /// <summary>
    /// A digit must follow directly, so Panels[6] matches and Panels[MenuPanels.SettingsPanel] does
    /// not.
    /// </summary>
    [GeneratedRegex(@"Panels\[\d|Back_Btn\(\d|const int \w*Panel\w*\s*=\s*\d")]
    private static partial Regex PanelNumber();

    [GeneratedRegex(@"\[\s*\d+\s*(,\s*\d+\s*)*\]")]
    private static partial Regex PanelList();
}
