namespace ConvoyDuty.Game.Level;

/// <summary>How hard the clock and the knocks are. Standard is the game as it always was; the stored numbers follow
/// the order here.</summary>
public enum Difficulty
{
    Relaxed,
    Standard,
    Hard,
}
