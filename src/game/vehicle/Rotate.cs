using System.Numerics;
using ConvoyDuty.Engine;

namespace ConvoyDuty.Game.Vehicle;

/// <summary>Turns its object one degree about its own x axis every frame, so faster at higher frame rates.</summary>
public sealed class Rotate : Behaviour
{
    protected override void Update() => Transform.RotateLocal(Vector3.UnitX, 1f);
}
