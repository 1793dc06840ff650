namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// The shapes a tree can grow in. The first six are the six kinds' own; the others borrow a kind's material, so a
/// change of look recolours them with it.
/// </summary>
public enum TreeShape
{
    Pine = 0,
    Round = 1,
    Birch = 2,
    Bush = 3,
    Poplar = 4,
    Dead = 5,

    /// <summary>A stout pine whose boughs droop under snow; drawn with the pine's material.</summary>
    SnowPine = 6,

    /// <summary>A thin trunk with a few brown tufts, parched by the summer; drawn with the bare tree's material.</summary>
    DryTree = 7,
}
