using ConvoyDuty.Engine;

namespace ConvoyDuty.Scenes.Models;

/// <summary>
/// The materials the models draw with. Landscape materials start with the first look's texture; the scene's
/// look switcher changes their main textures, so every model built with them follows. Hand in existing
/// materials through the initialisers to share them with other components.
/// </summary>
public sealed class SceneMaterials
{
    /// <summary>Plain vertex colours, lit: vehicles, people and props.</summary>
    public Material Props { get; init; } = new("Props");

    /// <summary>Glows whatever the light: markers.</summary>
    public Material Glow { get; init; } = new("Glow") { Unlit = true };

    /// <summary>See-through blobs on the ground under things.</summary>
    public Material Shadow { get; init; } = BlobShadows.CreateMaterial();

    public Material Road { get; init; } = Textured("RoadMat_", LandscapeTextures.RoadLooks[0]);
    public Material Ground { get; init; } = Textured("GroundMat_", LandscapeTextures.GroundLooks[0]);
    public Material Mountain { get; init; } = Textured("MountainMat_", LandscapeTextures.MountainLooks[0]);

    /// <summary>One per <see cref="TreeKind"/>, in its order (Trees1Mat_ .. Trees6Mat_).</summary>
    public IReadOnlyList<Material> Trees { get; init; } = CreateTrees();

    /// <summary>The shapes the trees built with these materials grow in; the place's setting chooses them.</summary>
    public Vegetation Vegetation { get; set; } = Vegetation.Mixed;

    /// <summary>The slow zone's own material, whose texture offset the zone scrolls.</summary>
    public Material SlowZone { get; init; } = Textured("SlowZoneMat", LandscapeTextures.SlowZone);

    /// <summary>The material of a tree kind; the first one if the list handed in is short.</summary>
    public Material Tree(TreeKind kind) => (int)kind < Trees.Count ? Trees[(int)kind] : Trees[0];

    private static Material Textured(string name, Texture texture) => new(name) { MainTexture = texture };

    private static Material[] CreateTrees()
    {
        var trees = new Material[6];
        for (var i = 0; i < trees.Length; i++)
            trees[i] = Textured($"Trees{i + 1}Mat_", LandscapeTextures.TreeLooks((TreeKind)i)[0]);
        return trees;
    }
}
