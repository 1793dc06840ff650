namespace ConvoyDuty.Scenes.Levels.Placements;

/// <summary>The props a level may place by name: obstacles that cost the truck health, camp and depot props, trees,
/// rocks and mountains.</summary>
public enum PropKind
{
    Barrel,
    BlueBarrel,
    Cone,
    Fence,
    ConcreteBarrier,
    FuelTank,
    Tent,
    LargeTent,
    Flag,
    Sandbags,
    Crate,
    AmmoBox,
    Pine,
    RoundTree,
    Birch,
    Bush,
    Poplar,
    DeadTree,
    Rock,
    Mountain,
}
