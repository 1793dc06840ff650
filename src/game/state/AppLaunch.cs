namespace ConvoyDuty.Game;

/// <summary>The game's cross-scene static fields, back to the values they hold when the app is launched.</summary>
public static class AppLaunch
{
    public static void Reset()
    {
        Sound_Player.Instance = null;
    }
}
