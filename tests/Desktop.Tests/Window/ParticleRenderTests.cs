/*
 * Draws one puff of smoke twice, through the game's renderer and through raylib's billboard call,
 * and compares the pictures pixel by pixel. SmokeHost runs the simulation before either drawing
 * and Billboards does not step it, so both work from the same host's particles. The probe has to
 * be open before Billboards is called, because the raylib calls there draw into its window.
 */
using System.Numerics;
using Raylib_cs;
using ToyEscape.Desktop.Rendering;
using ToyEscape.Engine.Cameras;
using ToyEscape.Engine.Core;
using ToyEscape.Engine.Rendering;
using ToyEscape.TestKit;

namespace ToyEscape.Desktop.Tests.Window;

/// <summary>Particles are drawn as raylib's own camera-facing billboards would draw them.</summary>
[Collection(WindowCollection.Name)]
public class ParticleRenderTests
{
    [SkippableFact]
    public void Particles_look_as_raylib_billboards_of_the_same_size_colour_and_place()
    {
        Skip.If(!DesktopApp.HasDisplay(), DisplayNotice.Reason);
        WindowThread.Run(() =>
        {
            using var world = new TestWorld();
            var host = SmokeHost();
            using var probe = new WindowProbe(QualityPreset.Medium);
            var ours = probe.Draw(host);
            var reference = Billboards(host);
            var background = RaylibRenderer.ToRaylib(RenderEnvironment.Of(host).BackgroundColor);

            // Two pictures without smoke would match perfectly, so more than one pixel in a
            // hundred must differ from the background first.
            Assert.True(ShareNotOf(ours, background) > 0.01, "the smoke should cover some of the picture");
            double share = ours.ShareDifferent(reference, 24);
            // At most 2 pixels in 1000 may be off by more than 24 over the three channels.
            Assert.True(share < 0.002, $"{share:P2} of the pixels differ from raylib's billboards");
        });
    }

    private static double ShareNotOf(Picture picture, Color background)
    {
        int covered = 0;
        for (int y = 0; y < picture.Height; y++)
        {
            for (int x = 0; x < picture.Width; x++)
            {
                if (Picture.Difference(picture.At(x, y), background) > 24) covered++;
            }
        }
        return covered / (double)(picture.Width * picture.Height);
    }

    /// <summary>A rolled camera (so up is not the world's) looking at a puff of smoke a second old.</summary>
    private static GameHost SmokeHost()
    {
        var host = new GameHost(1);
        host.Screen.SetSize(WindowProbe.Width, WindowProbe.Height);
        using (host.Build())
        {
            var cam = host.CreateObject("Main Camera");
            cam.Tag = "MainCamera";
            cam.Transform.Position = new Vector3(0f, 1.5f, -4f);
            cam.Transform.EulerAngles = new Vector3(8f, 10f, 15f);
            cam.AddComponent<Camera>();
            var smoke = host.CreateObject("Smoke");
            smoke.Transform.Position = new Vector3(0.6f, 1f, 0f);
            smoke.AddComponent<ParticleEmitter>().Settings = ParticlePresets.Smoke();
        }
        // 60 steps of a sixtieth of a second make the puff one second old.
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);
        return host;
    }

    /// <summary>The host's live particles through raylib's billboard call, with the renderer's radial texture and depth writes off.</summary>
    private static Picture Billboards(GameHost host)
    {
        var camera = Camera.MainOf(host)!;
        var emitter = host.FindObjectOfType<ParticleEmitter>()!;
        // White fading from opaque to clear, so each particle's own colour can tint it when drawn.
        var image = Raylib.GenImageGradientRadial(64, 64, 0f, new Color(255, 255, 255, 255), new Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        var rlCamera = RaylibSpace.ToRaylib(camera);
        var up = RaylibSpace.ToRaylib(camera.Transform.Up);
        var source = new Rectangle(0, 0, texture.Width, texture.Height);
        Raylib.BeginDrawing();
        Raylib.ClearBackground(RaylibRenderer.ToRaylib(RenderEnvironment.Of(host).BackgroundColor));
        // Set before BeginMode3D, which builds its projection from the clip planes in force at
        // that moment.
        Rlgl.SetClipPlanes(camera.NearClip, camera.FarClip);
        Raylib.BeginMode3D(rlCamera);
        Rlgl.DisableDepthMask();
        foreach (var p in emitter.Particles)
        {
            var size = new Vector2(p.Size);
            // An origin of half the size puts the billboard's middle on the particle and makes it
            // turn about that middle.
            Raylib.DrawBillboardPro(rlCamera, texture, source, RaylibSpace.ToRaylib(emitter.WorldPosition(p)), up, size, size * 0.5f, p.Rotation,
                RaylibRenderer.ToRaylib(p.Color));
        }
        // raylib collects draws in a batch. It is flushed here while depth writes are still off;
        // otherwise the particles would be drawn after they are back on.
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
        Raylib.EndMode3D();
        // Read before EndDrawing, which swaps the buffers and so takes this frame away from where
        // it is read.
        var shot = Raylib.LoadImageFromScreen();
        Raylib.EndDrawing();
        var picture = new Picture(shot);
        Raylib.UnloadImage(shot);
        Raylib.UnloadTexture(texture);
        return picture;
    }
}
