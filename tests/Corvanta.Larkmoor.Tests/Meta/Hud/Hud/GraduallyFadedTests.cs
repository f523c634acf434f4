/*
 * Checks the mesh that GraduallyFaded builds from its own position to the right edge of the
 * screen, with a soft left edge over a blurred picture. The Overlay helper makes the camera, the
 * picture and the component, calls Initiolize and hands back the runtime, which each test must
 * dispose. The tests then read vertices, UVs and colours from the mesh, and step the runtime where
 * a move or the drawing has to take effect.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.Hud.Hud;

public class GraduallyFadedTests
{
    /// <summary>A camera that shows a screen 10 world units wide and a blurred picture to fade over.</summary>
    private static (TestRuntime T, GraduallyFaded Overlay, RenderTexture Picture) Overlay(float x, float tintAlpha = 0.2f)
    {
        var t = new TestRuntime();
        var screen = t.Runtime.Screen;
        // OrthographicSize is half the visible height. Five times height over width makes half the
        // width 5, so the screen spans x from -5 to 5 whatever its resolution.
        new SceneObject("Main Camera").AddComponent<Camera2D>(c => c.OrthographicSize = 5f * screen.Height / screen.Width);
        var picture = RenderTexture.GetTemporary(32, 18, 0, RenderTextureFormat.ARGB32, 1);
        var window = new SceneObject("Memories");
        var blur = window.AddComponent<BlurComponent>();
        blur.BlurredBack = new SceneObject("Back").AddComponent<MeshRenderer>(r => r.Material = new Material(ShaderNames.BlurBlendColor) { MainTexture = picture });
        var obj = new SceneObject("Veil");
        obj.Transform.Position = new Vector3(x, 0.5f, 0f);
        var filter = obj.AddComponent<MeshFilter>();
        var renderer = obj.AddComponent<MeshRenderer>();
        var overlay = obj.AddComponent<GraduallyFaded>(g =>
        {
            (g.blurComponent, g.meshRenderer, g.meshFilter) = (blur, renderer, filter);
            (g.sizeY, g.gradientSize, g.color) = (2f, 2f, new Color(0.5f, 0.6f, 0.7f, tintAlpha));
        });
        overlay.Initiolize();
        return (t, overlay, picture);
    }

    [Fact]
    public void The_overlay_reaches_the_right_edge_and_shows_the_picture_exactly_behind_it()
    {
        // From x 1 to the right edge at 5 is a width of 4, so with a gradient of 2 the columns sit
        // at local 0, 2 and 4. Their u values are (1 + 5) / 10 = 0.6, then 0.8 and 1.
        var (t, overlay, picture) = Overlay(1f);
        using (t)
        {
            var mesh = overlay.Mesh!;
            Assert.Equal([0f, 2f, 4f, 0f, 2f, 4f], mesh.VertexSpan.ToArray().Select(v => v.X));
            Assert.Equal([1f, 1f, 1f, -1f, -1f, -1f], mesh.VertexSpan.ToArray().Select(v => v.Y));
            Assert.Equal([0.6f, 0.8f, 1f], mesh.UvSpan.ToArray().Take(3).Select(u => MathF.Round(u.X, 5)));

            // The screen is 5.625 high: v runs from the overlay's bottom to its top around y 0.5.
            var v = mesh.UvSpan.ToArray().Select(u => MathF.Round(u.Y, 4)).ToArray();
            // The overlay spans y from -0.5 to 1.5 and the screen starts at -2.8125, so the top is
            // 4.3125 and the bottom 2.3125 above the screen's lower edge.
            Assert.Equal((MathF.Round(4.3125f / 5.625f, 4), MathF.Round(2.3125f / 5.625f, 4)), (v[0], v[3]));
            // Vertices 0 to 2 are the top row and 3 to 5 the bottom row; the four triangles cover
            // the two quads between the columns.
            Assert.Equal([0, 1, 3, 3, 1, 4, 4, 1, 2, 2, 5, 4], mesh.TriangleSpan.ToArray());
            Assert.Equal(new Rect(0f, -1f, 4f, 2f), mesh.Bounds);

            // The headless render list draws that mesh with the picture through the blur blend.
            t.Step();
            var list = t.Runtime.RenderList;
            var command = Enumerable.Range(0, list.CommandCount).Select(i => list[i]).Single(c => c.Mesh == mesh);
            Assert.Equal((picture.Id, ShaderNames.BlurBlendColor), (command.TextureId, command.Shader));
        }
    }

    [Fact]
    public void Near_the_right_edge_the_right_column_keeps_the_gradient_width_and_moves_follow_late_in_the_frame()
    {
        // Only 0.5 remains to the edge, less than the gradient's 2, so the right column stops at 2
        // and falls together with the middle one instead of squeezing the gradient.
        var (t, overlay, _) = Overlay(4.5f);
        using (t)
        {
            Assert.Equal([0f, 2f, 2f], overlay.Mesh!.VertexSpan.ToArray().Take(3).Select(v => v.X));

            // From x -1 the edge is 6 away and the left u is (-1 + 5) / 10 = 0.4. The mesh is read
            // after a step, since moving the transform is followed during the frame.
            overlay.Transform.Position = new Vector3(-1f, 0.5f, 0f);
            t.Step();
            Assert.Equal([0f, 2f, 6f], overlay.Mesh!.VertexSpan.ToArray().Take(3).Select(v => v.X));
            Assert.Equal(0.4f, overlay.Mesh.UvSpan[0].X, 5);
        }
    }

    [Fact]
    public void The_alpha_scales_the_soft_edge_by_the_tint_and_a_new_initialisation_frees_the_old_mesh()
    {
        var (t, overlay, _) = Overlay(1f);
        using (t)
        {
            var first = overlay.Mesh!;
            // Only the left column takes the tint's alpha, 0.2 * 255 = 51; the middle and right
            // columns start fully opaque.
            Assert.Equal([51, 255, 255, 51, 255, 255], first.ColorSpan.ToArray().Select(c => (int)c.A));

            // Each base alpha is scaled, not overwritten: 51 becomes 25.5, rounded to 26, and 255
            // becomes 127.5, rounded to 128. The red, green and blue of the tint stay as they
            // were.
            overlay.SetAlpha(0.5f);
            var colors = first.ColorSpan.ToArray();
            Assert.Equal([26, 128, 128, 26, 128, 128], colors.Select(c => (int)c.A));
            Assert.All(colors, c => Assert.Equal((128, 153, 179), (c.R, c.G, c.B)));

            // Initialising again starts from the base colours on a fresh mesh.
            overlay.Initiolize();
            Assert.True(first.IsDestroyed);
            Assert.NotSame(first, overlay.Mesh);
            Assert.Equal(51, overlay.Mesh!.ColorSpan[0].A);
            // The filter must point at the new mesh, because the one it showed before is
            // destroyed.
            Assert.Same(overlay.Mesh, overlay.meshFilter!.SharedMesh);
        }
    }
}
