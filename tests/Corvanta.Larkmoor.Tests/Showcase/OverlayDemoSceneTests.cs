/*
 * Covers the overlay demo in two separate runs: the veil that follows the scroll bar, and the
 * touch effects for a missed tap and a pressed pack. The first test reads the veil's mesh and draw
 * command, moves the bar and reads them again. The second feeds scripted touches and watches the
 * ring and the pack's scale. Touches are in screen pixels and objects in world units, with world
 * (0, 0) at screen (960, 540).
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Showcase;

public class OverlayDemoSceneTests
{
    [Fact]
    public void The_veil_draws_the_blurred_picture_over_the_unreached_packs_and_follows_the_bar()
    {
        using var folder = new TempFolder();
        using var game = new LarkmoorGame(EngineOptions.ForTests(folder.Path), ShowcaseScenes.Register);
        var log = new MemoryLogHandler();
        game.Runtime.Log.Handler = log;
        game.Start(OverlayDemoSceneBuilder.SceneName);
        for (var i = 0; i < 10; i++)
        {
            game.Tick(1f / 60f);
        }

        Assert.Empty(log.Entries.Where(e => e.Type is LogType.Error or LogType.Exception).Select(e => e.Message));
        var veil = game.Runtime.FindObjectsOfType<GraduallyFaded>().Single();
        var blur = veil.blurComponent!;
        var picture = Assert.IsType<RenderTexture>(blur.BlurredTexture);
        var list = game.Runtime.RenderList;
        // Single also proves that the veil is drawn by just one command.
        var command = Enumerable.Range(0, list.CommandCount).Select(i => list[i]).Single(c => c.Mesh == veil.Mesh);
        Assert.Equal((picture.Id, ShaderNames.BlurBlendColor), (command.TextureId, command.Shader));

        // Soft at its left edge, opaque beyond the gradient; it reaches the screen's right edge.
        var mesh = veil.Mesh!;
        // Six vertices in two rows of three: alpha 0 at the left edge, then 255 at the end of the
        // gradient and at the right edge.
        Assert.Equal([0, 255, 255, 0, 255, 255], mesh.ColorSpan.ToArray().Select(c => (int)c.A));
        // Vertex 2 ends the first row, so its offset plus the veil's position is the right edge,
        // at world x 960.
        Assert.Equal(960f, veil.Transform.Position.X + mesh.VertexSpan[2].X, 1);

        // Every pack is a pressable card; the bar moves the veil, late in the same frame.
        Assert.Equal(OverlayDemoSceneBuilder.PackCount, game.Runtime.FindObjectsOfType<UIItemShrinkTouchFeedback>().Count);
        var bar = game.Runtime.FindObjectsOfType<Scrollbar>().Single();
        var before = veil.Transform.Position.X;
        bar.Value = 0.1f;
        game.Tick(1f / 60f);
        Assert.True(veil.Transform.Position.X < before);
        // The left edge moved but the right one stayed, so the mesh must have widened by the same
        // distance. It is read from the veil again in case it was replaced.
        Assert.Equal(960f, veil.Transform.Position.X + veil.Mesh!.VertexSpan[2].X, 1);
        var fill = game.Runtime.FindObjectsOfType<ScrollbarFill>().Single();
        // The fill grows from 32 at value 0 to its maximum at 1; with a maximum of 1032, value 0.1
        // gives 32 + 100 = 132.
        Assert.Equal(32f + (0.1f * (fill.m_MaxLength - 32f)), fill.m_Sprite!.Dimensions.X, 2);
    }

    [Fact]
    public void A_tap_on_the_empty_room_shows_the_ring_where_it_landed_and_a_pressed_pack_gives()
    {
        using var folder = new TempFolder();
        using var game = new LarkmoorGame(EngineOptions.ForTests(folder.Path), ShowcaseScenes.Register);
        var input = new ScriptedInputBackend();
        game.Runtime.Input.Backend = input;
        game.Start(OverlayDemoSceneBuilder.SceneName);
        game.Frames(10);

        // The empty floor, below the help line.
        input.Press(new Vector2(300f, 40f));
        game.Frames(1);
        input.Release();
        game.Frames(2);
        var ring = game.Runtime.FindObjectsOfType<MissTapEffect>().Single(e => e.SceneObject.ActiveInHierarchy);
        // Screen (300, 40) minus (960, 540) gives (-660, -500).
        Assert.Equal(new Vector2(-660f, -500f), new Vector2(ring.Transform.Position.X, ring.Transform.Position.Y));
        game.Frames(30);
        Assert.DoesNotContain(game.Runtime.FindObjectsOfType<MissTapEffect>(), e => e.SceneObject.ActiveInHierarchy);

        // The second pack, under the finger, shrinks to 0.9 and springs back after the release.
        var look = game.Runtime.FindObjectsOfType<Transform>().Single(t => t.SceneObject.Name == "Look" && t.Parent!.SceneObject.Name == "Pack 2");
        // The pack's world position turned into screen pixels: x = 960 - 450 = 510.
        input.Press(new Vector2(960f - 450f, 540f + OverlayDemoSceneBuilder.RowY));
        // Six frames, 0.1 s, are enough for the scale to settle, both here and after the release.
        game.Frames(6);
        Assert.Equal(0.9f, look.LocalScale.X, 3);
        input.Release();
        game.Frames(6);
        Assert.Equal(1f, look.LocalScale.X, 3);
    }
}
