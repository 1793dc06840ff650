/*
 * Checks which pictures TextureCache.IsSoft calls soft, first on the game's own landscape textures
 * and then on generated stripes with a known step between neighbours.
 */
using ConvoyDuty.Desktop;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Desktop.Rendering;

public class TextureFilterTests
{
    [Fact]
    public void Grass_and_rock_take_one_mipmap_level_on_a_software_renderer()
    {
        foreach (var soft in LandscapeTextures.GroundLooks.Concat(LandscapeTextures.MountainLooks))
            Assert.True(TextureCache.IsSoft(soft.Rgba, soft.Width), soft.Name);
    }

    [Fact]
    public void Pictures_with_sharp_markings_keep_trilinear_filtering()
    {
        foreach (var road in LandscapeTextures.RoadLooks) Assert.False(TextureCache.IsSoft(road.Rgba, road.Width), road.Name);
        Assert.False(TextureCache.IsSoft(LandscapeTextures.SlowZone.Rgba, LandscapeTextures.SlowZone.Width));
    }

    /// <summary>
    /// The step between stripes decides: 20 between 120 and 140 is still soft, 40 between 100 and
    /// 140 is not.
    /// </summary>
    [Theory]
    [InlineData(128, 128, true)]
    [InlineData(120, 140, true)]
    [InlineData(0, 255, false)]
    [InlineData(100, 140, false)]
    public void A_picture_is_soft_when_few_neighbours_differ_sharply(byte dark, byte light, bool soft)
    {
        var rgba = new byte[16 * 16 * 4];
        for (var i = 0; i < 16 * 16; i++)
        {
            // The width is even, so the rows all start with the dark value and form vertical
            // stripes: pixels differ from those beside them but not from those above or below.
            var value = i % 2 == 0 ? dark : light;
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = value;
            rgba[i * 4 + 3] = 255;
        }
        Assert.Equal(soft, TextureCache.IsSoft(rgba, 16));
    }
}
