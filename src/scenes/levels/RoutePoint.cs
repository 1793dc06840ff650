using System.Numerics;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>
/// A point of a level's route on the ground (x, z), where one leg ends and the next begins. A stop is where the
/// truck must come to rest and wait until the level lets it go on; its stations, and its camp if it has one,
/// stand there.
/// </summary>
public readonly record struct RoutePoint(Vector2 At, bool IsStop, string What, IReadOnlyList<Station> Stations)
{
    public StopCamp? Camp { get; init; }

    /// <summary>A warning sign stands by the road before the turn at this point.</summary>
    public bool Warns { get; init; }

    public static RoutePoint Via(Vector2 at) => new(at, false, "road", []);

    public static RoutePoint Via(float x, float z) => Via(new Vector2(x, z));
}
