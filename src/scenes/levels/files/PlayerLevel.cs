namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>A level file of the player's own: its file name and what reading it gave.</summary>
public sealed record PlayerLevel(string FileName, LevelFileResult Read)
{
    public bool IsPlayable => Read.Group is not null;

    /// <summary>What the list shows: the name the file gives itself, else the file's name.</summary>
    public string Title => Read.Group?.Entry.Name is { Length: > 0 } name ? name : Path.GetFileNameWithoutExtension(FileName);

    /// <summary>Why the file cannot be played, the first problem found; empty when it can.</summary>
    public string FirstError => Read.Errors.Count == 0 ? "" : Read.Errors[0].ToString();
}
