namespace ConvoyDuty.Game;

public sealed partial class Game_Controller
{
    /// <summary>The level-information panel's button: the clock starts here.</summary>
    public void okbtn()
    {
        LevelInfopanel!.SetActive(false);
        Timerbool = true;
    }
}
