using System.Collections;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

/// <summary>
/// An intermediate stop: it shows its soldiers and goNext when <see cref="TART"/> comes, lets the truck go two
/// seconds later and switches itself off. Soldiers reaching it are taken out of the scene.
/// </summary>
public abstract class ReleasingStop : MissionStop
{
    private protected abstract GameObject? GoNext { get; }
    private protected override float SecondsBeforeTart => 2.2f;

    public override void TART()
    {
        ShowSoldiers();
        GoNext?.SetActive(true);
        StartSequence(Wait());
    }

    protected override void Start()
    {
        base.Start();
        SceneReferences.Report(Log, this, GoNext, "goNext");
    }

    protected override void OnCollisionEnter(Collision collision) => RemoveSoldier(collision.GameObject);

    private protected override void OnEntered(GameObject other) => RemoveSoldier(other);

    private IEnumerator Wait() => StopRelease.After(this, GoNext, Truck);

    private static void RemoveSoldier(GameObject other)
    {
        if (other.Tag == Tags.Soldiers) other.SetActive(false);
    }
}
