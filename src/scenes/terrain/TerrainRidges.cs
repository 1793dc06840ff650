namespace ConvoyDuty.Scenes.Terrain;

/// <summary>The ring of ridges that closes the valley: peaks and saddles round its rim, rising out of the hills.</summary>
public static class TerrainRidges
{
    private const float FootRadius = 215f;
    private const float FootSpread = 40f;
    private const float Rise = 115f;
    private const float LowestTop = 55f;
    private const float TopSpread = 70f;
    private const int Seed = 53;

    public static float HeightAt(float x, float z)
    {
        var r = MathF.Sqrt(x * x + z * z);
        if (r < FootRadius) return 0f;
        // Noise on a circle round the valley, so the rim has no seam where the angle wraps.
        var rx = x / r * 200f;
        var rz = z / r * 200f;
        var foot = FootRadius + FootSpread * TerrainNoise.At(rx, rz, 90f, Seed);
        var top = LowestTop + TopSpread * TerrainNoise.At(rx, rz, 70f, Seed + 1);
        // Peaks and saddles along the crest, so it never reads as a plateau.
        var crags = 0.55f + 0.25f * TerrainNoise.At(x, z, 70f, Seed + 2) + 0.2f * TerrainNoise.At(x, z, 24f, Seed + 3);
        return top * crags * TerrainNoise.SmoothStep(foot, foot + Rise, r);
    }
}
