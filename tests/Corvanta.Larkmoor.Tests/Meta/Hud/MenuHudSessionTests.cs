using Corvanta.Engine;
using Corvanta.Larkmoor.Hud.Content;
using Corvanta.Larkmoor.Tests.App.Startup;
using Corvanta.Larkmoor.User;
using Corvanta.Platform.CloudServices;
using Corvanta.Platform.GameServer;
using Corvanta.TelvarBridge;
using Corvanta.Testing;
using Corvanta.UI;
using Newtonsoft.Json.Linq;

namespace Corvanta.Larkmoor.Tests.Meta.Hud;

/// <summary>The main scene's menu HUD over the emulated server: on the hospital screen the privacy question, whose answer the server keeps, then the HUD after the first tutorial.</summary>
public sealed class MenuHudSessionTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private LarkmoorGame? _game;
    private EmulatedTelvar? _library;
    private EmulatedGameServer? _server;

    public void Dispose()
    {
        Stop();
        _folder.Dispose();
    }

    [Fact]
    public void A_new_player_s_acceptance_reaches_the_server_and_the_hud_follows_the_first_tutorial()
    {
        var windows = Start();
        windows.Close(SessionManager.StartGameWindowId);

        // The hospital screen, which the HUD belongs to, opens once the start-game window has gone.
        Frames(120, () => windows.IsWindowActive(WindowIds.HQ));
        Frames(120, () => windows.IsWindowActive(WindowIds.PRIVACY_POLICY));
        Assert.Null(ServiceLocator.GetService<HUDControl>()!.CurrentState);

        Button(windows, WindowIds.PRIVACY_POLICY, "Agree").SimulateClick();
        Frames(60, () => windows.IsWindowInactive(WindowIds.PRIVACY_POLICY));
        Assert.Null(ServiceLocator.GetService<HUDControl>()!.CurrentState);

        // The first tutorial hands over to the HUD.
        EventManager.Notify(new GameEvent(UserEvents.TUTORIAL_OPEN_HUD, null));
        Frames(120, () => ServiceLocator.GetService<HUDControl>()!.CurrentState is not null && windows.IsWindowActive(WindowIds.STAMINA_INDICATOR));
        Assert.Equal(HudContent.HQState, ServiceLocator.GetService<HUDControl>()!.GetCurrentWindows());

        Frames(60, () => (bool)State["start"]!["isAgreeWithPrivacy"]!);

        Assert.DoesNotContain(Log.Entries, e => e.Type == LogType.Exception);
    }

    private MemoryLogHandler Log { get; } = new();

    private JObject State => JObject.Parse(_server!.CurrentState!);

    private static TapButton Button(WindowControl windows, string windowId, string name)
    {
        var buttons = new List<TapButton>();
        ((Window)windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Single(b => b.SceneObject.Name == name);
    }

    private WindowControl Start()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path) with { LogToFile = false });
        _game.Runtime.Log.Handler = Log;
        _server = new EmulatedGameServer(_folder.Path, ServerRulesFile.Load());
        _library = new EmulatedTelvar(_server, _folder.Path);
        Telvar.Native.Use(_library);
        _game.Start(SplashScreensManager.MainSceneName);
        var windows = ServiceLocator.GetService<WindowControl>()!;
        Frames(900, StartGamePrompt.IsWaitingForTap);
        return windows;
    }

    private void Stop()
    {
        _library?.Dispose();
        _game?.Dispose();
        _library = null;
        _game = null;
    }

    private void Frames(int most, Func<bool> until)
    {
        for (var frame = 0; frame < most && !until(); frame++)
        {
            _game!.Tick(1f / 60f);
            _library!.WaitForCallbacks(TimeSpan.FromSeconds(10));
        }

        Assert.True(until());
    }
}
