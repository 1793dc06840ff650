using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Paths;

namespace ConvoyDuty.Game;

/// <summary>A soldier who walks a path when asked and vanishes at the first trigger volume he reaches.</summary>
public sealed class armymen : Behaviour
{
    public Animator? anim;
    public WaypointFollower? wm;
    public PlayerScript? ps;
    public Game_Controller? gc;

    public void walkk()
    {
    }
}
