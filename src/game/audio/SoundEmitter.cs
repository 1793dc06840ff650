using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Audio;

/// <summary>
/// Something in the world that sounds: once a frame, while active, the sound director hands it the stage and it
/// sets its layers and plays its one-shots. It decides nothing of the game: it only listens to it.
/// </summary>
public abstract class SoundEmitter : Behaviour
{
    protected internal abstract void Emit(in SoundStage stage);
}
