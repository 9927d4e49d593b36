/*
 * Checks that the driver's renderer name decides what counts as software drawing: mentioning LLVM
 * is not enough, since a Radeon driver does so too, and a missing name counts as hardware.
 */
using Backend;

namespace ContainerFlip.Tests;

public class GraphicsRendererTests
{
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData("softpipe", true)]
    [InlineData("Google SwiftShader", true)]
    [InlineData("Apple Software Renderer", true)]
    [InlineData("GDI Generic", true)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7, DRM 3.49)", false)]
    [InlineData("Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, false)]
    public void Only_a_renderer_that_draws_on_the_processor_gets_the_smaller_3D_view(string? name, bool software) =>
        Assert.Equal(software, GraphicsRenderer.IsSoftware(name));
}
