/*
 * Checks that GraphicsDevice.IsSoftwareName recognises software renderers from the renderer string
 * alone; the radeonsi case also mentions LLVM, so that word by itself must not decide.
 */
using ConvoyDuty.Desktop;

namespace ConvoyDuty.Tests.Desktop.Rendering;

public class GraphicsDeviceTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Software Rasterizer (swrast)", true)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData("AMD Radeon RX 6600 (radeonsi, navi23, LLVM 15.0.6, DRM 3.49)", false)]
    [InlineData("unknown", false)]
    public void Software_renderers_are_told_by_their_name(string renderer, bool software) =>
        Assert.Equal(software, GraphicsDevice.IsSoftwareName(renderer));
}
