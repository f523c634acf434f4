/*
 * Checks loading and unloading of scenes through the runtime's Scenes object. A scene is
 * registered under a name with a callback that builds its objects; a load by that name then runs
 * the callback. Immediate loads are inspected straight after the call, while async loads and
 * unloads need ticks before their operation reports done. Holding back AllowSceneActivation keeps
 * a load at 90 percent, and the last test follows the order in which a replaced scene's roots are
 * destroyed.
 */
using Corvanta.Engine;

namespace Corvanta.Engine.Tests.Scenes;

public class SceneLoadTests
{
    /// <summary>
    /// Registers names without loading them. Each scene gets one root called after it, such as
    /// "Main-root", and the caller must dispose the returned runtime.
    /// </summary>
    private static TestRuntime WithScenes(params string[] names)
    {
        var t = new TestRuntime();
        foreach (var name in names)
        {
            t.Runtime.Scenes.Register(name, _ => new SceneObject(name + "-root"));
        }

        return t;
    }

    [Fact]
    public void An_additive_load_keeps_the_loaded_scenes_and_a_single_load_replaces_them()
    {
        using var t = WithScenes("Main", "Gameplay", "HQ");
        var scenes = t.Runtime.Scenes;
        scenes.LoadScene("Main");
        var gameplay = scenes.LoadScene("Gameplay", LoadSceneMode.Additive);
        Assert.Equal(new[] { "Main", "Gameplay" }, scenes.LoadedScenes.Select(s => s.Name));
        // An additive load leaves the active scene as it was.
        Assert.Equal("Main", scenes.ActiveScene.Name);
        Assert.Equal("Gameplay-root", Assert.Single(gameplay.RootObjects).Name);

        scenes.LoadScene("HQ");
        Assert.Equal(new[] { "HQ" }, scenes.LoadedScenes.Select(s => s.Name));
        Assert.False(gameplay.IsLoaded);
    }

    [Theory]
    [InlineData(3)]
    [InlineData(7)]
    [InlineData(40)]
    public void A_held_load_reaches_exactly_ninety_percent_on_its_last_frame_whatever_its_length(int frames)
    {
        using var folder = new TempFolder();
        // A runtime is built directly here so the number of load frames can be set. It is declared
        // after the folder and so disposed before it.
        using var runtime = new EngineRuntime(EngineOptions.ForTests(folder.Path) with { LogToFile = false, SceneLoadFrames = frames });
        runtime.Scenes.Register("Main", _ => { });
        var op = runtime.Scenes.LoadSceneAsync("Main");
        op.AllowSceneActivation = false;
        for (int i = 0; i < frames; i++)
        {
            runtime.Tick(TestRuntime.Frame);
        }

        // The comparison has no tolerance, so small rounding errors summed over 3, 7 or 40 frames
        // would fail it.
        Assert.Equal(0.9f, op.Progress);
    }

    [Fact]
    public void A_held_async_load_stops_at_ninety_percent_until_activation_is_allowed()
    {
        using var t = WithScenes("Main", "Gameplay");
        var scenes = t.Runtime.Scenes;
        var op = scenes.LoadSceneAsync("Main");
        op.AllowSceneActivation = false;
        // Queued behind the held load, this one has to wait although its own activation is not
        // held.
        var behind = scenes.LoadSceneAsync("Gameplay", LoadSceneMode.Additive);
        var progress = new List<float>();
        for (int i = 0; i < 6; i++)
        {
            t.Tick();
            progress.Add(op.Progress);
        }
        Assert.Equal(0.9f, progress[^1], 4);
        // Pairs each reading with the next to check that progress does not go backwards.
        Assert.True(progress.Zip(progress.Skip(1)).All(p => p.Second >= p.First));
        Assert.False(op.IsDone);
        Assert.False(behind.IsDone);
        // The scene cannot be found by name until it is activated.
        Assert.Null(scenes.GetSceneByName("Main"));

        bool completed = false;
        op.Completed += _ => completed = true;
        op.AllowSceneActivation = true;
        // One tick after permission is given, the load completes, raises Completed and moves from
        // 0.9 to 1.
        t.Tick();
        Assert.True(op.IsDone && completed);
        Assert.Equal(1f, op.Progress);
        Assert.Equal("Main", scenes.ActiveScene.Name);

        t.Tick(frames: 4);
        Assert.True(behind.IsDone);
        Assert.NotNull(scenes.GetSceneByName("Gameplay"));
    }

    [Fact]
    public void Unloading_destroys_the_scene_objects_and_unknown_scenes_are_refused()
    {
        using var t = WithScenes("Main", "Gameplay");
        var scenes = t.Runtime.Scenes;
        scenes.LoadScene("Main");
        var gameplay = scenes.LoadScene("Gameplay", LoadSceneMode.Additive);
        var root = gameplay.RootObjects[0];
        var op = scenes.UnloadSceneAsync(gameplay);
        t.Tick();
        Assert.True(op.IsDone);
        Assert.True(root.IsDestroyed);
        // An unregistered name throws at the call itself, before any tick, and the message points
        // to Register.
        var e = Assert.Throws<ArgumentException>(() => scenes.LoadSceneAsync("Nowhere"));
        Assert.Contains("Register", e.Message);
    }

    [Fact]
    public void Unloading_destroys_the_roots_in_order_and_empties_the_scene_even_when_a_hook_destroys_another_root()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        t.Runtime.Scenes.Register("Ward", _ =>
        {
            var roots = Enumerable.Range(0, 5).Select(i => new SceneObject("root" + i).AddComponent<TeardownWitness>(w => w.Journal = journal)).ToList();
            // Destroying root1 takes root3 with it, so root3 is logged ahead of root2. When the
            // unload later comes to root3 it must neither log it twice nor skip root4.
            roots[1].DestroyWhenDestroyed = roots[3].SceneObject;
            new SceneObject("child", roots[0].Transform);
        });
        var ward = t.Runtime.Scenes.LoadScene("Ward");
        // Loading the same name again replaces the first Ward and so tears it down. The new roots
        // share the journal but are still alive at the asserts.
        t.Runtime.Scenes.LoadScene("Ward");

        Assert.Equal(["root0", "root1", "root3", "root2", "root4"], journal);
        Assert.Equal(0, ward.RootCount);
    }

    private sealed class TeardownWitness : Behaviour
    {
        public List<string> Journal { get; set; } = [];

        public SceneObject? DestroyWhenDestroyed { get; set; }

        protected override void OnDestroy()
        {
            // Logged before the other root is destroyed, which is why root1 precedes root3.
            Journal.Add(Name);
            SceneObject.DestroyImmediate(DestroyWhenDestroyed);
        }
    }
}
