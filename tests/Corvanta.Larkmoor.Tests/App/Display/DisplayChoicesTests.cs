/*
 * Checks the display options: the sizes offered for a monitor, the size that counts as current,
 * the limits of the cursor scale and what is applied from stored settings. Each test has an engine
 * runtime over a temporary folder, with a settings provider registered as a service so that it can
 * be found through the ServiceLocator. A recording display stands behind the runtime's screen, and
 * the tests read the cursor scale and the calls from it.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Display;

public sealed class DisplayChoicesTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly EngineRuntime _runtime;

    public DisplayChoicesTests()
    {
        _runtime = new EngineRuntime(EngineOptions.ForTests(_folder.Combine("data")) with { LogToFile = false });
        var settings = new SceneObject("Settings").AddComponent<SettingsProvider>(p =>
        {
            p.FolderPath = "Settings";
            p.FileName = "Settings";
            p.Extension = "dat";
        });
        settings.SceneObject.AddComponent<ServiceRegistrator>(r => r.Services.Add(settings));
        // The provider has to be in the ServiceLocator before a test body runs, because the tests
        // fetch it there and use it at once.
        _runtime.Tick(1 / 60f);
    }

    private RecordingDisplay Display => (RecordingDisplay)_runtime.Screen.Display;

    public void Dispose()
    {
        // The runtime goes first because its data lies inside the temporary folder that is removed
        // next.
        _runtime.Dispose();
        _folder.Dispose();
    }

    [Theory]
    [InlineData(2560, 1440, "1280x720 1366x768 1600x900 1920x1080 2560x1440 1280x800 1440x900 1680x1050 1920x1200 2560x1080")]
    [InlineData(1280, 1024, "1280x720 1280x800 1280x1024")]
    [InlineData(1024, 768, "")]
    public void The_offered_sizes_fit_the_monitor_wide_ones_first(int monitorWidth, int monitorHeight, string expected)
    {
        // Fitting alone does not decide: 1280x1024 would fit 2560x1440, yet it is expected only
        // for the monitor of exactly that size. A 1024x768 monitor gets an empty list.
        var offered = string.Join(' ', ResolutionChoices.For(monitorWidth, monitorHeight).Select(s => s.Width + "x" + s.Height));
        Assert.Equal(expected, offered);
    }

    [Theory]
    [InlineData(1920f, 1080f, true)]
    [InlineData(1920.001f, 1080f, true)]
    [InlineData(1920f, 1080.01f, false)]
    [InlineData(1921f, 1080f, false)]
    [InlineData(1080f, 1920f, false)]
    public void A_resolution_button_is_current_for_equal_and_nearly_equal_sizes(float width, float height, bool current)
    {
        var row = new SceneObject("Row").AddComponent<ResolutionButton>();
        row.Setup(new Vector2(1920f, 1080f));
        // Being 0.001 off still counts as the same size, 0.01 off on one side does not, and
        // swapped sides do not match.
        Assert.Equal(current, row.IsCurrent(width, height));
    }

    [Theory]
    [InlineData(0.1f, 0.5f)]
    [InlineData(1.25f, 1.25f)]
    [InlineData(7f, 2f)]
    [InlineData(float.NaN, 0.5f)]
    public void The_cursor_scale_is_kept_within_half_and_double(float asked, float kept)
    {
        // NaN compares false with both bounds, so it needs its own row: it must end as 0.5. The
        // limited value, not the asked one, has to reach both the display and the stored settings.
        DisplayPreferences.SetCursorScale(asked);
        Assert.Equal(kept, Display.CursorScale);
        Assert.Equal(kept, ServiceLocator.GetService<SettingsProvider>()!.CurrentData!.CursorScale);
    }

    [Fact]
    public void The_cursor_slider_spans_the_scale_and_writes_the_file_when_let_go()
    {
        var input = new ScriptedInputBackend();
        _runtime.Input.Backend = input;
        var slider = new SceneObject("Cursor").AddComponent<Scrollbar>();
        var mouse = slider.SceneObject.AddComponent<MouseManager>(m => m.m_CursorScale = slider);
        _runtime.Tick(1 / 60f);
        var path = ServiceLocator.GetService<SettingsProvider>()!.GetPathForSave();
        var before = File.ReadAllBytes(path);

        // The button stays pressed while the slider moves: the display follows at once, but the
        // file must stay byte for byte the same until the release.
        input.Press(Vector2.Zero);
        _runtime.Tick(1 / 60f);
        // The slider's 0 to 1 covers scales 0.5 to 2, so a third gives 0.5 + 1.5 / 3 = 1.
        slider.Value = 1f / 3f;
        _runtime.Tick(1 / 60f);
        Assert.Equal(1f, Display.CursorScale, 4);
        Assert.Equal(before, File.ReadAllBytes(path));

        input.Release();
        _runtime.Tick(1 / 60f);
        Assert.NotEqual(before, File.ReadAllBytes(path));
        // Scales outside the range end at the slider's limits: 0.2 gives 0 and 9 gives 1.
        Assert.Equal(0f, mouse.ToSlider(0.2f));
        Assert.Equal(1f, mouse.ToSlider(9f));
    }

    [Fact]
    public void A_stored_size_that_does_not_fit_the_monitor_is_left_out()
    {
        var settings = new Larkmoor.Settings { IsFullscreen = true, Vsync = true, ResolutionWidth = 5000, ResolutionHeight = 3000, CursorScale = 0.75f };
        DisplayPreferences.ApplyStored(settings);
        // No size call is recorded for 5000x3000, while the other stored values still apply; vsync
        // goes to the application and so is not among the display's calls.
        Assert.Equal(["FullScreen(True)", "CursorScale(0.75)"], Display.Calls);
        Assert.True(_runtime.Application.VSyncEnabled);
    }
}
