/*
 * Checks when destruction takes effect and what it takes along. Recorder components write
 * "name:Hook" lines into a shared journal, and the tests compare that journal with the expected
 * order after ticking the TestRuntime. Destroy is deferred, so its effects are checked after a
 * Tick, while DestroyImmediate is checked without one. The last test loads two registered scenes
 * in turn to see which objects outlive the change.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Objects;

public class DestroyTests
{
    [Fact]
    public void Destroy_waits_for_the_end_of_the_frame_and_takes_the_children()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        var parent = new SceneObject("parent");
        parent.AddComponent<Recorder>(r => r.Journal = journal);
        var child = new SceneObject("child", parent.Transform);
        child.AddComponent<Recorder>(r => r.Journal = journal);
        t.Tick();
        // Drops the wake, start and first-frame entries, so the comparison below covers just the
        // frame of the call.
        journal.Clear();

        SceneObject.Destroy(parent);
        Assert.False(parent.IsDestroyed);
        t.Tick();

        Assert.True(parent.IsDestroyed);
        Assert.True(child.IsDestroyed);
        Assert.Empty(t.Runtime.Scenes.ActiveScene.RootObjects);
        // Still updated in the frame of the call, then disabled and destroyed at its end.
        Assert.Equal(
            new[] { "parent:Update", "child:Update", "parent:LateUpdate", "child:LateUpdate", "parent:OnDisable", "child:OnDisable", "parent:OnDestroy", "child:OnDestroy" },
            journal);
    }

    [Fact]
    public void DestroyImmediate_runs_the_hooks_at_once()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        var obj = new SceneObject("x");
        obj.AddComponent<Recorder>(r => r.Journal = journal);
        SceneObject.DestroyImmediate(obj);
        // No Tick has run, so the object goes from OnEnable to OnDisable without a Start or an
        // Update.
        Assert.Equal(new[] { "x:Awake", "x:OnEnable", "x:OnDisable", "x:OnDestroy" }, journal);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void An_object_destroyed_at_once_during_the_update_walk_is_skipped_by_the_rest_of_the_walk()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        SceneObject? victim = null;
        new SceneObject("killer").AddComponent<Recorder>(r =>
        {
            r.Journal = journal;
            // The lambda reads the variable when it runs, by which time victim has been assigned
            // below. It runs in both ticks, so the second call meets an object that is already
            // destroyed.
            r.OnUpdate = _ => SceneObject.DestroyImmediate(victim);
        });
        victim = new SceneObject("victim");
        victim.AddComponent<Recorder>(r => r.Journal = journal);
        var bystander = new SceneObject("bystander");
        // Made after the victim, so it shows that removing an object in mid-walk does not cost the
        // next one its update.
        bystander.AddComponent<Recorder>(r => r.Journal = journal);

        t.Tick();
        t.Tick();

        Assert.DoesNotContain("victim:Update", journal);
        Assert.Equal(2, journal.Count(j => j == "bystander:Update"));
    }

    [Fact]
    public void A_delayed_destroy_runs_after_that_much_scaled_time()
    {
        using var t = new TestRuntime();
        var obj = new SceneObject("x");
        SceneObject.Destroy(obj, 0.5f);
        // Four frames of 0.1 add up to 0.4, short of the 0.5 delay; the fifth reaches it.
        t.Tick(0.1f, frames: 4);
        Assert.False(obj.IsDestroyed);
        t.Tick(0.1f);
        Assert.True(obj.IsDestroyed);
    }

    [Fact]
    public void Destroying_a_component_leaves_its_object()
    {
        using var t = new TestRuntime();
        var obj = new SceneObject("x");
        var r = obj.AddComponent<Recorder>();
        SceneObject.Destroy(r);
        // Destroying a component is settled by the frame too, so the checks come after this Tick.
        t.Tick();
        Assert.True(r.IsDestroyed);
        Assert.False(obj.IsDestroyed);
        Assert.Null(obj.GetComponent<Recorder>());
    }

    [Fact]
    public void Objects_kept_across_loads_survive_a_single_load()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("A", _ => new SceneObject("in-a"));
        t.Runtime.Scenes.Register("B", _ => new SceneObject("in-b"));
        t.Runtime.Scenes.LoadScene("A");
        var keeper = new SceneObject("keeper");
        // Moves the object out of scene A into the persistent scene, which is why loading B does
        // not take it.
        SceneObject.DontDestroyOnLoad(keeper);
        var inA = t.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "in-a");

        t.Runtime.Scenes.LoadScene("B");

        Assert.True(inA.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.Equal(SceneManager.PersistentSceneName, keeper.Scene.Name);
    }
}
