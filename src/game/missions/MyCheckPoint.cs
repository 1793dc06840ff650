using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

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
}
