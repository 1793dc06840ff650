using System.Numerics;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// The base camp beside a stop: on which side of the road (+1 east, -1 west) and how far out its middle stands.
/// The stop's soldiers come from that side and go to it.
/// </summary>
public readonly record struct StopCamp(float Side, float Offset = StopCamp.Reach)
{
    public const float Reach = 20f;

    public Vector2 Centre(Vector2 stop) => new(stop.X + Side * Offset, stop.Y);

    /// <summary>The door of the camp's big tent.</summary>
    public Vector2 TentDoor(Vector2 stop) => Centre(stop) + new Vector2(Side * LevelScenery.TentOut, 0f);
}
