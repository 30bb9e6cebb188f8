using Heft.Drawing;

namespace Heft.Tests.Window;

/// <summary>Where the window keeps a picture between frames: where the driver draws in software,
/// unless HEFT_FRAME_CACHE says otherwise.</summary>
public sealed class FrameCacheChoiceTests
{
    [Theory]
    // the renderer names drivers give (GL_RENDERER)
    [InlineData(null, "llvmpipe (LLVM 15.0.6, 256 bits)", true)]
    [InlineData(null, "softpipe", true)]
    [InlineData(null, "Google SwiftShader", true)]
    [InlineData(null, "SwiftShader Device (Subzero)", true)]
    [InlineData(null, "zink Vulkan 1.3(llvmpipe (LLVM 15.0.6, 256 bits) (MESA_LLVMPIPE))", true)]
    [InlineData(null, "Mesa Intel(R) UHD Graphics 620 (KBL GT2)", false)]
    [InlineData(null, "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    [InlineData(null, "AMD Radeon RX 6700 XT (radeonsi, navi22, LLVM 15.0.7, DRM 3.49, 6.1.0-13-amd64)", false)]
    [InlineData(null, "Apple M1", false)]
    [InlineData(null, null, false)]
    [InlineData("", "NVIDIA GeForce RTX 3060/PCIe/SSE2", false)]
    // the switch decides whatever the driver
    [InlineData("1", "NVIDIA GeForce RTX 3060/PCIe/SSE2", true)]
    [InlineData("1", null, true)]
    [InlineData("0", "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("off", "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    [InlineData("False", "llvmpipe (LLVM 15.0.6, 256 bits)", false)]
    public void The_picture_is_kept_under_a_software_rasteriser_or_when_asked(string? cacheSwitch, string? renderer, bool kept)
    {
        Assert.Equal(kept, FrameCache.WantedFor(cacheSwitch, renderer));
    }
}
