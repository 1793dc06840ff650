namespace ConvoyDuty.Game.Audio;

/// <summary>What the truck's wheels roll on, for the sound of the road.</summary>
public enum GroundSurface
{
    Road,

    /// <summary>The dirt shoulder beside the road: a gravelly rumble.</summary>
    Shoulder,

    /// <summary>Verge, grass and open ground: a softer, duller thump.</summary>
    Grass,
}
