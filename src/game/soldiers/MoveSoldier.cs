using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Soldiers;

/// <summary>A soldier who walks in a straight line to <see cref="target"/>: first out, later back.</summary>
public sealed class MoveSoldier : Behaviour
{
    public Transform? target;
    public Transform? first;
    public Transform? second;
    public float speed;

    protected override void Start()
    {
        target = first;
        if (first is null) MissingReference.Report(Log, this, nameof(first) + " point", "it stands still");
    }

    protected override void Update()
    {
        if (target is null) return;
        // The smoothed frame time keeps the pace even when single frames stutter.
        var step = speed * Time.SmoothDeltaTime;
        var goal = target.Position;
        Transform.Position = Transform.MoveTowards(Transform.Position, goal, step);
        Transform.LookAt(goal, Vector3.UnitY);
    }
}
