using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Scroller;

/// <summary>
/// A map under a scroller: a camera at the origin with one world unit per design pixel (screen 1920 by 1080),
/// the input control with a scripted pointer and second finger, a content object with rectangle bounds, and
/// the scroller filed as a service and active. Screen points are given from the screen centre.
/// </summary>
public sealed class ScrollerWorld : IDisposable
{
    public const float Frame = 1f / 60f;

    public static readonly Vector2 Centre = new(960, 540);

    public ScrollerWorld(Action<Scroller2D>? configure = null, Rect? bounds = null, bool withBounds = true)
    {
        T = new TestRuntime(ownContent: true);
        T.WriteFrameworkProfile("UIElements");
        T.Runtime.Input.Backend = Pointer;
        Pointer.MoveTo(Centre);
        var camera = new SceneObject("Main Camera");
        camera.AddComponent<Camera2D>();
        camera.AddComponent<SpriteCamera>();
        Control = new SceneObject("Input").AddComponent<InputControl>();
        var map = new SceneObject("Map");
        if (withBounds)
        {
            Bounds = map.AddComponent<RectScrollBounds>(b => b.Bounds = bounds ?? new Rect(-5000, -5000, 10000, 10000));
        }

        Content = map.Transform;
        var owner = new SceneObject("Scroller");
        owner.AddComponent<BoxCollider2D>(c =>
        {
            c.AutoFitSprite = false;
            c.Size = new Vector2(1920, 1080);
        });
        Item = owner.AddComponent<UIItem>(i => i._ID = "map");
        Scroller = owner.AddComponent<Scroller2D>(s =>
        {
            s.scrollObject = Content;
            s.zoomLimits.snapBackZoomCurve = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            s.zoomLimits.snapBackTimeCurve = new AnimationCurve(
                new Keyframe(0.8f, 0f, 5f, 5f), new Keyframe(1f, 1f, 5f, 0f), new Keyframe(4f, 1f, 0f, -2f), new Keyframe(4.5f, 0f, -2f, -2f));
            configure?.Invoke(s);
        });
        ServiceLocator.RegisterService(Scroller);
        Item.Activate();
        Scroller.Activate();
        Tick();
    }

    public TestRuntime T { get; }

    public ScriptedInputBackend Pointer { get; } = new();

    public InputControl Control { get; }

    public RectScrollBounds? Bounds { get; }

    public Transform Content { get; }

    public UIItem Item { get; }

    public Scroller2D Scroller { get; }

    public Scroller2D.States State => (Scroller2D.States)Scroller.CurrentStateIndex;

    public Vector2 ContentAt => new(Content.Position.X, Content.Position.Y);

    public void Tick(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            T.Runtime.Tick(Frame);
        }
    }

    /// <summary>Runs whole frames for about <paramref name="seconds"/> of game time.</summary>
    public void Run(float seconds) => Tick((int)MathF.Ceiling(seconds / Frame));

    public void Press(Vector2 fromCentre) => Pointer.Press(Centre + fromCentre);

    public void MoveTo(Vector2 fromCentre) => Pointer.MoveTo(Centre + fromCentre);

    /// <summary>A drag that moves by <paramref name="step"/> in each of <paramref name="frames"/> frames; the finger stays down.</summary>
    public void Drag(Vector2 step, int frames)
    {
        Press(Vector2.Zero);
        Tick();
        for (var i = 1; i <= frames; i++)
        {
            MoveTo(step * i);
            Tick();
        }
    }

    /// <summary>A second finger goes down beside the first, both about the screen centre, <paramref name="distance"/> apart.</summary>
    public void PressBoth(float distance)
    {
        Pointer.Press(Centre - new Vector2(distance / 2f, 0));
        Pointer.PressSecond(Centre + new Vector2(distance / 2f, 0));
    }

    public void Spread(float distance)
    {
        Pointer.MoveTo(Centre - new Vector2(distance / 2f, 0));
        Pointer.MoveSecondTo(Centre + new Vector2(distance / 2f, 0));
    }

    public void ReleaseBoth()
    {
        Pointer.Release();
        Pointer.ReleaseSecond();
    }

    /// <summary>A point of the map at a local position, moving and scaling with it.</summary>
    public Transform Place(string name, Vector2 local)
    {
        var obj = new SceneObject(name, Content);
        obj.Transform.LocalPosition = new Vector3(local, 0f);
        return obj.Transform;
    }

    public void Dispose() => T.Dispose();
}
