/*
 * Runs a whole gameplay cycle next to a TutorialOpenDevice and checks how its highlight holds the
 * NewObjectsAnimation stage. The constructor gives the component a mask pool, a hidden backdrop
 * and short timings. Tests announce new objects with Added before the level loads, then advance
 * through RunFrames and RunUntil, which write each frame's state and running animation count into
 * _frames for the assertions at the end.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Cycle;
using States = Corvanta.Larkmoor.Gameplay.GameplayCycle.States;

namespace Corvanta.Larkmoor.Tests.Meta.Progression.Tutorials;

public sealed class TutorialOpenDeviceTests : IDisposable
{
    private const string MaskId = "BlackoutMask";

    private readonly CycleWorld _w = new();
    private readonly ObjectProvider _pool;
    private readonly TutorialOpenDevice _highlight;
    private readonly Sprite _back;
    /// <summary>
    /// Filled by RunFrames after each tick; a tick made directly on the world leaves no entry.
    /// </summary>
    private readonly List<(States State, int Count)> _frames = new();
    private int _newObjects;

    public TutorialOpenDeviceTests()
    {
        _pool = new SceneObject("UI").AddComponent<ObjectProvider>();
        _pool.CreateRepository(new DelegateTemplate(MaskId, _ => { }), 2);
        var owner = new SceneObject("OpenDevice");
        _back = new SceneObject("Back", owner.Transform).AddComponent<Sprite>();
        // Starts inactive, so finding it active later shows that the highlight switched it on.
        _back.SceneObject.SetActive(false);
        _highlight = owner.AddComponent<TutorialOpenDevice>(h =>
        {
            h.objectProvider = _pool;
            h.back = _back;
            h.maskObjectId = MaskId;
            h.zPositoon = -3f;
            h.delay = 0.2f;
            h.duration = 0.5f;
            // Rises in a straight line to 0.7, the alpha the backdrop still has when the highlight
            // is over.
            h.alpha = AnimationCurve.Linear(0f, 0f, 1f, 0.7f);
        });
        _highlight.OnNewObjects += () => _newObjects++;
        _w.Tick();
    }

    public void Dispose() => _w.Dispose();

    [Fact]
    public void Without_new_objects_nothing_dims_and_the_cycle_runs_straight_into_play()
    {
        _w.Load();
        RunUntil(() => _w.State == States.Gameplay);

        Assert.Equal(0, _newObjects);
        Assert.DoesNotContain(_frames, f => f.Count != 0);
        Assert.False(_back.SceneObject.ActiveSelf);
    }

    [Fact]
    public void Two_new_objects_grow_together_in_one_highlight_that_holds_the_cycle_until_it_ends()
    {
        _highlight.Added(100f, 50f, 2f);
        _highlight.Added(-300f, 10f, 1f);
        // Taken now, because the list is empty once the highlight has ended.
        var masks = _highlight.tutorialMasks.Select(m => m.Mask!).ToArray();
        _w.Load();
        RunUntil(() => _w.State == States.NewObjectsAnimation);
        // Twenty frames at 60 a second are about 0.33 s: past the delay of 0.2 s and well before
        // the end at 0.7 s, so both masks are still growing.
        RunFrames(20);
        Assert.Equal(States.NewObjectsAnimation, _w.State);
        Assert.True(_back.SceneObject.ActiveSelf);
        // Half a unit nearer than the backdrop: the masks are drawn over it, so what they show is not dimmed.
        Assert.Equal(new Vector3(100f, 50f, -3.5f), masks[0].Transform.Position);
        Assert.All(masks, m => Assert.True(m.Transform.Position.Z < _back.Transform.Position.Z, "a mask stands behind the backdrop"));
        // The sizes given to Added were 2 and 1. Both masks grow on the same progress, so the
        // ratio holds in any frame and not just at the end.
        Assert.Equal(2f * masks[1].Transform.LocalScale.X, masks[0].Transform.LocalScale.X, 4);
        RunUntil(() => _w.State == States.Gameplay);

        Assert.Equal(1, _newObjects);
        Assert.Equal(1f, masks[1].Transform.LocalScale.X, 4);
        Assert.Equal(0.7f, _back.Color.A, 4);
        Assert.False(_back.SceneObject.ActiveSelf);
        Assert.Empty(_highlight.tutorialMasks);
        Assert.Equal(0, _w.Cycle.RunningAnimationCount);
        var held = _frames.Where(f => f.State == States.NewObjectsAnimation).ToArray();
        // The stage ends at the first update after the highlight gave its hold back.
        Assert.All(held[..^1], f => Assert.Equal(1, f.Count));
        // Delay and duration add up to 0.7 s, which is 42 frames at 60 a second; two fewer are
        // accepted, so at least 40.
        Assert.True(held.Length >= (0.7f * 60f) - 2, "the stage lasted " + held.Length + " frames");
        Assert.All(masks, m => Assert.NotEqual(_highlight.Transform, m.Transform.Parent));
    }

    [Fact]
    public void An_unload_before_the_highlight_gives_the_masks_back_and_a_later_level_starts_no_highlight()
    {
        _highlight.Added(0f, 0f, 1f);

        // The unload comes before the stage that would have used the added object, so the level
        // played next finds nothing to highlight.
        _w.Loader.Unload();
        _w.Play();

        Assert.Empty(_highlight.tutorialMasks);
        Assert.Equal(0, _newObjects);
        // The pool was made with two masks and Added took one, so asking for both checks that it
        // came back.
        Assert.NotNull(_pool.TakeObjects(MaskId, 2));
    }

    private void RunFrames(int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            _w.Tick();
            _frames.Add((_w.State, _w.Cycle.RunningAnimationCount));
        }
    }

    private void RunUntil(Func<bool> condition)
    {
        // The condition is read before the first tick, so one that already holds adds no frame.
        // The limit of 300 frames, 5 s at 60 a second, ends the wait when a state never comes, and
        // the assertion below then names the state reached.
        for (var i = 0; i < 300 && !condition(); i++)
        {
            RunFrames(1);
        }

        Assert.True(condition(), "the cycle stopped in " + _w.State);
    }
}
