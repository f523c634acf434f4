/*
 * Checks that RoutineHandler.Handler gives one shared component for running routines while a
 * TestRuntime is live, makes a new one after the old is destroyed, keeps its routines going
 * through a scene load, and is null once the runtime is disposed.
 */
using System.Collections;
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Routines;

public class RoutineHandlerTests
{
    [Fact]
    public void The_handler_is_made_once_and_replaced_after_it_is_destroyed()
    {
        using var t = new TestRuntime();
        var first = RoutineHandler.Handler;

        Assert.NotNull(first);
        Assert.Same(first, RoutineHandler.Handler);
        Assert.Single(t.Runtime.FindObjectsOfType<RoutineHandler>());

        // Destroying the owning scene object takes the handler with it, so the next read has to
        // make another.
        SceneObject.DestroyImmediate(first!.SceneObject);
        var second = RoutineHandler.Handler;

        Assert.NotNull(second);
        Assert.NotSame(first, second);
    }

    [Fact]
    public void The_handler_runs_routines_for_an_object_that_is_inactive_and_survives_scene_loads()
    {
        using var t = new TestRuntime();
        t.Runtime.Scenes.Register("Level", _ => { });
        var steps = 0;
        IEnumerator Count()
        {
            while (true)
            {
                steps++;
                yield return null;
            }
        }

        var inactive = new SceneObject("closed window");
        inactive.SetActive(false);
        RoutineHandler.Handler!.StartRoutine(Count());
        t.Runtime.Scenes.LoadScene("Level", LoadSceneMode.Single);
        t.Runtime.Tick(0.1f);
        t.Runtime.Tick(0.1f);

        // One step runs inside StartRoutine and one in each of the two ticks: 1 + 2 = 3.
        Assert.Equal(3, steps);
    }

    [Fact]
    public void Outside_play_there_is_no_handler()
    {
        var t = new TestRuntime();
        t.Dispose();

        Assert.Null(RoutineHandler.Handler);
    }
}
