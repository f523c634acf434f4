/*
 * These tests run StartWindowsInitializer, which opens a configured list of windows at startup and
 * then reports that it is initialized. Each test builds a WindowsWorld, adds windows, configures
 * the initializer, calls Initialize and ticks while checking window states. They cover a window
 * that is not ready yet, an id without a window, the start delay, and the sprite collections that
 * are prepared before the first opening.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

public class StartWindowsInitializerTests
{
    [Fact]
    public void It_retries_a_window_that_still_initialises_and_reports_ready_once_every_listed_window_is_active()
    {
        using var w = new WindowsWorld();
        w.Add("Hud", animationFrames: [2]);
        var initializer = new SceneObject("Start").AddComponent<StartWindowsInitializer>(i =>
        {
            i.WindowIds = ["Hud", "Late", "Nope"];
            i.StartDelay = 0f;
            i.useAssetManagement = false;
        });
        // Without settling, this window is still in Initialization when Initialize runs, so its
        // first open cannot succeed and has to be repeated on a later tick.
        var late = w.Add("Late", settle: false);
        var ready = 0;
        initializer.OnInitialized += () => ready++;

        initializer.Initialize();
        Assert.Equal(WindowState.Opening, w.Control.Register.TryGet("Hud", out var hud) ? hud.State : default);
        Assert.Equal(WindowState.Initialization, late.State);

        w.Tick();
        Assert.Equal(WindowState.Opening, late.State);
        // Both real windows are still opening here, and being opened is not enough: readiness
        // waits until they are active.
        Assert.False(initializer.IsInitialized);

        w.Tick(2);
        Assert.True(initializer.IsInitialized);
        Assert.Equal(1, ready);

        // An id that no window carries is logged once by the open and not waited for.
        Assert.Equal(1, w.Errors("'Nope'"));
    }

    [Theory]
    [InlineData(false, "[Window] [StartWindowsInitializer] No AssetManagerProvider service")]
    [InlineData(true, "[Window] [StartWindowsInitializer] No sprite-collection unloader is filed under \"Main\"")]
    public void It_waits_its_delay_in_real_time_and_goes_on_without_a_preloaded_sprite_set(bool withProvider, string warning)
    {
        using var w = new WindowsWorld();
        if (withProvider)
        {
            // With a provider but no unloader in the scene, startup gets one step further and
            // gives the second warning instead of the first.
            ServiceLocator.RegisterService(new SceneObject("Assets").AddComponent<AssetManagerProvider>());
        }

        var window = w.Add("Hud");
        var initializer = new SceneObject("Start").AddComponent<StartWindowsInitializer>(i => i.WindowIds = ["Hud"]);
        // Scaled time stands still from here on, so the delay can only run out if it is measured
        // in real time.
        Time.TimeScale = 0f;

        initializer.Initialize();
        // StartDelay keeps its default in this test. Six ticks must fall inside it, and eighteen
        // in total must be enough for the delay and the opening.
        w.Tick(6);
        Assert.Equal(WindowState.Inactive, window.State);

        w.Tick(12);
        Assert.True(initializer.IsInitialized);
        var line = Assert.Single(w.T.Messages(LogType.Warning));
        Assert.StartsWith(warning, line, StringComparison.Ordinal);
    }

    [Fact]
    public void The_main_sprite_collections_are_ready_before_the_first_window_opens()
    {
        using var w = new WindowsWorld();
        ServiceLocator.RegisterService(new SceneObject("Assets").AddComponent<AssetManagerProvider>());
        var collections = new[] { Unready("hud"), Unready("shop") };
        new SceneObject("Main").AddComponent<SpriteCollectionsUnloader>(u =>
        {
            u.ID = "Main";
            u.collections = collections;
        });
        var window = w.Add("Hud");
        var initializer = new SceneObject("Start").AddComponent<StartWindowsInitializer>(i =>
        {
            i.WindowIds = ["Hud"];
            i.StartDelay = 0f;
        });
        bool[]? readyAtOpening = null;
        // The null-coalescing assignment keeps the snapshot from the first WindowOpening event;
        // later events cannot overwrite it.
        EventManager.Subscribe("WindowOpening", _ => readyAtOpening ??= collections.Select(c => c.IsReady).ToArray());

        initializer.Initialize();
        // The first collection is ready as soon as Initialize returns, while the window is still
        // inactive, so loading comes ahead of opening.
        Assert.True(collections[0].IsReady);
        Assert.Equal(WindowState.Inactive, window.State);

        w.Tick(6);
        Assert.Equal([true, true], readyAtOpening!);
        Assert.True(initializer.IsInitialized);
        Assert.Empty(w.T.Messages(LogType.Warning));
    }

    // A collection whose pages are dropped until something asks for its live instance.
    private static SpriteCollectionData Unready(string name)
    {
        // The template supplies valid sprite definitions and a size. The collection returned
        // reuses them with an empty page list and a callback that creates the 8 by 8 texture on
        // demand.
        var template = SpriteCollectionData.CreateFromTexture(new Texture2D(8, 8), SpriteCollectionSize.ForPixelsPerMeter(1f), [name], [new Rect(0, 0, 8, 8)], [Vector2.Zero]);
        return new SpriteCollectionData(name, [.. template.SpriteDefinitions], [], template.Size, () => [new Texture2D(8, 8)]);
    }
}
