/*
 * Checks the blurred back that a BlurComponent puts behind a window, from the shot taken by
 * BlurProvider to the back's removal. BlurWorld supplies the scene: Component gives a bare
 * component whose Open and Close are called directly, while Dialog puts one on a real window
 * driven through the window control. Opening creates a picture and a back, fades change the alpha
 * in the mesh's vertex colours and swap the shader, and closing destroys the back and releases the
 * picture. The operation mode decides whether that happens at once, with a fade or after a delay.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows.Blur;

/// <summary>Blurred backs: their picture, their tint and fades, and what each operation mode does with them.</summary>
public class BlurComponentTests
{
    /// <summary>
    /// Two pixels divided by 4 would give 0 and are raised to 1, as is a camera with no pixels. A
    /// divider of 0 leaves the size undivided.
    /// </summary>
    [Theory]
    [InlineData(1920, 1080, 4, 480, 270)]
    [InlineData(1280, 720, 4, 320, 180)]
    [InlineData(2, 2, 4, 1, 1)]
    [InlineData(0, 0, 4, 1, 1)]
    [InlineData(1920, 1080, 0, 1920, 1080)]
    public void The_picture_is_the_camera_pixels_divided_and_never_below_one_pixel(int w, int h, int divider, int ew, int eh) =>
        Assert.Equal((ew, eh), BlurProvider.PictureSize(w, h, divider));

    [Theory]
    [InlineData(1920, 1080, 480, 270)]
    [InlineData(2, 2, 1, 1)]
    public void A_back_is_shot_at_a_quarter_of_the_window_and_a_tiny_window_still_gets_a_picture(int windowWidth, int windowHeight, int ew, int eh)
    {
        using var b = new BlurWorld();
        // The window size is set before Open, because opening takes the shot: 1920 x 1080 at a
        // quarter gives 480 x 270.
        b.Runtime.Screen.WindowWidth = windowWidth;
        b.Runtime.Screen.WindowHeight = windowHeight;
        var blur = b.Component<BlurComponent>();
        blur.Open(BlurWorld.Data("W", WindowOperationMode.Quick));

        var picture = Assert.IsType<RenderTexture>(blur.BlurredTexture);
        Assert.Equal((ew, eh), (picture.Width, picture.Height));
        Assert.Equal((16, 8), (picture.Depth, picture.AntiAliasing));
    }

    [Fact]
    public void A_picture_holds_the_chosen_layers_and_the_softening_screen_in_front_but_never_the_back_itself()
    {
        using var b = new BlurWorld();
        var hidden = new SceneObject("Hidden") { Layer = 3 };
        hidden.AddComponent<ShapeRenderer>(s => s.Shape = ShapeKind.Circle);
        var blur = b.Component<BlurComponent>();
        // The mask leaves out layer 3, where the circle is, and the blur layer; the scenery on the
        // default layer stays in.
        blur.layerMask = ~((1 << 3) | Layers.MaskOf(Layers.Blur));
        blur.Open(BlurWorld.Data("W", WindowOperationMode.Quick));

        var shot = b.Runtime.TargetRenderList;
        var kinds = Enumerable.Range(0, shot.CommandCount).Select(i => shot[i]).ToList();
        Assert.Contains(kinds, c => c.Kind == RenderCommandKind.Rect && c.Color == BlurWorld.SceneryColor);
        Assert.DoesNotContain(kinds, c => c.Kind == RenderCommandKind.Circle);
        // The softening screen must be the only mesh drawn. The back is a mesh as well, so a
        // second one here would mean it had been shot into its own picture.
        var soften = Assert.Single(kinds, c => c.Kind == RenderCommandKind.Mesh);
        Assert.Equal(ShaderNames.ScreenSoften, soften.Shader);
        // After the shot the provider is back at rest: screen hidden, camera disabled and its
        // target texture let go.
        Assert.False(b.Provider!.BlurScreen!.ActiveSelf);
        Assert.False(b.Provider.ShotCamera!.Enabled);
        Assert.Null(b.Provider.ShotCamera.TargetTexture);

        // The back stands behind the window, over the whole screen, back on its own layer.
        var back = blur.BlurredBack!;
        Assert.Equal(0, back.SceneObject.Layer);
        Assert.Equal(50f, back.Transform.Position.Z);
        // The width follows the picture's proportions: 1080 * 480 / 270 = 1920. Half a unit is
        // added to both sides, giving 1920.5 x 1080.5.
        Assert.Equal(new System.Numerics.Vector3((1080f * 480 / 270) + 0.5f, 1080.5f, 1f), back.Transform.LocalScale);
        Assert.Same(blur.Transform, back.Transform.Parent);
    }

    /// <summary>
    /// Halves show the rounding: 0.5 * 255 = 127.5 goes up to the even 128, while 0.3 * 255 = 76.5
    /// goes down to the even 76. Alphas below 0 or above 1 are held at 0 and 255.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 128)]
    [InlineData(0.3f, 76)]
    [InlineData(0f, 0)]
    [InlineData(1f, 255)]
    [InlineData(-0.4f, 0)]
    [InlineData(1.7f, 255)]
    public void The_alpha_is_rounded_half_to_even_and_clamped_and_the_tint_is_the_shade_colour(float alpha, byte expected)
    {
        using var b = new BlurWorld();
        var blur = b.Component<BlurComponent>();
        var mesh = new Mesh(4);
        blur.SetBlurAlpha(mesh, alpha);

        Assert.Equal(4, mesh.ColorSpan.Length);
        Assert.All(mesh.ColorSpan.ToArray(), c => Assert.Equal(new Color32(138, 150, 161, expected), c));
    }

    [Fact]
    public void A_fade_with_equal_ends_sets_its_alpha_once_without_waiting_a_frame()
    {
        using var b = new BlurWorld();
        var blur = b.Component<BlurComponent>();
        blur.Open(BlurWorld.Data("W", WindowOperationMode.Quick));

        var fade = blur.BlurAlphaCoroutine(blur.BlurredBack, blur.blurredMesh, 0.5f, 0.5f, 0.25f);
        // The first MoveNext already returns false, so the alpha was set within that call and
        // nothing waits for a frame. The blending shader stays, as a back at half alpha is not
        // opaque.
        Assert.False(fade.MoveNext());
        Assert.Equal(128, BlurWorld.Alpha(blur));
        Assert.Equal(ShaderNames.BlurBlendColor, BlurWorld.Shader(blur.BlurredBack));
    }

    [Theory]
    [InlineData(0f, 1f, ShaderNames.OpaqueVertexBlend, 255)]
    [InlineData(1f, 0f, ShaderNames.BlurBlendColor, 0)]
    public void A_fade_runs_on_unscaled_time_and_only_a_fade_up_ends_opaque(float from, float to, string endShader, byte endAlpha)
    {
        using var b = new BlurWorld();
        var blur = b.Component<BlurComponent>();
        blur.Open(BlurWorld.Data("W", WindowOperationMode.Quick));
        // Game time stands still, so the fade can only advance on unscaled time.
        Time.TimeScale = 0f;

        var alphas = new List<byte>();
        var routine = blur.StartRoutine(Record(blur, blur.BlurAlphaCoroutine(blur.BlurredBack, blur.blurredMesh, from, to, 0.25f), alphas));
        // The blending shader is in place before any frame is ticked, so the routine's first step
        // runs inside StartRoutine.
        Assert.Equal(ShaderNames.BlurBlendColor, BlurWorld.Shader(blur.BlurredBack));
        b.Tick(20);

        Assert.True(routine.IsDone);
        // 0.25 s is 15 frames, plus a little room for the first and last samples.
        Assert.InRange(alphas.Count, 15, 17);
        // Comparing the samples with their sorted copy proves that the alpha never turns back;
        // equal neighbours are allowed.
        Assert.Equal(from > to ? alphas.OrderDescending() : alphas.Order(), alphas);
        Assert.Equal(endAlpha, BlurWorld.Alpha(blur));
        Assert.Equal(endShader, BlurWorld.Shader(blur.BlurredBack));
    }

    [Fact]
    public void A_fade_whose_back_is_destroyed_ends_at_once()
    {
        using var b = new BlurWorld();
        var blur = b.Component<BlurComponent>();
        blur.Open(BlurWorld.Data("W", WindowOperationMode.Quick));
        var back = blur.BlurredBack!;
        var picture = (RenderTexture)blur.BlurredTexture!;
        var fade = blur.BlurAlphaCoroutine(back, blur.blurredMesh, 0f, 1f, 1f);
        // The first step leaves the fade waiting for a frame, so the back is destroyed in the
        // middle of it.
        Assert.True(fade.MoveNext());

        blur.DestroyBlurredObjectIfPresent();

        Assert.False(fade.MoveNext());
        Assert.True(back.SceneObject.IsDestroyed);
        Assert.True(picture.IsReleased);
        Assert.Null(blur.BlurredBack);
        Assert.Null(blur.BlurredTexture);
        // A repeated call with nothing left to destroy must do nothing and not throw.
        blur.DestroyBlurredObjectIfPresent();
    }

    [Theory]
    [InlineData(WindowOperationMode.Quick)]
    [InlineData(WindowOperationMode.IgnoreAnimation)]
    [InlineData(WindowOperationMode.Forced)]
    public void Quick_modes_show_a_full_opaque_back_at_once_and_remove_it_at_once(WindowOperationMode mode)
    {
        using var b = new BlurWorld();
        var (window, blur) = b.Dialog<BlurComponent>("D");
        b.W.Control.Open(BlurWorld.Data("D", mode));

        // Read before any tick: these modes must show the finished back within the Open call
        // itself.
        Assert.Equal(255, BlurWorld.Alpha(blur));
        Assert.Equal(ShaderNames.OpaqueVertexBlend, BlurWorld.Shader(blur.BlurredBack));
        b.Tick(3);
        Assert.Equal(WindowState.Active, window.State);

        // The picture is kept in a local because closing clears the component's own reference, and
        // the release is checked afterwards.
        var picture = (RenderTexture)blur.BlurredTexture!;
        b.W.Control.Close(BlurWorld.Data("D", mode));
        Assert.Null(blur.BlurredBack);
        Assert.True(picture.IsReleased);
    }

    [Fact]
    public void A_normal_open_fades_the_back_in_and_a_normal_close_fades_it_out_before_removing_it()
    {
        using var b = new BlurWorld();
        var (window, blur) = b.Dialog<BlurComponent>("D");
        b.W.Control.Open("D");
        Assert.Equal(0, BlurWorld.Alpha(blur));
        // Eight frames land in the middle of the fade and ten more take it past its end, where the
        // opaque shader replaces the blending one.
        b.Tick(8);
        Assert.InRange(BlurWorld.Alpha(blur), 100, 160);
        b.Tick(10);
        Assert.Equal(255, BlurWorld.Alpha(blur));
        Assert.Equal(ShaderNames.OpaqueVertexBlend, BlurWorld.Shader(blur.BlurredBack));

        b.W.Control.Close("D");
        b.Tick(8);
        Assert.InRange(BlurWorld.Alpha(blur), 90, 160);
        // Closing must return to the blending shader, or the falling alpha would not let the scene
        // show through.
        Assert.Equal(ShaderNames.BlurBlendColor, BlurWorld.Shader(blur.BlurredBack));
        b.Tick(10);
        Assert.Null(blur.BlurredBack);
        Assert.Equal(WindowState.Inactive, window.State);
    }

    [Fact]
    public void A_special_open_has_no_back_and_a_special_close_removes_the_back_after_its_duration_of_game_time()
    {
        using var b = new BlurWorld();
        var (_, blur) = b.Dialog<BlurComponent>("D");
        b.W.Control.Open(BlurWorld.Data("D", WindowOperationMode.Special));
        b.Tick(20);
        Assert.Null(blur.BlurredBack);

        // The special open made no back, so the component is opened directly in Quick mode to give
        // the special close something to remove.
        blur.Open(BlurWorld.Data("D", WindowOperationMode.Quick));
        var back = blur.BlurredBack!;
        Time.TimeScale = 0.5f;
        b.W.Control.Close(BlurWorld.Data("D", WindowOperationMode.Special));
        // The close moves the back to the blur layer at once, although the back itself stays until
        // the wait is over.
        Assert.Equal(Layers.Blur, back.SceneObject.Layer);

        // One second of game time at half speed is two seconds of frames.
        b.Tick(115);
        // At half speed 115 frames are about 0.96 s of game time, just under the one-second wait;
        // ten more make about 1.04 s.
        Assert.Same(back, blur.BlurredBack);
        b.Tick(10);
        Assert.Null(blur.BlurredBack);
        Assert.True(back.SceneObject.IsDestroyed);
    }

    [Fact]
    public void A_window_reopened_while_its_old_back_waits_to_go_keeps_its_new_back()
    {
        using var b = new BlurWorld();
        var blur = b.Component<BlurComponent>();
        blur.Open(BlurWorld.Data("W", WindowOperationMode.Quick));
        // The normal close leaves a fade running when the window is opened again three frames
        // later.
        blur.Close(BlurWorld.Data("W", WindowOperationMode.Normal));
        b.Tick(3);
        blur.Open(BlurWorld.Data("W", WindowOperationMode.Quick));
        var fresh = blur.BlurredBack!;
        // The special close leaves a delayed removal pending, and the next Open makes another back
        // before it runs. The removal must hold on to the back it was started for; taking
        // whichever back is current would destroy the newest one.
        blur.Close(BlurWorld.Data("W", WindowOperationMode.Special));
        blur.Open(BlurWorld.Data("W", WindowOperationMode.Quick));
        var newest = blur.BlurredBack!;
        // Ninety frames are 1.5 s, well past the one-second wait, so every pending removal has had
        // its turn.
        b.Tick(90);

        Assert.True(fresh.SceneObject.IsDestroyed);
        Assert.Same(newest, blur.BlurredBack);
        Assert.False(newest.SceneObject.IsDestroyed);
    }

    [Fact]
    public void Without_a_provider_a_window_opens_without_a_back_and_says_so_once()
    {
        using var b = new BlurWorld(withProvider: false);
        var (window, blur) = b.Dialog<BlurComponent>("D");
        // The second round shows that the missing provider is logged once, not on each opening,
        // and that the window still opens and closes normally.
        for (var i = 0; i < 2; i++)
        {
            b.W.Control.Open("D");
            b.Tick(20);
            Assert.Equal(WindowState.Active, window.State);
            Assert.Null(blur.BlurredBack);
            b.W.Control.Close("D");
            b.Tick(20);
        }

        Assert.Single(b.W.T.Log.Entries, e => e.Message.Contains("No BlurProvider", StringComparison.Ordinal));
    }

    /// <summary>
    /// Steps the fade on behalf of the routine runner and passes on what it yields, so its waiting
    /// is unchanged. An alpha is noted after each step that yields; the final step is not, so the
    /// caller checks the end alpha itself.
    /// </summary>
    private static IEnumerator<object?> Record(BlurComponent blur, System.Collections.IEnumerator fade, List<byte> alphas)
    {
        while (fade.MoveNext())
        {
            alphas.Add(BlurWorld.Alpha(blur));
            yield return fade.Current;
        }
    }
}
