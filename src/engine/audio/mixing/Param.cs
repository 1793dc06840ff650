namespace ConvoyDuty.Engine;

/// <summary>A float written by the game's thread and read by the audio thread.</summary>
internal struct Param(float value)
{
    private float _value = value;

    public float Read() => Volatile.Read(ref _value);

    public void Write(float value) => Volatile.Write(ref _value, float.IsFinite(value) ? value : 0f);
}
