using ConvoyDuty.Desktop;
using ConvoyDuty.Scenes.Models;

namespace ConvoyDuty.Tests.Desktop.Rendering;

public class TextureFilterTests
{
    [Fact]
    public void Soft_grass_takes_one_mipmap_level_on_a_software_renderer()
    {
        foreach (var ground in LandscapeTextures.GroundLooks) Assert.True(TextureCache.IsSoft(ground.Rgba), ground.Name);
    }

    [Fact]
    public void Pictures_with_sharp_markings_keep_trilinear_filtering()
    {
        foreach (var road in LandscapeTextures.RoadLooks) Assert.False(TextureCache.IsSoft(road.Rgba), road.Name);
        foreach (var mountain in LandscapeTextures.MountainLooks) Assert.False(TextureCache.IsSoft(mountain.Rgba), mountain.Name);
        Assert.False(TextureCache.IsSoft(LandscapeTextures.SlowZone.Rgba));
    }

    [Theory]
    [InlineData(128, 128, true)]
    [InlineData(100, 140, true)]
    [InlineData(0, 255, false)]
    [InlineData(60, 200, false)]
    public void A_picture_is_soft_when_its_brightness_spreads_little(byte dark, byte light, bool soft)
    {
        var rgba = new byte[16 * 16 * 4];
        for (var i = 0; i < 16 * 16; i++)
        {
            var value = i % 2 == 0 ? dark : light;
            rgba[i * 4] = rgba[i * 4 + 1] = rgba[i * 4 + 2] = value;
            rgba[i * 4 + 3] = 255;
        }
        Assert.Equal(soft, TextureCache.IsSoft(rgba));
    }
}
