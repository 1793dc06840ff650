namespace ConvoyDuty.Engine;

/// <summary>A parameter the game sets once a frame, glided sample by sample across a chunk towards its newest value.</summary>
internal struct Glide(float start)
{
    private float _value = start;
    private float _step;

    public readonly float Value => _value;

    /// <summary>Starts a chunk of <paramref name="frames"/> that ends on <paramref name="target"/>.</summary>
    public void Towards(float target, int frames) => _step = (target - _value) / frames;

    public float Next() => _value += _step;
}
