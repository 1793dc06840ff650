namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>A level file read: its group when the file is sound, otherwise what is wrong with it.</summary>
public sealed record LevelFileResult(LevelGroup? Group, IReadOnlyList<LevelFileError> Errors)
{
    /// <summary>A file refused as a whole, for one problem.</summary>
    public static LevelFileResult Refused(string file, string problem) => new(null, [new LevelFileError(file, "", problem)]);
}
