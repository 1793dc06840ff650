using ConvoyDuty.Engine;

namespace ConvoyDuty.Game;

/// <summary>A soldier who walks in a straight line to <see cref="target"/>: first out, later back.</summary>
public sealed class MoveSoldier : Behaviour
{
    public Transform? target;
    public Transform? first;
    public Transform? second;
    public float speed;
}
