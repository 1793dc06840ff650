namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// What grows in a place: the shape that stands wherever a level or the valley plants a tree of a kind. A tree keeps
/// its kind's solid box, so what the truck can hit is the same in every place.
/// </summary>
public sealed record Vegetation(IReadOnlyList<TreeShape> ByKind)
{
    /// <summary>Each kind as itself: the green valley's pines and broadleaves.</summary>
    public static Vegetation Mixed { get; } = new([TreeShape.Pine, TreeShape.Round, TreeShape.Birch, TreeShape.Bush, TreeShape.Poplar, TreeShape.Dead]);

    /// <summary>The shape a tree of <paramref name="kind"/> grows in here; the kind's own where the table is short.</summary>
    public TreeShape For(TreeKind kind) => (int)kind < ByKind.Count ? ByKind[(int)kind] : (TreeShape)kind;
}
