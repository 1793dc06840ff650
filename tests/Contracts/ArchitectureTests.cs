/*
 * Holds each C# source under src to a table of layers: where the file lies decides which
 * namespaces it may declare and which names it may mention. Breaches does the checking on text
 * alone, with no compiler, and yields one message for each rule broken, so an empty sequence means
 * the source passes. The theories feed it small made-up sources to show what it catches and what
 * it lets through. The fact at the end runs the same method over the real tree, so a change to the
 * rules needs both kinds of test to agree.
 */
using System.Text.RegularExpressions;

namespace ConvoyDuty.Tests.Contracts;

/// <summary>
/// The folders' dependencies point one way, desktop host → scenes → game → engine, and only the host uses the
/// window library: read from each source's namespace, its usings and the names it spells out in full. In the game
/// and the scenes each folder is a namespace of its own, named for it, so a file's usings show which way it leans.
/// </summary>
public sealed partial class ArchitectureTests
{
    /// <summary>
    /// With NamedByFolder a file must declare exactly the namespace its folder gives; without it,
    /// any namespace at or below the layer's own will do.
    /// </summary>
    private sealed record Layer(string Folder, string Namespace, string[] Forbidden, bool NamedByFolder = false);

    /// <summary>
    /// It lacks the ConvoyDuty prefix, so the Name pattern lists it as an alternative of its own;
    /// change the two together.
    /// </summary>
    private const string WindowLibrary = "Raylib_cs";

    /// <summary>
    /// The closing slash in each folder keeps a sibling such as src/gamepad/ from passing as
    /// src/game/. Each layer forbids those above it, so a new layer must also be added to the
    /// Forbidden lists of the layers below it.
    /// </summary>
    private static readonly Layer[] s_layers =
    [
        new("src/engine/", "ConvoyDuty.Engine", ["ConvoyDuty.Game", "ConvoyDuty.Scenes", "ConvoyDuty.Desktop", WindowLibrary]),
        new("src/game/", "ConvoyDuty.Game", ["ConvoyDuty.Scenes", "ConvoyDuty.Desktop", WindowLibrary], NamedByFolder: true),
        new("src/scenes/", "ConvoyDuty.Scenes", ["ConvoyDuty.Desktop", WindowLibrary], NamedByFolder: true),
        new("src/desktop/", "ConvoyDuty.Desktop", []),
    ];

    // A folder whose own name would be taken by a type inside it.
    private static readonly Dictionary<string, string> s_namedOtherwise = new()
    {
        ["src/scenes/staging/"] = "ConvoyDuty.Scenes.Staged",
    };

    /// <summary>
    /// Runs lazily, so nothing is checked until a caller enumerates the result.
    /// </summary>
    private static IEnumerable<string> Breaches(SourceTree.Source source)
    {
        var layer = s_layers.FirstOrDefault(l => source.Path.StartsWith(l.Folder, StringComparison.Ordinal));
        // A new top-level folder under src fails here until it has a row in the table, so no code
        // escapes the rules unnoticed.
        if (layer is null)
        {
            yield return $"{source.Path}: not in any layer's folder";
            yield break;
        }
        // Null switches off the exact match below and leaves only the check against the layer's
        // namespace.
        var expected = layer.NamedByFolder ? FolderNamespace(layer, source.Path) : null;
        foreach (Match declared in Declared().Matches(source.Code))
        {
            var name = declared.Groups["name"].Value;
            // The looser check comes first so that one declaration gives one message here.
            // ConvoyDuty.Gameplay in src/game/ fails it, because the name goes on without a dot
            // after ConvoyDuty.Game.
            if (!Within(name, layer.Namespace))
                yield return $"{source.Path}: namespace {name} outside its folder's {layer.Namespace}";
            else if (expected is not null && name != expected)
                yield return $"{source.Path}: namespace {name}, but its folder's is {expected}";
        }
        // Comments are already blanked in Code; emptying the literals too means that a name inside
        // a string does not count as a dependency.
        var code = Literals().Replace(source.Code, "\"\"");
        // The file's own namespace line is searched as well, so src/game/hud/ declaring
        // ConvoyDuty.Scenes is reported twice: once as misplaced, once as forbidden.
        foreach (var forbidden in layer.Forbidden)
            foreach (Match used in Name().Matches(code))
                if (Within(used.Value, forbidden))
                    yield return $"{source.Path}: {layer.Folder} may not use {forbidden}, but names {used.Value}";
    }

    /// <summary>
    /// For src/scenes/levels/files/Example.cs the folder is src/scenes/levels/files/, the parts are
    /// levels and files, and the result is ConvoyDuty.Scenes.Levels.Files. A file directly in the
    /// layer's folder has no parts and gets the layer's namespace alone.
    /// </summary>
    private static string FolderNamespace(Layer layer, string path)
    {
        var folder = path[..(path.LastIndexOf('/') + 1)];
        // The lookup matches the whole folder, closing slash included; a subfolder of a listed one
        // is still named by the general rule.
        if (s_namedOtherwise.TryGetValue(folder, out var named)) return named;
        var parts = folder[layer.Folder.Length..].Split('/', StringSplitOptions.RemoveEmptyEntries);
        // Empty parts were dropped by the split, so p[0] exists; only the first letter changes
        // case.
        return string.Join('.', [layer.Namespace, .. parts.Select(p => char.ToUpperInvariant(p[0]) + p[1..])]);
    }

