/*
 * Builds one object whose Change_Material component holds each landscape material next to the list
 * of textures it can wear. The materials come from the level's SceneMaterials and the lists from
 * LandscapeTextures.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Game.Vehicle;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Scenes.Staged;

/// <summary>The look switcher: the nine shared landscape materials and their two textures each.</summary>
public static class LandscapeLooks
{
    public static GameObject Build(SceneMaterials m)
    {
        var root = new GameObject("Change_Material");
        // Each material and the list below it must name the same surface or tree kind, or a look
        // would put one kind's texture on another. The materials are passed as they are, while
        // each spread fills a new collection.
        root.AddComponent(new Change_Material
        {
            RoadMat_ = m.Road,
            Roadtexlist = [.. LandscapeTextures.RoadLooks],
            GroundMat_ = m.Ground,
            Groundtexlist = [.. LandscapeTextures.GroundLooks],
            MountainMat_ = m.Mountain,
            Mountaintexlist = [.. LandscapeTextures.MountainLooks],
            Trees1Mat_ = m.Tree(TreeKind.Pine),
            Trees1texlist = [.. LandscapeTextures.TreeLooks(TreeKind.Pine)],
            Trees2Mat_ = m.Tree(TreeKind.Round),
            Trees2texlist = [.. LandscapeTextures.TreeLooks(TreeKind.Round)],
            Trees3Mat_ = m.Tree(TreeKind.Birch),
            Trees3texlist = [.. LandscapeTextures.TreeLooks(TreeKind.Birch)],
            Trees4Mat_ = m.Tree(TreeKind.Bush),
            Trees4texlist = [.. LandscapeTextures.TreeLooks(TreeKind.Bush)],
            Trees5Mat_ = m.Tree(TreeKind.Poplar),
            Trees5texlist = [.. LandscapeTextures.TreeLooks(TreeKind.Poplar)],
            Trees6Mat_ = m.Tree(TreeKind.Dead),
            Trees6texlist = [.. LandscapeTextures.TreeLooks(TreeKind.Dead)],
        });
        return root;
    }
}
