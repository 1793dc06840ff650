namespace ConvoyDuty.Scenes;

/// <summary>A level file read: its group when the file is sound, otherwise what is wrong with it.</summary>
public sealed record LevelFileResult(LevelGroup? Group, IReadOnlyList<LevelFileError> Errors);
