using System.Numerics;

namespace ConvoyDuty.Scenes.Menu.Live;

/// <summary>
/// The live scene's numbers: a rectangular road loop driven anticlockwise seen from above, the parking spot on
/// its east side, the camp beside it, and the cubes where the view changes hands.
/// </summary>
public static class MenuLiveRoute
{
    /// <summary>Ground positions (x, z) of the route's waypoints, in driving order.</summary>
    public static readonly Vector2[] Waypoints =
    [
        new(-30, -4), new(-30, 8), new(-26, 17), new(-16, 20), new(-4, 20), new(8, 20), new(18, 20), new(27, 16),
        new(30, 8), new(30, 0), new(30, -8), new(27, -16), new(18, -20), new(4, -20), new(-10, -20), new(-22, -20),
        new(-28, -16),
    ];

    /// <summary>The waypoint the truck stands on while parked: the park stops it as it turns towards the next,
    /// waypoint 10.</summary>
    public const int ParkingSpot = 9;

    public static readonly Vector2 TruckStart = new(-30, -13);

    /// <summary>The soldiers' places by the tents and where each walks to, inside the parking spot.</summary>
    public static readonly Vector2[] SoldierStarts = [new(41, 5), new(42, 2), new(41, -1), new(42, -4)];

    public static readonly Vector2[] SoldierTargets = [new(31, 2), new(31, 0.7f), new(31, -0.7f), new(31, -2)];

    /// <summary>Cube (1) .. Cube (5), each handing camera i over to camera i + 1 (the last back to the first).</summary>
    public static readonly Vector2[] Cubes = [new(-22, 19), new(20, 20), new(30, -11), new(6, -20), new(-18, -20)];

    /// <summary>Per camera: where it stands and what it looks at.</summary>
    public static readonly (Vector3 At, Vector3 LookAt)[] Cameras =
    [
        (new(-46, 7, -26), new(-30, 1, 2)),
        (new(2, 9, 38), new(0, 0, 18)),
        (new(52, 8, -16), new(33, 1, 2)),
        (new(44, 7, -36), new(22, 0, -19)),
        (new(-2, 8, -40), new(-16, 0, -19)),
    ];

    public const float TruckSpeed = 6f;
    public const float SoldierSpeed = 2.2f;
}
