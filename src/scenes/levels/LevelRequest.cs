using ConvoyDuty.Engine;
using ConvoyDuty.Game.Level;
using ConvoyDuty.Game.State;
using ConvoyDuty.Scenes.Levels.Files;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// What a gameplay scene is built for, taken on the frame loop when its load is asked for: the chosen level, the
/// difficulty and, while the player's own level is on, that level's group, which stands in for its stand-in's.
/// </summary>
public sealed record LevelRequest(LevelChoice Chosen, LevelGroup? Own = null, Difficulty Difficulty = Difficulty.Standard)
{
    /// <summary>The level the menu has chosen now.</summary>
    public static LevelRequest Now(SettingsStore settings, ILog log) =>
        new(LevelChoice.Current(settings), PlayerLevels.Playing, Difficulties.Chosen(settings, log));

    /// <summary>The group that a level index plays in this build.</summary>
    public LevelGroup Plan(int levelIndex) => Own is { } own && levelIndex == PlayerLevels.StandIn.Index ? own : LevelPlans.Shipped(levelIndex);
}
