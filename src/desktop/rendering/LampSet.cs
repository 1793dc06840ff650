using System.Numerics;

namespace ConvoyDuty.Desktop;

/// <summary>Up to the shader's few lamps, as it takes them: position and range, colour times intensity.</summary>
internal sealed class LampSet
{
    public Vector4[] PositionRange { get; } = new Vector4[LitShader.MaxPointLights];
    public Vector3[] Colors { get; } = new Vector3[LitShader.MaxPointLights];
    public int Count { get; private set; }

    public void Clear() => Count = 0;

    /// <summary>False when the set is full.</summary>
    public bool TryAdd(Vector4 positionRange, Vector3 color)
    {
        if (Count == PositionRange.Length) return false;
        PositionRange[Count] = positionRange;
        Colors[Count++] = color;
        return true;
    }

    public void CopyFrom(LampSet other)
    {
        other.PositionRange.CopyTo(PositionRange, 0);
        other.Colors.CopyTo(Colors, 0);
        Count = other.Count;
    }
}
