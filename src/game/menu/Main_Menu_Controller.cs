using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

/// <summary>
/// The main menu's controller. Its static fields carry the chosen level into the gameplay scene and outlive
/// every scene change.
/// </summary>
public sealed class Main_Menu_Controller : Behaviour
{
    /// <summary>The chosen level number, 0-based, 0 to 14.</summary>
    public static int levelNo;

    public static Main_Menu_Controller? Instance;
}
