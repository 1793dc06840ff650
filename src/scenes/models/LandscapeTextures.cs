/*
 * Paints the road, ground, mountain, tree and slow-zone textures once, from static initialisers
 * when the class is first used. Each seasonal painter picks its colours by look, then hands
 * TextureCanvas a function that turns a point (u, v) and a grain value into a colour. The results
 * are kept in pairs, and callers get those same shared textures each time.
 */
using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// The landscape's generated textures, two looks each (index = <see cref="LandscapeLook"/>): swapping a shared
/// material's main texture between them changes the season of the whole scene. Made once, the same every run.
/// Tree and mountain textures are split into regions (leaves above bark, rock above snow) that the meshes'
/// UVs point into, so one material colours the whole shape.
/// </summary>
public static class LandscapeTextures
{
    /// <summary>
    /// In v the regions stop 0.07 short of RegionSplit on either side (0.66 and 0.8 around 0.73),
    /// so that filtering near an edge does not blend leaves into bark or rock into snow. Moving the
    /// split means moving these too.
    /// </summary>
    internal static readonly MeshBuilder.UvRect LeavesRegion = new(0.06f, 0.04f, 0.94f, 0.66f);
    internal static readonly MeshBuilder.UvRect BarkRegion = new(0.06f, 0.8f, 0.94f, 0.96f);
    internal static readonly MeshBuilder.UvRect RockRegion = new(0.06f, 0.04f, 0.94f, 0.66f);
    internal static readonly MeshBuilder.UvRect SnowRegion = new(0.06f, 0.8f, 0.94f, 0.96f);
    private const float RegionSplit = 0.73f;

    /// <summary>
    /// The order within each pair has to match the LandscapeLook values, Summer at 0 and Autumn at
    /// 1.
    /// </summary>
    private static readonly Texture[] s_road = [Road(LandscapeLook.Summer), Road(LandscapeLook.Autumn)];
    private static readonly Texture[] s_ground = [Ground(LandscapeLook.Summer), Ground(LandscapeLook.Autumn)];
    private static readonly Texture[] s_mountain = [Mountain(LandscapeLook.Summer), Mountain(LandscapeLook.Autumn)];
    private static readonly Texture[][] s_trees = CreateTrees();

    public static IReadOnlyList<Texture> RoadLooks => s_road;
    public static IReadOnlyList<Texture> GroundLooks => s_ground;
    public static IReadOnlyList<Texture> MountainLooks => s_mountain;
    /// <summary>
    /// The kind's number is the index, so a value outside 0 to 5 throws.
    /// </summary>
    public static IReadOnlyList<Texture> TreeLooks(TreeKind kind) => s_trees[(int)kind];

    /// <summary>Yellow and black chevrons pointing along the strip; scrolling them shows the zone is live.</summary>
    public static Texture SlowZone { get; } = TextureCanvas.Paint("SlowZone", 7, static (u, v, grain) =>
    {
        // Distance from the centre line shifts the band, which bends the stripes into chevrons: at
        // v = 0 the middle (u = 0.5) gives 0, yellow, and the edge (u = 0) gives 0.8, dark. From v
        // = 0 to 1 the bands repeat exactly twice, so the strip tiles without a seam.
        var band = (v * 2f + MathF.Abs(u - 0.5f) * 1.6f) % 1f;
        var stripe = band < 0.5f ? Palette.PaintYellow : new Color(0.1f, 0.1f, 0.1f);
        return stripe.Scaled(0.9f + grain * 0.1f);
    });

    private static Texture Road(LandscapeLook look)
    {
        var summer = look == LandscapeLook.Summer;
        var asphalt = summer ? new Color(0.25f, 0.26f, 0.28f) : new Color(0.5f, 0.44f, 0.36f);
        var paint = summer ? Palette.Paint : new Color(0.86f, 0.8f, 0.66f);
        return TextureCanvas.Paint($"Road{look}", 11, (u, v, grain) =>
        {
            // Reads as two ranges, since "and" binds tighter than "or": one thin line near each
            // side of the road.
            var edge = u is > 0.04f and < 0.075f or > 0.925f and < 0.96f;
            // Holds for the first half of each unit of v, so the repeated texture shows a dashed
            // line.
            var centre = MathF.Abs(u - 0.5f) < 0.018f && v % 1f < 0.5f;
            if (edge || centre) return (centre ? Palette.PaintYellow : paint).Scaled(0.92f + grain * 0.08f);
            return asphalt.Scaled(0.8f + grain * 0.4f);
        });
    }

