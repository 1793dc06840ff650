using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Staging;

/// <summary>Lets the particle system on its object emit for a few seconds of game time, then stops it: a burst.</summary>
public sealed class EmitFor : Behaviour
{
    private float _age;

    public float Seconds { get; set; } = 0.3f;

    protected override void Update()
    {
        _age += Time.DeltaTime;
        if (_age >= Seconds) GameObject.GetComponent<ParticleSystem>()?.Stop();
    }
}
