using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>Something a level places by its roads, as a value: built under a level group or a route's guidance.</summary>
public abstract record Placement
{
    public abstract void Build(GameObject parent, SceneMaterials materials);
}
