/*
 * Drives a hosted game with its emulated server frame by frame, from the start-game prompt through
 * the privacy question to the first HUD state. Start creates the game and its server, waits for
 * the prompt and returns the window control. The test then alternates an input or event with
 * Frames, which ticks until a condition holds or the frame limit runs out. Dispose stops the game
 * before it deletes the folder the game was given.
 */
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
    private HostedGame? _game;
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
        Frames(120, () => windows.ActiveIfPlaced(WindowIds.HQ));
        Frames(120, () => windows.ActiveIfPlaced(WindowIds.PRIVACY_POLICY));
        Assert.Null(ServiceLocator.GetService<HUDControl>()!.CurrentState);

        Button(windows, WindowIds.PRIVACY_POLICY, "Agree").SimulateClick();
        Frames(60, () => windows.InactiveIfPlaced(WindowIds.PRIVACY_POLICY));
        Assert.Null(ServiceLocator.GetService<HUDControl>()!.CurrentState);

        // The first tutorial hands over to the HUD.
        EventManager.Notify(new GameEvent(UserEvents.TUTORIAL_OPEN_HUD, null));
        Frames(120, () => ServiceLocator.GetService<HUDControl>()!.CurrentState is not null && windows.ActiveIfPlaced(WindowIds.STAMINA_INDICATOR));
        Assert.Equal(HudContent.HQState, ServiceLocator.GetService<HUDControl>()!.GetCurrentWindows());

        // Polled because the acceptance is read from the server's state, which may catch up some
        // frames after the window has closed.
        Frames(60, () => (bool)State["start"]!["isAgreeWithPrivacy"]!);

        Assert.DoesNotContain(Log.Entries, e => e.Type == LogType.Exception);
    }

    private MemoryLogHandler Log => _game!.Log;

    /// <summary>
    /// Parsed anew on every read, so a polling condition sees the server's latest state and not a
    /// snapshot.
    /// </summary>
    private JObject State => JObject.Parse(_server!.CurrentState!);

    private static TapButton Button(WindowControl windows, string windowId, string name)
    {
        // Inactive children are searched too, and Single fails the test if the name is missing or
        // occurs twice.
        var buttons = new List<TapButton>();
        ((Window)windows.Register.Get(new WindowData(windowId))).SceneObject.GetComponentsInChildren(true, buttons);
        return buttons.Single(b => b.SceneObject.Name == name);
    }

    private WindowControl Start()
    {
        _game = new HostedGame(_folder.Path, HostedGame.InFrameAnswers);
        _server = _game.Server;
        _game.Start(SplashScreensManager.MainSceneName);
        var windows = ServiceLocator.GetService<WindowControl>()!;
        Frames(900, StartGamePrompt.IsWaitingForTap);
        return windows;
    }

    private void Stop()
    {
        // The field is cleared before disposal, so a second call finds null and does nothing.
        var game = _game;
        _game = null;
        game?.Dispose();
    }

    private void Frames(int most, Func<bool> until)
    {
        // The condition is tested before each tick, so one that already holds costs no frame. The
        // assertion after the loop tests it once more, which lets the last tick count.
        for (var frame = 0; frame < most && !until(); frame++)
        {
            _game!.Tick();
        }

        Assert.True(until());
    }
}
