using ConvoyDuty.Engine;
using ConvoyDuty.Game.Panels;
using ConvoyDuty.Scenes.Levels.Files;

namespace ConvoyDuty.Scenes.Menu;

/// <summary>The player's level folder read through the level files' loader, each file as its row shows it.</summary>
internal sealed class PlayerLevelShelf : IPlayerLevelShelf
{
    // What fits the row's one line; the briefing shows a description whole.
    private const int LineLength = 110;

    public string? Folder => PlayerLevels.Folder;

    public IReadOnlyList<ListedLevel> Read(ILog log) => [.. PlayerLevels.ReadFolder(PlayerLevels.Folder, log).Select(Listed)];

    private static ListedLevel Listed(PlayerLevel level) => level.Read.Group is { } group
        ? new ListedLevel($"{level.Title}   {group.Entry.TimeLimit:0} s", OneLine(group.Entry.Description), () => PlayerLevels.Play(level))
        : new ListedLevel(level.Title, OneLine(level.FirstError), null);

    private static string OneLine(string text) => text.Length <= LineLength ? text : text[..(LineLength - 3)] + "...";
}
