using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.Pilots;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels.Files;
using ConvoyDuty.Game.Replay;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// The 25 level groups by level index (0-14 the first mission's levels, 10-14 also the second's 0-4, 15-24 the
/// second's 5-14), each read from its file beside the game, content/levels/groupNN.json with NN its index, and the
/// route each (mission, level) drives: what an arrow, a map or the traffic may read. A file that cannot be read
/// leaves its group without routes or props, and its problems in <see cref="Problems"/>.
/// </summary>
public static class LevelPlans
{
    public static readonly string Folder = Path.Combine(AppContext.BaseDirectory, "content", "levels");

    private static readonly Lazy<(LevelGroup[] Groups, string[] Problems)> s_loaded = new(() => ReadAll(Folder));

    public static int Count => LevelFacts.IndexCount;

    public static LevelGroup For(int levelIndex) =>
        PlayerLevels.Playing is { } player && levelIndex == PlayerLevels.StandIn.Index ? player : Shipped(levelIndex);

    /// <summary>The group as the game's own file gives it, whatever level of the player's is on.</summary>
    public static LevelGroup Shipped(int levelIndex) => s_loaded.Value.Groups[levelIndex];

    /// <summary>What was wrong with the group files, a line each; empty when every file was read.</summary>
    public static IReadOnlyList<string> Problems => s_loaded.Value.Problems;

    public static string FileName(int levelIndex) => $"group{levelIndex:00}.json";

    private static readonly Lazy<ulong[]> s_fingerprints = new(() => [.. Enumerable.Range(0, Count).Select(FileFingerprint)]);

    /// <summary>What a replay of a level carries to know the level's content it was driven on; 0 for an index without a group.</summary>
    public static ulong Fingerprint(int levelIndex) => levelIndex >= 0 && levelIndex < Count ? s_fingerprints.Value[levelIndex] : 0;

    private static ulong FileFingerprint(int levelIndex)
    {
        try
        {
            return ContentFingerprint.Of(File.ReadAllBytes(Path.Combine(Folder, FileName(levelIndex))));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // The group could not be read either: it has no route, and nothing to replay.
            return 0;
        }
    }

    /// <summary>Every (mission, level number) that has a route, in level index order.</summary>
    public static IEnumerable<LevelChoice> Routed() =>
        from index in Enumerable.Range(0, Count) from route in For(index).Routes from pair in route.Plays select pair;

    /// <summary>The route that a level drives, with its stations in order.</summary>
    public static bool TryGetRoute(LevelChoice choice, [NotNullWhen(true)] out LevelRoute? route)
    {
        var index = choice.Index;
        route = index >= 0 && index < Count ? For(index).Routes.FirstOrDefault(r => r.IsPlayedBy(choice)) : null;
        return route is not null;
    }

    /// <summary>What the autopilot drives on a level, or null for a level without a route.</summary>
    public static IReadOnlyList<PilotPoint>? DrivePathOf(LevelChoice choice) => TryGetRoute(choice, out var route) ? route.DrivePath : null;

    /// <summary>The ground path of a level's route from its start, or empty for a level without one.</summary>
    public static IReadOnlyList<Vector2> PathOf(LevelChoice choice) =>
        TryGetRoute(choice, out var route) ? route.Path(For(choice.Index).Entry.Start) : [];

    /// <summary>Every group's file in <paramref name="folder"/>, by level index, and what was wrong with them.</summary>
    public static (LevelGroup[] Groups, string[] Problems) ReadAll(string folder)
    {
        var groups = new LevelGroup[Count];
        var problems = new List<string>();
        for (var index = 0; index < Count; index++)
        {
            var read = LevelFile.Load(Path.Combine(folder, FileName(index)), [.. LevelFacts.PairsOf(index)]);
            groups[index] = read.Group ?? Unreadable;
            problems.AddRange(read.Errors.Select(e => e.ToString()));
        }
        return (groups, [.. problems]);
    }

    // A group whose file could not be read: the valley road alone, where nothing completes the level.
    private static LevelGroup Unreadable => new(new LevelEntry(60f, "This level could not be read."), [], []);
}
