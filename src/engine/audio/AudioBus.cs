namespace ConvoyDuty.Engine;

/// <summary>The groups of the game's own mixer that the player's volume sliders and switches act on.</summary>
public enum AudioBus
{
    /// <summary>The driven truck's engine: its own slider, and it ducks under the level's panels.</summary>
    Engine,

    /// <summary>Tyres, road, impacts, the truck's fittings and the sounds placed in the world.</summary>
    Effects,

    /// <summary>Beds of ambience, kept under the music and switched with it.</summary>
    Music,
}
