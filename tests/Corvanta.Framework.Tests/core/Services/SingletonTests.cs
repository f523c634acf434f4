/*
 * Checks Singleton, whose static Instance looks for a component of the class in the running scenes
 * and keeps the one it finds. The tests cover what Instance answers with no component, an inactive
 * one, two of them, and after the kept one is destroyed. The renewable flag decides whether a new
 * instance may be found after that. Much of the behaviour shows only in the log, so the tests read
 * its lines as well.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Services;

public class SingletonTests
{
    [Fact]
    public void The_instance_is_found_in_the_scene_and_kept()
    {
        using var t = new TestRuntime();
        // Finding nothing is not remembered: the board made on the next line is still found.
        Assert.Null(Switchboard.Instance);
        var board = new SceneObject("Switchboard").AddComponent<Switchboard>();

        Assert.Same(board, Switchboard.Instance);
        Assert.Same(board, Switchboard.Instance);

        // Found once: the second read is the kept instance and writes no line.
        Assert.Single(t.Log.Entries, e => e.Message.Contains("[Singleton] Using instance already created: Switchboard", StringComparison.Ordinal));
    }

    [Fact]
    public void An_inactive_object_is_not_found()
    {
        using var t = new TestRuntime();
        var sleeping = new SceneObject("Switchboard");
        sleeping.AddComponent<Switchboard>();
        sleeping.SetActive(false);

        Assert.Null(Switchboard.Instance);
    }

    [Fact]
    public void With_two_instances_the_error_and_one_line_each_are_logged_and_the_first_is_returned()
    {
        using var t = new TestRuntime();
        var hall = new SceneObject("Hall");
        // BoardA has a parent and BoardB has none, so the lines checked below show the parent's
        // name in one case and nothing after the dashes in the other.
        var first = new SceneObject("BoardA", hall.Transform).AddComponent<Switchboard>();
        new SceneObject("BoardB").AddComponent<Switchboard>();

        Assert.Same(first, Switchboard.Instance);

        Assert.True(t.Log.Contains(LogType.Error, "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it."));
        Assert.True(t.Log.Contains(LogType.Log, "BoardA (Switchboard) -- Hall"));
        Assert.True(t.Log.Contains(LogType.Log, "BoardB (Switchboard) -- "));
        // The line for a normal find is not written when there is more than one instance.
        Assert.False(t.Log.Contains(LogType.Log, "Using instance already created"));
    }

    [Fact]
    public void After_a_non_renewable_instance_is_destroyed_the_class_answers_null_for_good()
    {
        using var t = new TestRuntime();
        var board = new SceneObject("Switchboard").AddComponent<Switchboard>();
        Assert.Same(board, Switchboard.Instance);

        SceneObject.DestroyImmediate(board.SceneObject);
        // A live component of the class exists again, yet Instance stays null, because the loss of
        // a non-renewable instance is remembered for the rest of the runtime.
        new SceneObject("Another").AddComponent<Switchboard>();

        Assert.Null(Switchboard.Instance);
        Assert.True(t.Log.Contains(
            LogType.Warning,
            $"[Singleton] Instance '{typeof(Switchboard).FullName}' already destroyed on application quit. Won't create again - returning null."));
    }

    [Fact]
    public void A_renewable_instance_is_found_again_after_its_scene_reloads()
    {
        using var t = new TestRuntime();
        // The flag is set as the component is added, so each load of the scene makes a Bell that
        // may be replaced.
        t.Runtime.Scenes.Register("Ward", _ => new SceneObject("Bell").AddComponent<Bell>(b => b.renewable = true));
        t.Runtime.Scenes.LoadScene("Ward");
        var first = Bell.Instance;

        // Loading the scene again destroys the first Bell and makes a second, which Instance must
        // find instead of holding on to the dead one.
        t.Runtime.Scenes.LoadScene("Ward");
        var second = Bell.Instance;

        Assert.NotNull(first);
        Assert.NotNull(second);
        Assert.NotSame(first, second);
        Assert.True(first!.IsDestroyed);
    }

    [Fact]
    public void Quitting_in_one_runtime_leaves_the_class_usable_in_the_next()
    {
        // The board is still alive when the runtime is disposed, so it goes down as on quitting.
        // What the class remembers of that must not reach the second runtime.
        using (var first = new TestRuntime())
        {
            new SceneObject("Switchboard").AddComponent<Switchboard>();
            Assert.NotNull(Switchboard.Instance);
        }

        using var second = new TestRuntime();
        var board = new SceneObject("Switchboard").AddComponent<Switchboard>();
        Assert.Same(board, Switchboard.Instance);
    }

    /// <summary>
    /// Leaves renewable at its default, which is the case where a destroyed instance is not
    /// replaced.
    /// </summary>
    public sealed class Switchboard : Singleton<Switchboard>
    {
    }

    public sealed class Bell : Singleton<Bell>
    {
    }
}
