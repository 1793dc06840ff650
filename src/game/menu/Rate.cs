using System.Collections;
using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Menu;

/// <summary>
/// A one-time hint on a rating prompt: the emblem pulses, the hint goes and the row of stars lights up briefly,
/// inviting the player to pick a number of stars.
/// </summary>
public sealed class Rate : Behaviour
{
    private static readonly Vector3 Pulsed = new(1.2f);

    public GameObject[] star = [];
    public GameObject? starZoom;
    public GameObject? hint;

    protected override void Start() => StartSequence(ZoomIn());

    public IEnumerator ZoomIn()
    {
        yield return Wait.ForSeconds(2f);
        Required(starZoom).Transform.LocalScale = Pulsed;
        yield return Wait.ForSeconds(0.5f);
        starZoom.Transform.LocalScale = Vector3.One;
        yield return Wait.ForSeconds(0.5f);
        Required(hint).SetActive(false);
        foreach (var lit in star) lit.SetActive(true);
        yield return Wait.ForSeconds(1.5f);
        foreach (var lit in star) lit.SetActive(false);
    }
}
