namespace ConvoyDuty.Game;

/// <summary>The level numbers a bay acts on, one bit per level number, tested against the chosen level.</summary>
internal static class LevelSet
{
    public static bool HoldsChosenLevel(int bits, int highest)
    {
        var levelNumber = Main_Menu_Controller.levelNo;
        return levelNumber >= 0 && levelNumber <= highest && ((bits >> levelNumber) & 1) != 0;
    }
}
