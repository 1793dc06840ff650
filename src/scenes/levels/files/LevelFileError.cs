namespace ConvoyDuty.Scenes.Levels.Files;

/// <summary>What is wrong with a level file: the file, the field (empty for the file as a whole) and the problem.</summary>
public readonly record struct LevelFileError(string File, string Field, string Problem)
{
    public override string ToString() => Field.Length == 0 ? $"{File}: {Problem}" : $"{File}: {Field}: {Problem}";
}
