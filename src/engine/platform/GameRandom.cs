namespace ConvoyDuty.Engine;

/// <summary>Uniform random integers; seedable so that runs can be repeated.</summary>
public sealed class GameRandom
{
    private Random _random;

    public GameRandom(int? seed = null) => _random = seed is { } s ? new Random(s) : new Random();

    public void Reseed(int seed) => _random = new Random(seed);

    /// <summary>A whole number from <paramref name="minInclusive"/> to <paramref name="maxExclusive"/> - 1.</summary>
    public int Range(int minInclusive, int maxExclusive) =>
        maxExclusive <= minInclusive ? minInclusive : _random.Next(minInclusive, maxExclusive);

    public float Value() => _random.NextSingle();
}
