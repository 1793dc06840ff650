using System.Numerics;
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Settings;

/// <summary>
/// The hour, season and weather a mission is played in, laid over the landscape look of the level. The
/// defaults are the valley by day.
/// </summary>
public sealed record MissionSetting
{
    public Color Sky { get; init; } = new(0.55f, 0.72f, 0.9f);
    public Color Fog { get; init; } = new(0.7f, 0.78f, 0.86f);
    public float FogDensity { get; init; } = 0.0035f;
    public Color Ambient { get; init; } = new(0.42f, 0.45f, 0.5f);
    public Color Sun { get; init; } = new(1f, 0.96f, 0.88f);
    public float SunIntensity { get; init; } = 1.05f;

    /// <summary>The way the sunlight travels; a low sun has a small downward part.</summary>
    public Vector3 SunDirection { get; init; } = new(0.45f, -0.8f, 0.35f);

    public Color Grade { get; init; } = Color.White;

    /// <summary>Snow or dry grass on upward faces, and how much of the ground, the trees and the props it covers.</summary>
    public Color Cover { get; init; } = Color.White;
    public float GroundCover { get; init; }
    public float TreeCover { get; init; }
    public float PropCover { get; init; }

    /// <summary>The share of the valley's trees that stand.</summary>
    public float TreeShare { get; init; } = 1f;

    /// <summary>The shapes the place's trees grow in.</summary>
    public Vegetation Vegetation { get; init; } = Vegetation.Mixed;

    /// <summary>What stands by the roads here, in turn; nothing in the green valley.</summary>
    public IReadOnlyList<RoadsideProp> Roadside { get; init; } = [];

    /// <summary>Headlights on the trucks and lamps at the camps, the fuel points and the bays, this bright.</summary>
    public float LampIntensity { get; init; }

    /// <summary>The escort helicopter's searchlight on the truck it follows, this bright; none where the view from
    /// above reads without it.</summary>
    public float SearchlightIntensity { get; init; }

    /// <summary>The brake lamps' glow at a full brake: by day just enough to read as lit, so it stays a lamp and
    /// not a red blob over the tail; after dark wider.</summary>
    public float BrakeGlow { get; init; } = 0.3f;

    public bool Snowfall { get; init; }
}
