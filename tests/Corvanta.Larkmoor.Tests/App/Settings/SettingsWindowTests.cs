/*
 * Drives the settings window through whole games, and its loader through a bare runtime, by
 * ticking frames of a sixtieth of a second. Start runs the demo scene over the test's "data"
 * folder, OpenedWindow ticks until the window is active, and Find picks its parts by path. Because
 * the folder outlives a game, a second Start shows what the first one stored. Waiting goes through
 * Until, which fails the test when its frames run out, and services are looked up in the static
 * ServiceLocator.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Settings;

/// <summary>The settings window of the demo screen, driven headless: the display requests land in the runtime's recording display.</summary>
public sealed class SettingsWindowTests : IDisposable
{
    private readonly TempFolder _folder = new();

    public void Dispose() => _folder.Dispose();

    [Fact]
    public void Choices_go_to_the_window_at_once_are_stored_and_come_back_at_the_next_start()
    {
        // The block disposes the first game before the second starts, so the choices can pass
        // between them only through the stored file.
        using (var game = Start())
        {
            var window = OpenedWindow(game);
            var display = Recorded(game);
            // Drops the requests made while the game started, so that the list below holds the
            // choices alone.
            display.ClearCalls();

            Find<ToggleButton>(window, SettingsWindowContent.FullscreenSwitch).Click();
            Find<ToggleButton>(window, SettingsWindowContent.VsyncSwitch).Click();
            Find<ToggleButton>(window, AudioSwitches.MusicName).Click();
            // The slider's value is not the scale itself: 1 here becomes a cursor scale of 2 in
            // the display call and in the stored record.
            Find<Scrollbar>(window, SettingsWindowContent.CursorSlider).Value = 1f;
            var sizes = window.GetComponent<DisplaySettingsComponent>()!;
            sizes.OpenList(true);
            Assert.Equal(["1280x720", "1366x768", "1600x900", "1920x1080", "1280x800", "1440x900", "1680x1050"], sizes.Rows.Select(r => r.m_DisplayText[0].Text));
            // Row 2, counted from zero, is 1600x900; choosing it must also close the list, rename
            // the button and move the mark to the third row.
            sizes.Choose(sizes.Rows[2]);
            game.Tick(1 / 60f);

            // Calls come in the order of the choices. Vsync is read from the application instead,
            // and the music switch asks nothing of the display.
            Assert.Equal(["FullScreen(False)", "CursorScale(2)", "WindowSize(1600x900)"], display.Calls);
            Assert.False(game.Runtime.Application.VSyncEnabled);
            Assert.False(sizes.IsListOpen);
            Assert.Equal("1600x900", Find<TextMesh>(window, SettingsWindowContent.SizeButton + "/" + SettingsWindowContent.SizeButton + "Text").Text);
            Assert.Equal([false, false, true, false, false, false, false], sizes.Rows.Select(r => r.m_On!.ActiveSelf));
        }

        using var again = Start();
        var reopened = OpenedWindow(again);
        // Nothing is cleared here, so these are the calls of the start itself. The stored size is
        // now applied before the cursor scale, unlike the order in which the choices were made.
        Assert.Equal(["FullScreen(False)", "WindowSize(1600x900)", "CursorScale(2)"], Recorded(again).Calls);
        Assert.False(again.Runtime.Application.VSyncEnabled);
        Assert.False(Find<ToggleButton>(reopened, SettingsWindowContent.FullscreenSwitch).IsOn);
        Assert.False(Find<ToggleButton>(reopened, AudioSwitches.MusicName).IsOn);
        Assert.Equal(1f, Find<Scrollbar>(reopened, SettingsWindowContent.CursorSlider).Value);
        var stored = ServiceLocator.GetService<SettingsProvider>()!.CurrentData!;
        Assert.Equal((false, false, true, 1600, 900, 2f), (stored.IsFullscreen, stored.Vsync, stored.IsMusicOff, stored.ResolutionWidth, stored.ResolutionHeight, stored.CursorScale));
    }

    [Fact]
    public void The_main_scene_carries_the_window_and_the_hud_gear_opens_it()
    {
        using var game = new HostedGame(_folder.Combine("main"));
        game.Start("Main");
        game.Tick(2);
        Assert.True(ServiceLocator.GetService<WindowControl>()!.HasWindow(SettingsWindowContent.WindowId));
        var hud = SceneObject.FindObjectOfType<HUDControl>(true)!.SceneObject;
        var openers = new List<OpenWindow>();
        hud.GetComponentsInChildren(true, openers);
        // The gear is recognised by the window id it carries and by its object's name; it isn't
        // clicked here.
        Assert.Contains(openers, o => o.windowID == SettingsWindowContent.WindowId && o.SceneObject.Name == "Settings");
    }

    [Fact]
    public void Without_an_account_panel_the_window_is_loaded_in_the_frame_it_starts_opening()
    {
        using var game = Start();
        var window = OpenedWindow(game);
        var windows = ServiceLocator.GetService<WindowControl>()!;
        // The window is already open and loaded at this point, so it is closed first to make the
        // next loading visible.
        windows.Close(SettingsWindowContent.WindowId);
        Until(game, () => windows.IsWindowInactive(SettingsWindowContent.WindowId));
        var loader = window.GetComponent<SettingsWindowComponent>()!;
        Assert.False(loader.IsLoaded);

        windows.Open(SettingsWindowContent.WindowId);
        // No tick lies between opening and this check, so loading has to finish inside the Open
        // call.
        Assert.True(loader.IsLoaded);
    }

    [Fact]
    public void With_an_account_panel_the_window_waits_for_the_player_data()
    {
        using var runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("panel")) with { LogToFile = false });
        var panel = new SlowPanel();
        // The panel is handed over while the component is being added, and the loader is driven
        // directly, without a window control.
        var loader = new SceneObject("Settings").AddComponent<SettingsWindowComponent>(c => c.simpleLoginToFacebook = panel);
        runtime.Tick(1 / 60f);

        loader.StartDataLoading(new WindowData(SettingsWindowContent.WindowId));
        // The panel's routine yields once a frame until Done is set, so this frame must leave the
        // loader waiting; the next one, after Done, lets it finish.
        runtime.Tick(1 / 60f);
        Assert.False(loader.IsLoaded);
        panel.Done = true;
        runtime.Tick(1 / 60f);
        Assert.True(loader.IsLoaded);
        loader.StartDataUnloading(new WindowData(SettingsWindowContent.WindowId));
        // Unloading takes effect within the call, without a tick.
        Assert.False(loader.IsLoaded);
    }

    [Fact]
    public void Its_switches_and_sliders_take_no_press_while_the_window_fades_in()
    {
        using var game = Start();
        var window = OpenedWindow(game);
        var windows = ServiceLocator.GetService<WindowControl>()!;
        // The window is closed and opened again so that the test can catch it at the start of its
        // fade.
        windows.Close(SettingsWindowContent.WindowId);
        Until(game, () => windows.IsWindowInactive(SettingsWindowContent.WindowId));
        var pointer = new ScriptedInputBackend();
        game.Runtime.Input.Backend = pointer;
        var full = Find<ToggleButton>(window, SettingsWindowContent.FullscreenSwitch);
        var cursor = Find<Scrollbar>(window, SettingsWindowContent.CursorSlider);
        var (wasFull, wasCursor) = (full.IsOn, cursor.Value);

        windows.Open(SettingsWindowContent.WindowId);
        game.Tick(1 / 60f);
        // Guards the test itself: if the window were already active, the taps below would say
        // nothing about the fade. Two taps take four frames, so a fade shorter than that could let
        // one through.
        Assert.Equal(WindowState.Opening, windows.Register.Get(new WindowData(SettingsWindowContent.WindowId))!.State);
        Tap(game, pointer, full.Transform);
        // Pressed 100 units to the right of the slider's position, a spot where an accepted press
        // changes the value, as the second round shows.
        Tap(game, pointer, cursor.Transform, 100f);
        Assert.Equal((wasFull, wasCursor), (full.IsOn, cursor.Value));

        Until(game, () => windows.IsWindowActive(SettingsWindowContent.WindowId));
        // The same taps on the active window must work, which shows that the first round missed
        // because of the fade and not because of where it pressed.
        Tap(game, pointer, full.Transform);
        Tap(game, pointer, cursor.Transform, 100f);
        Assert.Equal(!wasFull, full.IsOn);
        Assert.NotEqual(wasCursor, cursor.Value);
    }

    // A press and release, a frame each, on a part of the window (moved right along it by a distance).
    private static void Tap(LarkmoorGame game, ScriptedInputBackend pointer, Transform part, float right = 0f)
    {
        var at = Camera2D.Main!.WorldToScreen(part.Position + new System.Numerics.Vector3(right, 0f, 0f));
        pointer.Press(at);
        game.Tick(1 / 60f);
        pointer.Release();
        game.Tick(1 / 60f);
    }

    private LarkmoorGame Start()
    {
        // One folder name for each start within a test is what lets a later game find the earlier
        // one's settings.
        var game = new LarkmoorGame(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false }, ShowcaseScenes.Register);
        game.Start(SettingsDemoSceneBuilder.SceneName);
        return game;
    }

    /// <summary>
    /// IsType demands exactly this type and returns the display already cast.
    /// </summary>
    private static RecordingDisplay Recorded(LarkmoorGame game) => Assert.IsType<RecordingDisplay>(game.Runtime.Screen.Display);

    private static SceneObject OpenedWindow(LarkmoorGame game)
    {
        // The service may not be registered in the first frames; the null then counts as not open
        // and ticking goes on.
        Until(game, () => ServiceLocator.GetService<WindowControl>()?.IsWindowActive(SettingsWindowContent.WindowId) == true);
        return SceneObject.FindObjectOfType<SettingsWindowComponent>(true)!.SceneObject;
    }

    private static void Until(LarkmoorGame game, Func<bool> condition)
    {
        // At most 300 frames, or five seconds of game time. The condition is tested before each
        // tick, so one that already holds costs no frame.
        for (var frame = 0; frame < 300 && !condition(); frame++)
        {
            game.Tick(1 / 60f);
        }

        Assert.True(condition());
    }

    // Every part of the window stands on its panel.
    private static T Find<T>(SceneObject root, string path)
        where T : Component => root.Transform.Find("Visual/Panel/" + path)?.SceneObject.GetComponent<T>() ?? throw new InvalidOperationException("No " + path);

    /// <summary>
    /// An account panel whose player data stays on its way until the test sets Done.
    /// </summary>
    private sealed class SlowPanel : IAccountPanel
    {
        public bool Done { get; set; }

        public System.Collections.IEnumerator LoadPlayerData()
        {
            while (!Done)
            {
                yield return null;
            }
        }
    }
}
