using System.Numerics;

namespace ConvoyDuty.Scenes;

/// <summary>
/// Where each level group puts its staged extras: the stretch of the valley road (z from, z to) that its routes
/// leave alone for the road traffic, and the firing positions of its tracer fire, all well clear of the routes,
/// the bays and the gates. The escort, the bowser and the forklift's depot stand behind the start, which every
/// level shares.
/// </summary>
public static class StagingTable
{
    public readonly record struct Row(Vector2 Traffic, Vector2[] TracerFire);

    public static readonly Vector3 EscortSpot = new(-6f, 0f, -160f);
    public static readonly Vector3 BowserSpot = new(6.5f, 0f, -161f);
    public static readonly Vector2 DepotFrom = new(-13f, -162f);
    public static readonly Vector2 DepotTo = new(-13f, -146f);
    public static readonly Vector2 WindmillSpot = new(-22f, -150f);

    private static readonly Vector2[] None = [];

    /// <summary>By level index (0-24).</summary>
    public static readonly Row[] ByGroup =
    [
        new(new(140f, 190f), [new(-60f, 150f)]),
        new(new(140f, 190f), None),
        new(new(-20f, 190f), None),
        new(new(-85f, 0f), [new(60f, 110f)]),
        new(new(10f, 190f), None),
        new(new(-95f, -10f), [new(-60f, 100f)]),
        new(new(25f, 190f), None),
        new(new(-75f, -5f), None),
        new(new(45f, 190f), [new(60f, 120f)]),
        new(new(-105f, -40f), None),
        new(new(50f, 190f), None),
        new(new(-75f, 5f), None),
        new(new(95f, 190f), [new(60f, 110f)]),
        new(new(120f, 190f), None),
        new(new(130f, 190f), None),
        new(new(-28f, 46f), [new(-60f, 130f)]),
        new(new(-73f, 26f), None),
        new(new(-81f, -8f), None),
        new(new(-90f, -22f), [new(60f, 140f)]),
        new(new(-99f, 1f), None),
        new(new(-93f, -27f), None),
        new(new(-92f, 36f), [new(60f, 120f)]),
        new(new(-6f, 78f), None),
        new(new(-88f, -2f), None),
        new(new(-93f, -17f), None),
    ];
}
