/*
 * Checks two things that decide how much is drawn: the graphics preset picked from the player's
 * choice and the GL renderer's name, and the frustum test that tells boxes in view from those
 * outside. Both work on plain values, so no window is opened.
 */
using System.Numerics;
using Raylib_cs;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Rendering;

namespace ToyEscape.Desktop.Tests.Rendering;

public class QualityPresetTests
{
    /// <summary>
    /// The radeonsi row names LLVM too but is real hardware, so that word alone must not select
    /// Light. A name that is not recognised gets High.
    /// </summary>
    [Theory]
    [InlineData("llvmpipe (LLVM 15.0.6, 256 bits)", GraphicsQuality.Light)]
    [InlineData("softpipe", GraphicsQuality.Light)]
    [InlineData("Microsoft Basic Render Driver", GraphicsQuality.Light)]
    [InlineData("Google SwiftShader", GraphicsQuality.Light)]
    [InlineData("NVIDIA GeForce RTX 3060/PCIe/SSE2", GraphicsQuality.High)]
    [InlineData("AMD Radeon Graphics (radeonsi, renoir, LLVM 15.0.7, DRM 3.49)", GraphicsQuality.High)]
    [InlineData("unknown", GraphicsQuality.High)]
    public void Auto_takes_the_light_preset_on_software_renderers_only(string renderer, GraphicsQuality expected)
    {
        Assert.Equal(expected, QualityPreset.For(GraphicsQuality.Auto, renderer).Level);
    }

    [Fact]
    public void A_chosen_preset_stands_whatever_the_renderer()
    {
        // Same, not Equal: For hands out the shared preset instances, and the renderer's name
        // matters only for Auto.
        Assert.Same(QualityPreset.High, QualityPreset.For(GraphicsQuality.High, "llvmpipe"));
        Assert.Same(QualityPreset.Light, QualityPreset.For(GraphicsQuality.Light, "NVIDIA GeForce"));
        Assert.Same(QualityPreset.Medium, QualityPreset.For(GraphicsQuality.Medium, "llvmpipe"));
    }

    [Fact]
    public void Presets_spend_more_from_light_to_high()
    {
        Assert.False(QualityPreset.Light.PerPixelLighting);
        // A shadow map size of 0 means the preset has no sun shadow.
        Assert.Equal(0, QualityPreset.Light.ShadowMapSize);
        Assert.True(QualityPreset.Light.ParticleShare < 1f);
        Assert.True(QualityPreset.Medium.PerPixelLighting && QualityPreset.Medium.ShadowMapSize > 0 && !QualityPreset.Medium.Msaa);
        Assert.True(QualityPreset.High.Msaa && QualityPreset.High.ShadowMapSize > QualityPreset.Medium.ShadowMapSize);
    }
}

public class ViewFrustumTests
{
    /// <summary>
    /// At a distance of 5 the view reaches 5 * tan 30° = 2.89 up and, times 16/9, 5.13 sideways. So
    /// a box centred at x 3.2 is seen and one at x 40 is not; z 5 lies behind the camera and z -500
    /// past the far plane.
    /// </summary>
    [Theory]
    [InlineData(0f, 0f, -5f, true)]
    [InlineData(0f, 0f, 5f, false)]
    [InlineData(40f, 0f, -5f, false)]
    [InlineData(0f, 0f, -500f, false)]
    [InlineData(3.2f, 0f, -5f, true)]
    public void Boxes_outside_the_view_are_told_apart(float x, float y, float z, bool seen)
    {
        // Raylib's camera at the origin looking down -z, 60 degrees high, 16:9, clipped at 0.1 and 100.
        var view = Raymath.MatrixLookAt(Vector3.Zero, -Vector3.UnitZ, Vector3.UnitY);
        var projection = Raymath.MatrixPerspective(60f * MathF.PI / 180f, 16f / 9f, 0.1f, 100f);
        // The order matters: raylib's MatrixMultiply applies its left argument first, so points go
        // through the view and then the projection.
        var frustum = new ViewFrustum(Raymath.MatrixMultiply(view, projection));
        var half = new Vector3(0.5f);
        var centre = new Vector3(x, y, z);

        // The box is given by its lowest and highest corners, one unit apart on each axis.
        Assert.Equal(seen, frustum.Intersects(centre - half, centre + half));
    }
}