    /// <summary>
    /// The added dot makes the match stop at whole name segments, while the equality admits the
    /// namespace itself.
    /// </summary>
    private static bool Within(string name, string space) =>
        name == space || name.StartsWith(space + ".", StringComparison.Ordinal);

    /// <summary>
    /// Covers usings, a static using, a name spelled out in full, the window library, a namespace
    /// from another layer, a look-alike prefix and a folder outside the table.
    /// </summary>
    [Theory]
    [InlineData("src/game/guide/Example.cs", "using ConvoyDuty.Scenes;\nnamespace ConvoyDuty.Game.Guide;")]
    [InlineData("src/game/Example.cs", "namespace ConvoyDuty.Game;\nclass A { ConvoyDuty.Scenes.Menu.MenuScene? s; }")]
    [InlineData("src/engine/Example.cs", "using ConvoyDuty.Game;\nnamespace ConvoyDuty.Engine;")]
    [InlineData("src/engine/core/Example.cs", "using static ConvoyDuty.Game.Tags;\nnamespace ConvoyDuty.Engine;")]
    [InlineData("src/scenes/Example.cs", "using Raylib_cs;\nnamespace ConvoyDuty.Scenes;")]
    [InlineData("src/game/hud/Example.cs", "namespace ConvoyDuty.Scenes;")]
    [InlineData("src/game/Example.cs", "namespace ConvoyDuty.Gameplay;")]
    [InlineData("src/tools/Example.cs", "namespace ConvoyDuty.Tools;")]
    public void A_dependency_that_runs_the_wrong_way_is_caught(string path, string code) =>
        Assert.NotEmpty(Breaches(new SourceTree.Source(path, code)));

    /// <summary>
    /// The last case names a higher layer only in a comment and a string, and so relies on both
    /// being removed before the search.
    /// </summary>
    [Theory]
    [InlineData("src/scenes/menu/Example.cs", "using ConvoyDuty.Game.Guide;\nnamespace ConvoyDuty.Scenes.Menu;")]
    [InlineData("src/desktop/Example.cs", "using Raylib_cs;\nusing ConvoyDuty.Scenes;\nnamespace ConvoyDuty.Desktop;")]
    [InlineData("src/game/Example.cs", "namespace ConvoyDuty.Game;\n// Built by ConvoyDuty.Scenes.GameplayScene.\nclass A { string s = \"ConvoyDuty.Scenes\"; }")]
    public void A_dependency_down_the_layers_is_not(string path, string code) =>
        Assert.Empty(Breaches(new SourceTree.Source(path, code)));

    /// <summary>
    /// Each namespace here lies within the right layer, so only the exact folder match can catch
    /// it.
    /// </summary>
    [Theory]
    [InlineData("src/game/state/Example.cs", "namespace ConvoyDuty.Game;")]
    [InlineData("src/game/menu/live/Example.cs", "namespace ConvoyDuty.Game.Menu;")]
    [InlineData("src/game/level/Example.cs", "namespace ConvoyDuty.Game.State;")]
    [InlineData("src/scenes/levels/files/Example.cs", "namespace ConvoyDuty.Scenes.Levels;")]
    [InlineData("src/scenes/staging/Example.cs", "namespace ConvoyDuty.Scenes.Staging;")]
    [InlineData("src/scenes/Example.cs", "namespace ConvoyDuty.Scenes.Blocks;")]
    public void A_file_in_another_folders_namespace_is_caught(string path, string code) =>
        Assert.NotEmpty(Breaches(new SourceTree.Source(path, code)));

    [Theory]
    [InlineData("src/game/state/Example.cs", "namespace ConvoyDuty.Game.State;")]
    [InlineData("src/game/menu/live/Example.cs", "namespace ConvoyDuty.Game.Menu.Live;")]
    [InlineData("src/scenes/levels/files/Example.cs", "namespace ConvoyDuty.Scenes.Levels.Files;")]
    [InlineData("src/scenes/staging/Example.cs", "namespace ConvoyDuty.Scenes.Staged;")]
    [InlineData("src/scenes/Example.cs", "namespace ConvoyDuty.Scenes;")]
    public void A_file_in_its_folders_namespace_is_not(string path, string code) =>
        Assert.Empty(Breaches(new SourceTree.Source(path, code)));

    /// <summary>
    /// Breaches from the whole tree are gathered before the assert, so one failing run lists them
    /// all.
    /// </summary>
    [Fact]
    public void Every_source_folder_depends_only_on_the_layers_below_it()
    {
        var breaches = SourceTree.Files("src").SelectMany(Breaches).ToList();
        Assert.True(breaches.Count == 0, string.Join('\n', breaches));
    }

    /// <summary>
    /// The name ends at the first character that is neither a word character nor a dot, so
    /// file-scoped and braced namespaces both match.
    /// </summary>
    [GeneratedRegex(@"^\s*namespace\s+(?<name>[\w.]+)", RegexOptions.Multiline)]
    private static partial Regex Declared();

    /// <summary>
    /// Takes the longest dotted name, so a using of ConvoyDuty.Game.Tags is compared as a whole;
    /// ConvoyDuty alone does not match.
    /// </summary>
    [GeneratedRegex(@"\b(ConvoyDuty(\.\w+)+|Raylib_cs)\b")]
    private static partial Regex Name();

    [GeneratedRegex(@"@?\$?""(?:[^""\\\n]|\\.)*""")]
    private static partial Regex Literals();
}
