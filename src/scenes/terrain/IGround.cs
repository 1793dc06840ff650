namespace ConvoyDuty.Scenes;

/// <summary>The height of the drawn ground at a point of the ground plane.</summary>
public interface IGround
{
    float HeightAt(float x, float z);
}
