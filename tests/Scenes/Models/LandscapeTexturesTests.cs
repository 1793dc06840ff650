/*
 * Checks the pixel data of the landscape textures and which of them the scene materials start
 * with. Surfaces are named by strings that Looks turns into the pair of textures, so a new surface
 * needs an entry in both places.
 */
using ConvoyDuty.Engine;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Scenes.Models;

public class LandscapeTexturesTests
{
    public static TheoryData<string> Surfaces => ["road", "ground", "mountain", "tree0", "tree1", "tree2", "tree3", "tree4", "tree5"];

    [Theory]
    [MemberData(nameof(Surfaces))]
    public void Each_surface_has_two_small_looks_that_differ(string surface)
    {
        var looks = Looks(surface);

        Assert.Equal(2, looks.Count);
        foreach (var texture in looks)
        {
            Assert.InRange(texture.Width, 16, 128);
            // Four bytes per pixel: a 16 by 16 texture holds 1024.
            Assert.Equal(texture.Width * texture.Height * 4, texture.Rgba.Length);
            // This counts distinct byte values, not colours. A single flat colour has at most
            // four, so more than eight shows that the pixels vary.
            Assert.True(texture.Rgba.Distinct().Count() > 8, $"{texture.Name} is one flat colour");
        }
        Assert.False(looks[0].Rgba.AsSpan().SequenceEqual(looks[1].Rgba), $"{surface}: both looks are the same");
    }

    [Fact]
    public void Landscape_materials_start_with_the_first_look_and_the_slow_zone_has_chevrons()
    {
        var materials = new SceneMaterials();

        Assert.Same(LandscapeTextures.RoadLooks[0], materials.Road.MainTexture);
        Assert.Same(LandscapeTextures.TreeLooks(TreeKind.Poplar)[0], materials.Tree(TreeKind.Poplar).MainTexture);
        Assert.Equal("Trees5Mat_", materials.Tree(TreeKind.Poplar).Name);
        Assert.Same(LandscapeTextures.SlowZone, materials.SlowZone.MainTexture);
        // Scrolling along the strip must show: neighbouring rows differ.
        var slow = LandscapeTextures.SlowZone;
        var row = slow.Width * 4;
        // Compares the top row with the row a quarter of the way down; in a texture 64 rows high
        // that is row 16.
        Assert.False(slow.Rgba.AsSpan(0, row).SequenceEqual(slow.Rgba.AsSpan(row * (slow.Height / 4), row)));
    }

    private static IReadOnlyList<Texture> Looks(string surface) => surface switch
    {
        "road" => LandscapeTextures.RoadLooks,
        "ground" => LandscapeTextures.GroundLooks,
        "mountain" => LandscapeTextures.MountainLooks,
        _ => LandscapeTextures.TreeLooks((TreeKind)(surface[^1] - '0')),
    };
}
