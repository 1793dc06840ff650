using System.Collections;
using ConvoyDuty.Engine;
using ConvoyDuty.Game.State;

namespace ConvoyDuty.Game.Missions;

/// <summary>
/// An intermediate stop: it shows its soldiers and goNext when <see cref="TART"/> comes, lets the truck go two
/// seconds later and switches itself off. Soldiers reaching it are taken out of the scene.
/// </summary>
public abstract class ReleasingStop : MissionStop
{
    public GameObject? goNext;

    private protected override float SecondsBeforeTart => 2.2f;

    public override void TART()
    {
        ShowSoldiers();
        goNext?.SetActive(true);
        StartSequence(Wait());
    }

    protected override void Start()
    {
        base.Start();
        SceneReferences.Report(Log, this, goNext, "goNext");
    }

    protected override void OnCollisionEnter(Collision collision) => RemoveSoldier(collision.GameObject);

    private protected override void OnEntered(GameObject other) => RemoveSoldier(other);

    private IEnumerator Wait() => StopRelease.After(this, goNext, truck);

    private static void RemoveSoldier(GameObject other)
    {
        if (other.Tag == Tags.Soldiers) other.SetActive(false);
    }
}
