using ConvoyDuty.Game.Terrain;

namespace ConvoyDuty.Tests.Scenes.Terrain;

/// <summary>Ground that climbs northwards by <paramref name="grade"/> metres per metre, from a height at z = 0.</summary>
internal sealed class Slope(float grade, float height = 2f) : IGround
{
    public float HeightAt(float x, float z) => height + grade * z;
}
