using Corvanta.Engine;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests;

public sealed class FirstSceneStartupTests : IDisposable
{
    private readonly TempFolder _folder = new();

    [Fact]
    public void The_main_scene_files_its_services_its_chain_switches_the_ward_on_and_ends_with_the_session()
    {
        using var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false });
        var log = new MemoryLogHandler();
        game.Runtime.Log.Handler = log;

        game.Start(SplashScreensManager.MainSceneName);
        Assert.NotNull(ServiceLocator.GetService<WindowStack>());
        Assert.NotNull(ServiceLocator.GetService<WindowControl>());
        Assert.NotNull(ServiceLocator.GetService<ApplicationInitializer>());
        Assert.NotNull(ServiceLocator.GetService<TimeWatcher>());
        Assert.NotNull(ServiceLocator.GetService<TelvarApi>());
        Assert.NotNull(ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HQWindowControl>());
        Assert.NotNull(ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HQEventControl>());
        Assert.NotNull(ServiceLocator.GetService<Corvanta.Larkmoor.HQ.HQDoctorSelectorRegister>());
        Assert.False(game.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == "Ward").ActiveSelf);

        game.Tick(1f / 60f);
        Assert.All(new[] { "Ward", "Title", "CallNurse", "Counter" }, name => Assert.True(game.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == name).ActiveSelf));

        // The server session closes the chain; without a bound library it runs on the device's data.
        for (var frame = 0; frame < 120 && !ApplicationInitializer.IsInitialized; frame++)
        {
            game.Tick(1f / 60f);
        }

        Assert.True(ApplicationInitializer.IsInitialized);
        Assert.All(new[] { "Ward", "Title", "CallNurse", "Counter" }, name => Assert.True(game.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == name).ActiveSelf));
        Assert.True(log.Contains(LogType.Log, "<color=blue>Initializer_OnInintialized: index[2]</color>"));
        Assert.False(log.Contains(LogType.Exception, ""));
    }

    public void Dispose()
    {
        _folder.Dispose();
    }
}
