/*
 * Drives one doctor show by hand-counted frames in a small scene, without the hosted game. The
 * first test builds the window queue, HUD, input blocker, zooming map and timeline the show acts
 * on, then checks what is held at each stage and that it is given back once. The second starts a
 * show for a look nobody generated and expects nothing to be held.
 */
using Corvanta.Animations;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay.Level;
using Corvanta.Larkmoor.HQ;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Characters.Hq;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.Meta.HQ.Doctors;

public sealed class HqShowDoctorAnimationTests
{
    [Fact]
    public void A_show_empties_the_hud_blocks_input_zooms_in_fades_the_doctor_and_gives_everything_back_once()
    {
        using var w = new HqLooksWorld();
        // The look has to exist before the show asks for it: Initialize("d_1") further down finds
        // this generated doctor, while an id without one leaves DoctorObject null.
        w.Generator.GeneratePatient(HqLooksWorld.Location, w.Done, "d_1");
        w.WaitForCallback();

        var services = new SceneObject("ShowServices");
        var queue = services.AddComponent<HQWindowControl>();
        ServiceLocator.RegisterService(queue);
        var hud = services.AddComponent<HUDControl>();
        var input = services.AddComponent<InputControl>();
        var map = new SceneObject("Map");
        map.AddComponent<RectScrollBounds>(b => b.Bounds = new Rect(-5000, -5000, 10000, 10000));
        var view = new SceneObject("View");
        view.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new System.Numerics.Vector2(1920, 1080);
        });
        view.AddComponent<UIItem>(i => i._ID = "map").Activate();
        var scroller = view.AddComponent<Scroller2D>(s =>
        {
            s.scrollObject = map.Transform;
            s.timeToAutoScroll = 0.5f;
            // The resting zoom limit. The show raises it to its own zoom of 1.3 and must put 1.1
            // back at the end.
            s.zoomLimits.extraMax = 1.1f;
        });

        var spot = new SceneObject("Spot", map.Transform);
        spot.Transform.LocalPosition = new System.Numerics.Vector3(300f, -200f, 0f);
        var stage = new SceneObject("Doctor", spot.Transform);
        var animator = stage.AddComponent<CharacterAnimator>();
        var timeline = spot.AddComponent<ComboAnimation>();
        // The timeline lasts 1.5 s, longer than the 0.8 s Showtime, so the end of the fade and the
        // end of the show can be told apart.
        new ComboTimeline(timeline).Move(stage, 0f, 1.5f, y: AnimationCurve.Linear(0f, 0f, 1f, -30f));
        var show = spot.AddComponent<HqShowDoctorAnimation>(a =>
        {
            a.characterAnimator = animator;
            a.showAnimation = timeline;
            a.Showtime = 0.8f;
            a.zoom = 1.3f;
            a.scroller2D = scroller;
        });
        var ended = 0;
        show.AnimationEnded += () => ended++;
        w.T.Step();
        scroller.Activate();

        show.Initialize("d_1");
        var doctor = show.DoctorObject!;
        // HUD, input, doctor and zoom limit are checked before any frame has run, so Initialize
        // itself must have set them. The queue's block is checked one step later.
        Assert.Empty(hud.CurrentState!.Windows);
        Assert.Equal(1, input.Blockers);
        Assert.Same(doctor.Transform.Parent, animator.Transform);
        Assert.Equal(System.Numerics.Vector3.One, doctor.Transform.LocalScale);
        Assert.Equal(0f, animator.BodySkeleton!.Skeleton!.Color.A, 3);
        Assert.Equal(1.3f, scroller.zoomLimits.extraMax);

        w.T.Step();
        Assert.True(queue.IsBlocked);
        // Steps are about 1/60 s, so 25 of them make some 0.42 s: about half of the 0.8 s fade,
        // hence the wide alpha range, and near the end of the 0.5 s zoom.
        w.T.Step(24);
        Assert.InRange(animator.BodySkeleton!.Skeleton!.Color.A, 0.2f, 0.9f);
        Assert.InRange(scroller.Zoom, 1.2f, 1.3f);

        // The fade ends at 0.8 s, the camera returns over 0.5 s more: the queue is still held at 1.1 s.
        w.T.Step(42);
        Assert.Equal(1f, animator.BodySkeleton!.Skeleton!.Color.A, 3);
        Assert.True(queue.IsBlocked);
        Assert.Equal(0, ended);

        // The timeline ends at 1.5 s: input and HUD come back, the doctor goes; the camera is back by 1.4 s.
        w.T.Step(30);
        Assert.Equal(1, ended);
        Assert.Equal(0, input.Blockers);
        Assert.True(doctor.IsDestroyed);
        Assert.False(queue.IsBlocked);
        Assert.Equal(1.1f, scroller.zoomLimits.extraMax);
        Assert.Equal(1.1f, scroller.Zoom, 2);
        Assert.Equal(0, queue.Blockers);

        // Another second of frames would expose a second ending: the count would reach 2, or a
        // repeated release would move the queue's blockers away from 0.
        w.T.Step(60);
        Assert.Equal(1, ended);
        Assert.Equal(0, queue.Blockers);
    }

    [Fact]
    public void A_look_that_was_not_generated_shows_nothing_and_holds_nothing()
    {
        using var w = new HqLooksWorld();
        var hud = new SceneObject("Hud").AddComponent<HUDControl>();
        var input = hud.SceneObject.AddComponent<InputControl>();
        var show = new SceneObject("Spot").AddComponent<HqShowDoctorAnimation>(a =>
        {
            a.characterAnimator = a.SceneObject.AddComponent<CharacterAnimator>();
            a.showAnimation = a.SceneObject.AddComponent<ComboAnimation>();
        });
        w.T.Step();

        show.Initialize("d_9");
        Assert.Null(show.DoctorObject);
        Assert.Equal(0, input.Blockers);
        // No HUD state was set at all, unlike the running show, which sets a state with an empty
        // window list.
        Assert.Null(hud.CurrentState);
    }
}
