/*
 * Follows blurred backs through two endings: a HUD switch, where the closing HUD's back passes to
 * the next one, and a loading close, where a fresh picture covers the old before both go. The
 * tests build a BlurWorld, open something in it, tick frames and then read parents, alphas,
 * shaders and destroyed flags. The first two take their windows from the Hud helper and open them
 * by id, while the loading test drives its component directly. The RenderTextureRegistry count
 * shows in all three whether a picture was added or left behind.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows.Blur;

/// <summary>The HUD hand-over of a back and the loading screen's cross-fade at its close.</summary>
public class HudAndLoadingBlurTests
{
    [Fact]
    public void During_a_HUD_switch_the_new_HUD_shows_the_old_back_with_no_new_picture_and_no_fade()
    {
        using var b = new BlurWorld();
        var first = Hud(b, "H1");
        var second = Hud(b, "H2");
        b.W.Control.Open(BlurWorld.Data("H1", WindowOperationMode.Quick));
        b.Tick(5);
        var back = first.BlurredBack!;
        var picture = first.BlurredTexture;
        // Counted once the first HUD has settled, so an equal count after the switch means that no
        // texture was added and the old one was kept.
        int textures = b.Runtime.Ambient<RenderTextureRegistry>().Count;

        b.W.Control.Open("H2");
        b.Tick(12);

        Assert.Same(back, second.BlurredBack);
        Assert.Same(picture, second.BlurredTexture);
        // The back is the same object moved under the second HUD, so its lifetime now follows that
        // HUD.
        Assert.Same(second.Transform, back.Transform.Parent);
        Assert.Equal(textures, b.Runtime.Ambient<RenderTextureRegistry>().Count);
        Assert.Equal(255, BlurWorld.Alpha(second));
        Assert.Equal(ShaderNames.OpaqueVertexBlend, BlurWorld.Shader(back));
        Assert.Null(first.BlurredBack);
        // The static slot must be empty again after the switch, because the second HUD now holds
        // the back.
        Assert.Null(HudBlurComponent.HudBlurredBack);

        // Out of a switch a HUD closes as any window does.
        b.W.Control.Close(BlurWorld.Data("H2", WindowOperationMode.Quick));
        // No tick lies between the quick close and this check, so the back has to be destroyed
        // within the Close call.
        Assert.True(back.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_switch_from_a_HUD_without_a_back_opens_the_next_without_one()
    {
        using var b = new BlurWorld();
        Hud(b, "H1");
        var second = Hud(b, "H2");
        b.W.Control.Open(BlurWorld.Data("H1", WindowOperationMode.Special));
        b.Tick(5);

        b.W.Control.Open("H2");
        b.Tick(30);

        // Checked first, so that the missing back below can't be explained by a window that never
        // opened.
        Assert.Equal(WindowState.Active, second.GetComponent<Window>()!.State);
        Assert.Null(second.BlurredBack);
        Assert.Equal(0, b.Runtime.Ambient<RenderTextureRegistry>().Count);
    }

    [Fact]
    public void A_loading_close_fades_a_fresh_picture_over_the_old_then_the_old_out_then_waits_then_fades_the_fresh_one_out()
    {
        using var b = new BlurWorld();
        var blur = b.Component<LoadingBlurComponent>();
        // Half a second is 30 frames at 60 Hz: the pause measured below between the old back's end
        // and the fresh one's fade.
        blur.SecondUnblurDelay = 0.5f;
        blur.Open(BlurWorld.Data("L", WindowOperationMode.Quick));
        // Backs and meshes are kept in locals because the component's own references are null by
        // the end.
        var first = blur.BlurredBack!;
        var firstMesh = blur.blurredMesh!;

        blur.Close(BlurWorld.Data("L", WindowOperationMode.Normal));
        var second = blur.secondBlurredBack!;
        var secondMesh = blur.secondBlurredMesh!;
        Assert.Equal(Layers.Blur, first.SceneObject.Layer);
        Assert.Equal(55f, second.Transform.Position.Z);
        Assert.NotSame(first.Material!.MainTexture, second.Material!.MainTexture);

        // Frame by frame on a fixed 60 Hz clock: when each of the five steps is reached.
        int secondOpaque = -1, firstGone = -1, secondFading = -1, secondGone = -1;
        // The counters start at -1 and keep the first frame at which their condition holds. 120
        // frames are enough, as the latest end allowed is 32 + 32 + 16 = 80.
        for (var frame = 1; frame <= 120; frame++)
        {
            b.Tick();
            if (secondOpaque < 0 && secondMesh.ColorSpan[0].A == 255)
            {
                secondOpaque = frame;
            }

            if (firstGone < 0 && first.SceneObject.IsDestroyed)
            {
                firstGone = frame;
                Assert.True(firstMesh.IsDestroyed);
            }

            // The fresh mesh is also below 255 while it fades in, so the fade-out is looked for
            // after the old back has gone. The destroyed check comes before the colours are read.
            if (firstGone > 0 && secondFading < 0 && !secondMesh.IsDestroyed && secondMesh.ColorSpan[0].A < 255)
            {
                secondFading = frame;
            }

            if (secondGone < 0 && second.SceneObject.IsDestroyed)
            {
                secondGone = frame;
            }
        }

        Assert.InRange(secondOpaque, 14, 16);
        Assert.InRange(firstGone, 29, 32);
        // Bounds count from the measured frame, so earlier drift doesn't add up: with the old back
        // gone at 30, the fade may start from 59 to 62.
        Assert.InRange(secondFading, firstGone + 29, firstGone + 32);
        Assert.InRange(secondGone, secondFading + 14, secondFading + 16);
        Assert.Null(blur.BlurredBack);
        Assert.Null(blur.secondBlurredBack);
        Assert.Equal(0, b.Runtime.Ambient<RenderTextureRegistry>().Count);
    }

    /// <summary>
    /// Instantiates a HUD window with a two-frame animation and runs one frame before returning its
    /// blur component. The window isn't opened here.
    /// </summary>
    private static HudBlurComponent Hud(BlurWorld b, string id)
    {
        var hud = new WindowTemplate(id)
            .With<HudOpenCloseStrategy>()
            .With<ScriptedAnimation>(a => a.Frames = 2)
            .With<HudBlurComponent>()
            .Instantiate();
        b.Tick();
        return hud.GetComponent<HudBlurComponent>()!;
    }
}
