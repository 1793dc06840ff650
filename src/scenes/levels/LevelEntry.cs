using System.Numerics;
using ConvoyDuty.Game.Level;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>One level group of the gameplay scene: its time limit, what the instruction panel says, and where
/// the truck starts: on the valley road's south end, heading north, unless a group says otherwise.</summary>
public sealed record LevelEntry(float TimeLimit, string Description)
{
    public Vector2 Start { get; init; } = new(0f, LevelLayout.StartZ);
    public float Heading { get; init; }

    /// <summary>The level's medal times; a player's level may go without.</summary>
    public MedalTimes? Medals { get; init; }

    /// <summary>What a player's level is listed as; the game's own levels go by their numbers and leave it empty.</summary>
    public string Name { get; init; } = "";
}
