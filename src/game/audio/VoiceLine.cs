using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Engine.Vehicles;

namespace ConvoyDuty.Game.Audio;

/// <summary>
/// A figure's spoken line, heard from where the figure stands each time its speech panel opens: the gate guard
/// talking to the driver. Only a figure by the driven truck is the one talking; other gates' guards keep quiet.
/// </summary>
public sealed class VoiceLine : SoundEmitter
{
    public GameObject? Speech;
    public AudioClip? Voice;
    public float Level = 0.8f;
    public float Reach = 15f;

    private bool _shown;

    protected internal override void Emit(in SoundStage stage)
    {
        var shown = Speech is { ActiveInHierarchy: true };
        if (shown && !_shown && ByTheTruck()) stage.Play(Voice, Transform.TransformPoint(new Vector3(0f, 1.6f, 0f)), Level);
        _shown = shown;
    }

    private bool ByTheTruck()
    {
        var truck = World.FindFirstActive<TruckController>();
        return truck is not null && Vector3.Distance(truck.Transform.Position, Transform.Position) <= Reach;
    }
}
