namespace ConvoyDuty.Engine;

/// <summary>xorshift32 noise from -1 to 1: the same on every machine and run, and free of the game's own dice.</summary>
internal struct WhiteNoise(uint seed)
{
    private uint _state = seed == 0 ? 1u : seed;

    public float Next()
    {
        var x = _state;
        x ^= x << 13;
        x ^= x >> 17;
        x ^= x << 5;
        _state = x;
        return x * (2f / uint.MaxValue) - 1f;
    }
}
