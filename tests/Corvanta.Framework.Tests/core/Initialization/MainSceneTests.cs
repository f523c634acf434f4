/*
 * Loads a whole startup scene and follows it until the chain is done and the scene is left.
 * BuildMain is registered as the scene's builder, LoadScene runs it, and the services can be
 * looked up before the first tick. Ticks then carry the three steps to the end, and loading an
 * empty scene shows that the services go away.
 */
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.Core.Initialization;

/// <summary>A main scene put together as the game's is: a startup registrator filing its services, and the chain behind it.</summary>
public class MainSceneTests
{
    private static void BuildMain(Scene scene, List<string> journal)
    {
        _ = scene;
        var startup = new SceneObject("Startup");
        var initializers = new SceneObject("Initializers", startup.Transform);
        var data = initializers.AddComponent<StepInitializer>(i => i.Journal = journal);
        var session = initializers.AddComponent<StepInitializer>(i =>
        {
            i.Journal = journal;
            i.FramesToFinish = 2;
        });
        var windows = initializers.AddComponent<StepInitializer>(i => i.Journal = journal);
        var application = startup.AddComponent<ApplicationInitializer>(a => a.Initializers = new BaseInitializer?[] { data, session, windows });
        // Added after the application component because it needs that instance to list as a
        // service.
        startup.AddComponent<StartupServiceRegistrator>(r => r.Services.Add(application));
    }

    [Fact]
    public void The_main_scene_registers_its_services_and_runs_its_chain_of_three_to_the_end()
    {
        using var t = new TestRuntime();
        var journal = new List<string>();
        t.Runtime.Scenes.Register("Main", scene => BuildMain(scene, journal));

        t.Runtime.Scenes.LoadScene("Main");
        var application = ServiceLocator.GetService<ApplicationInitializer>();
        Assert.NotNull(application);
        // BuildMain lists only the application, so both window services must be present without
        // being listed.
        Assert.NotNull(ServiceLocator.GetService<WindowStack>());
        Assert.NotNull(ServiceLocator.GetService<WindowControl>());

        // The session step needs two frames after the one it is asked in; the other two finish at
        // once.
        for (var frame = 0; frame < 4; frame++)
        {
            t.Runtime.Tick(1f / 60f);
        }

        Assert.True(ApplicationInitializer.IsInitialized);
        // Three steps write two lines each, one for the start and one for being ready.
        Assert.Equal(6, journal.Count);
        Assert.Equal(3, t.Log.Entries.Count(e => e.Message.StartsWith("<color=blue>Initializer_OnInintialized", StringComparison.Ordinal)));

        // Leaving the scene takes its services with it.
        t.Runtime.Scenes.Register("Empty", _ => { });
        t.Runtime.Scenes.LoadScene("Empty");
        Assert.Null(ServiceLocator.GetService<ApplicationInitializer>());
        Assert.Null(ServiceLocator.GetService<WindowStack>());
        Assert.Equal(0, t.Count(LogType.Exception));
    }
}
