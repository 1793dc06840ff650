namespace ConvoyDuty.Scenes.Levels;

/// <summary>Where the truck starts: on the valley road's south end.</summary>
public static class LevelLayout
{
    public const float StartZ = -150f;
}
