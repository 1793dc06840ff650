using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Panels;

/// <summary>The player's level folder as the custom levels' list reads it, afresh each time the list opens.</summary>
public interface IPlayerLevelShelf
{
    /// <summary>The folder the files are read from; null when this run has none of its own.</summary>
    string? Folder { get; }

    IReadOnlyList<ListedLevel> Read(ILog log);
}