    private static Texture Ground(LandscapeLook look)
    {
        var (low, high) = look == LandscapeLook.Summer
            ? (new Color(0.24f, 0.46f, 0.16f), new Color(0.42f, 0.62f, 0.24f))
            : (new Color(0.56f, 0.4f, 0.16f), new Color(0.78f, 0.62f, 0.3f));
        return TextureCanvas.Paint($"Ground{look}", 23, (_, _, grain) => TextureCanvas.Mix(low, high, grain));
    }

    private static Texture Mountain(LandscapeLook look)
    {
        var (rockLow, rockHigh, snow) = look == LandscapeLook.Summer
            ? (new Color(0.36f, 0.38f, 0.36f), new Color(0.55f, 0.56f, 0.52f), new Color(0.96f, 0.97f, 1f))
            : (new Color(0.5f, 0.3f, 0.2f), new Color(0.72f, 0.5f, 0.34f), new Color(0.93f, 0.86f, 0.74f));
        return TextureCanvas.Paint($"Mountain{look}", 31, (_, v, grain) =>
            v < RegionSplit ? TextureCanvas.Mix(rockLow, rockHigh, grain) : snow.Scaled(0.94f + grain * 0.06f));
    }

    private static Texture[][] CreateTrees()
    {
        // Rows are indexed by TreeKind, so a new kind needs a longer array here and its own arms
        // in LeafColour.
        var trees = new Texture[6][];
        for (var kind = 0; kind < trees.Length; kind++)
            trees[kind] = [Tree((TreeKind)kind, LandscapeLook.Summer), Tree((TreeKind)kind, LandscapeLook.Autumn)];
        return trees;
    }

    private static Texture Tree(TreeKind kind, LandscapeLook look)
    {
        var leaves = LeafColour(kind, look);
        var bark = kind switch
        {
            TreeKind.Birch => new Color(0.9f, 0.9f, 0.86f),
            TreeKind.Dead => look == LandscapeLook.Summer ? new Color(0.45f, 0.4f, 0.36f) : new Color(0.64f, 0.57f, 0.48f),
            _ => new Color(0.42f, 0.28f, 0.16f),
        };
        return TextureCanvas.Paint($"Tree{kind}{look}", 40 + (int)kind, (u, v, grain) =>
        {
            if (v < RegionSplit) return leaves.Scaled(0.72f + grain * 0.5f);
            // Grain above 0.62 turns birch bark nearly black, which scatters dark flecks over the
            // pale trunk.
            var birchMark = kind == TreeKind.Birch && grain > 0.62f;
            return birchMark ? new Color(0.12f, 0.12f, 0.1f) : bark.Scaled(0.8f + grain * 0.3f);
        });
    }

    /// <summary>
    /// Arms are tried in order: for most kinds the first names Summer and the discard after it
    /// takes Autumn. Dead is the other way round: it names Autumn, and its Summer colour comes from
    /// the last arm, which also catches a kind not listed here.
    /// </summary>
    private static Color LeafColour(TreeKind kind, LandscapeLook look) => (kind, look) switch
    {
        (TreeKind.Pine, LandscapeLook.Summer) => new Color(0.12f, 0.34f, 0.16f),
        (TreeKind.Pine, _) => new Color(0.3f, 0.33f, 0.12f),
        (TreeKind.Round, LandscapeLook.Summer) => new Color(0.26f, 0.52f, 0.16f),
        (TreeKind.Round, _) => new Color(0.88f, 0.42f, 0.1f),
        (TreeKind.Birch, LandscapeLook.Summer) => new Color(0.45f, 0.66f, 0.22f),
        (TreeKind.Birch, _) => new Color(0.98f, 0.78f, 0.2f),
        (TreeKind.Bush, LandscapeLook.Summer) => new Color(0.2f, 0.44f, 0.2f),
        (TreeKind.Bush, _) => new Color(0.72f, 0.18f, 0.12f),
        (TreeKind.Poplar, LandscapeLook.Summer) => new Color(0.3f, 0.5f, 0.12f),
        (TreeKind.Poplar, _) => new Color(0.86f, 0.62f, 0.16f),
        (TreeKind.Dead, LandscapeLook.Autumn) => new Color(0.58f, 0.32f, 0.18f),
        _ => new Color(0.5f, 0.45f, 0.38f),
    };
}
