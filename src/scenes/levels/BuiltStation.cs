using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Levels;

/// <summary>A station as built at its stop: its volumes, and the one of them that switches itself off once the station has let the truck go.</summary>
public sealed record BuiltStation(Station Station, RoutePoint Stop, GameObject Done, GameObject[] Volumes);
