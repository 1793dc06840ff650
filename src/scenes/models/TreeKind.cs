namespace ConvoyDuty.Scenes.Models;

/// <summary>The six kinds of tree; each has its own shared material, in this order.</summary>
public enum TreeKind
{
    Pine = 0,
    Round = 1,
    Birch = 2,
    Bush = 3,
    Poplar = 4,
    Dead = 5,
}
