using ConvoyDuty.Engine;
using ConvoyDuty.Game.Soldiers;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Missions;

/// <summary>A guarded gate: the arriving truck is held while the guard walks out to it.</summary>
public sealed class MyCheckPoint : Behaviour
{
    public GameObject? player;
    public GameObject? soldier;
    public GameObject? hurdle;
    public GameObject? contact;
    public GameObject? contact1;
    public Text? cText;
    public Text? c1Text;

    // Every arrival of the truck holds it again; the gate conversation switches this object off when it is done.
    protected override void OnTriggerEnter(Collider other)
    {
        if (other.GameObject.Tag != Tags.Player) return;
        Required(other.AttachedBody).IsKinematic = true;
        RequiredOn<Animator>(Required(soldier)).SetBool(WalkCycle.WalkFlag, true);
        RequiredOn<MoveSoldier>(soldier).Enabled = true;
    }
}
