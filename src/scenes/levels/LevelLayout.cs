namespace ConvoyDuty.Scenes;

/// <summary>Where the valley road's stations stand, north of the start at z = -150.</summary>
public static class LevelLayout
{
    public const float StartZ = -150f;
    public const float CampStopZ = -60f;
    public const float CampX = 14f;
    public const float GateZ = 6f;
    public const float FinalBayZ = 120f;
}
