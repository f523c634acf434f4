/*
 * Checks how OpaqueCover finds the last rectangle that hides everything drawn before it, so that
 * drawing may start there. Find takes a frame's render list and the window's letterbox, and
 * returns a view and a command index, or -1 for the command when nothing covers the view. The
 * tests build real frames: a Drawer component runs a delegate when the runtime steps, and the
 * cameras turn the result into views. The first test tries the shapes within one view, the second
 * a cover across two cameras.
 */
using System.Numerics;
using Corvanta;
using Corvanta.Engine;
using Larkmoor.Desktop.Rendering;

namespace Larkmoor.Desktop.Tests.Rendering;

public class OpaqueCoverTests
{
    // The screen around a camera at the origin: 1920 x 1080 units.
    private static readonly Rect _screen = new(-960f, -540f, 1920f, 1080f);

    /// <summary>
    /// The window has the design's proportions, so there are no bars and the view to cover is
    /// exactly the screen rectangle.
    /// </summary>
    private static readonly Letterbox _window = Letterbox.Fit(1280, 720, 1920, 1080);

    [Fact]
    public void Only_a_plain_opaque_rectangle_over_the_whole_view_hides_what_was_drawn_before_it()
    {
        using var t = new TestRuntime();
        new SceneObject("Main Camera").AddComponent<Camera2D>();
        var drawer = new SceneObject("Drawer").AddComponent<Drawer>();
        var turned = Matrix3x2.CreateRotation(0.01f);

        // What the frame draws after a picture in the first command, and the command drawing may start at.
        var cases = new (string Name, Action<RenderList> Draw, int Start)[]
        {
            ("an opaque rectangle over the screen", l => l.DrawRect(Matrix3x2.Identity, _screen, Color.White, 0, 1), 1),
            ("one larger than the screen", l => l.DrawRect(Matrix3x2.Identity, new Rect(-1000f, -600f, 2000f, 1200f), Color.White, 0, 1), 1),
            ("the last of two covers", l =>
            {
                // The picture is command 0 and the covers are 1 and 2. The later cover wins, and
                // the small rectangle after it doesn't count.
                l.DrawRect(Matrix3x2.Identity, _screen, Color.White, 0, 1);
                l.DrawRect(Matrix3x2.Identity, _screen, Color.Black, 0, 2);
                l.DrawRect(Matrix3x2.Identity, new Rect(0f, 0f, 10f, 10f), Color.White, 0, 3);
            }, 2),
            ("a nearly opaque one", l => l.DrawRect(Matrix3x2.Identity, _screen, new Color(1f, 1f, 1f, 0.99f), 0, 1), -1),
            ("one a pixel short of the left edge", l => l.DrawRect(Matrix3x2.Identity, new Rect(-959f, -540f, 1919f, 1080f), Color.White, 0, 1), -1),
            ("one a pixel short of the top", l => l.DrawRect(Matrix3x2.Identity, new Rect(-960f, -540f, 1920f, 1079f), Color.White, 0, 1), -1),
            ("a turned one", l => l.DrawRect(turned, _screen, Color.White, 0, 1), -1),
            ("a rounded one", l => l.DrawRoundedRect(Matrix3x2.Identity, _screen, 20f, Color.White, 0, 1), -1),
            ("a picture over the screen", l => l.DrawSprite(Matrix3x2.Identity, _screen, 0, new Rect(0f, 0f, 1f, 1f), Color.White, 0, 1), -1),
            ("a clipped one", l =>
            {
                // The rectangle is big enough, but the clip lets only 200 x 200 units of it
                // through.
                l.PushClip(new Rect(-100f, -100f, 200f, 200f));
                l.DrawRect(Matrix3x2.Identity, _screen, Color.White, 0, 1);
                l.PopClip();
            }, -1),
        };

        foreach (var (name, draw, start) in cases)
        {
            // Each case replaces the delegate, and the step then draws a new frame. The picture
            // comes first, so a cover at command 0 can't be mistaken for the expected one.
            drawer.Draw = l =>
            {
                l.DrawSprite(Matrix3x2.Identity, _screen, 0, new Rect(0f, 0f, 1f, 1f), Color.White, 0, 0);
                draw(l);
            };
            t.Step();
            // The view is 0 even when no cover is found; only the command tells.
            Assert.True((0, start) == OpaqueCover.Find(t.Runtime.RenderList, _window), name);
        }
    }

    [Fact]
    public void A_cover_drawn_by_a_later_camera_hides_the_earlier_cameras_views()
    {
        using var t = new TestRuntime();
        // This camera leaves out layer 5 and the other draws nothing else, so the map and the
        // window land in separate views. The greater depth puts the window's view second.
        new SceneObject("Main Camera").AddComponent<Camera2D>().CullingMask = ~(1 << 5);
        var top = new SceneObject("Window Camera").AddComponent<Camera2D>();
        top.Depth = 1;
        top.CullingMask = 1 << 5;
        var drawer = new SceneObject("Map").AddComponent<Drawer>();
        drawer.Draw = l => l.DrawSprite(Matrix3x2.Identity, _screen, 0, new Rect(0f, 0f, 1f, 1f), Color.White, 0, 0);
        var window = new SceneObject("Window") { Layer = 5 }.AddComponent<Drawer>();
        window.Draw = l => l.DrawRect(Matrix3x2.Identity, _screen, Color.White, 0, 0);
        t.Step();

        var list = t.Runtime.RenderList;
        var (view, command) = OpaqueCover.Find(list, _window);
        Assert.Equal(1, view);
        Assert.Equal(RenderCommandKind.Rect, list[command].Kind);
        // Command indices run through the whole list, not from the start of each view, so the
        // view's first command is added.
        Assert.Equal(list.GetView(1).FirstCommand + list.GetView(1).CommandCount - 1, command);
    }

    private sealed class Drawer : Behaviour, IRenderable
    {
        /// <summary>
        /// Draws nothing until a test sets it.
        /// </summary>
        public Action<RenderList> Draw { get; set; } = _ => { };

        public void Render(RenderList list) => Draw(list);
    }
}
