/*
 * These tests drive loading-screen windows through WindowControl and the strategy on the window
 * itself. World builds a localised runtime with a depth provider, and Screen adds one window to it
 * whose caption, fill image and progress bar are wired by hand. Every test calls World first,
 * because Screen and the services it relies on need that runtime. The static currentLoadingScreen
 * on the strategy is what the windows have in common, so the order of opening and closing decides
 * which calls throw.
 */
using Corvanta.Engine;
using Corvanta.Framework.Tests.Data.Localization;
using Corvanta.UI;

namespace Corvanta.Framework.Tests.UI.Windows;

/// <summary>The loading screens: one at a time, at their own depth, with a translated caption and a bar fed by "LoadingProgress".</summary>
public class LoadingScreenTests
{
    /// <summary>
    /// The captions are written and the language applied before the world starts. The depth
    /// provider is registered as a service for the windows that carry LoadingScreenZStrategy, and
    /// the tick runs before any window is built.
    /// </summary>
    private static LocalizationWorld World()
    {
        var world = new LocalizationWorld("en");
        world.WriteLanguage("en", "English", ("Title_Loading", "Loading"), ("Title_Saving", "Saving the ward"));
        world.ApplyList("en");
        world.Start();
        new SceneObject("Startup").AddComponent<StartupServiceRegistrator>(r => r.Services.Add(new SceneObject("Depth").AddComponent<LoadingScreenZProvider>()));
        world.Tick();
        return world;
    }

    private static (Window Window, LoadingScreenWindowComponent Screen, UIImage Fill) Screen(LocalizationWorld world, string id)
    {
        // Both locals are filled inside the Content callback. Configure then reads the screen, and
        // the null-forgiving return relies on that callback having run during Instantiate.
        LoadingScreenWindowComponent? screen = null;
        UIImage? fill = null;
        var window = new WindowTemplate(id)
            .With<LoadingScreenOpenCloseStrategy>()
            .With<LoadingScreenZStrategy>()
            .Content(visual =>
            {
                var caption = new SceneObject("Caption", visual.Transform);
                var text = caption.AddComponent<TextMesh>(t => t.FontSize = 40);
                var loc = caption.AddComponent<TextLocalizator>();
                var bar = new SceneObject("Bar", visual.Transform);
                fill = bar.AddComponent<UIImage>(i => i.Method = FillMethod.Horizontal);
                var widget = bar.AddComponent<UIProgressBar>(p => p.FillImage = fill);
                // The scalable bar gets both the raw image and the progress widget, and the widget
                // already points at the same image, so a test can read progress from either end.
                var scalable = bar.AddComponent<ScalableProgressBar>(p =>
                {
                    p.ProgressBar = fill;
                    p.UIProgressBar = widget;
                });
                screen = visual.AddComponent<LoadingScreenWindowComponent>(c =>
                {
                    c.LoadingText = text;
                    c.LoadingTextLoc = loc;
                    c.Progress = scalable;
                });
            })
            .Configure(w => w.windowComponents = [screen])
            .Instantiate();
        world.Tick();
        return (window, screen!, fill!);
    }

    [Fact]
    public void A_second_loading_screen_fails_while_the_first_is_shown_and_opens_once_the_first_has_started_to_close()
    {
        using var world = World();
        var control = ServiceLocator.GetService<WindowControl>()!;
        var (first, _, _) = Screen(world, "loading_a");
        var (second, _, _) = Screen(world, "loading_b");

        control.Open("loading_a");
        var conflict = Assert.Throws<LoadingScreenConflictException>(() => control.Open("loading_b"));
        Assert.Equal("There is an already active loading screen loading_a", conflict.Message);
        Assert.Equal(WindowState.Inactive, second.State);
        // The depth is read from the window's first child, not from the window's own transform.
        Assert.Equal(WindowDepths.LoadingScreen, first.Transform.GetChild(0).Position.Z);

        world.Tick();
        // No tick separates this close from the next open, so the slot must be free as soon as
        // closing starts, not when it ends.
        control.Close("loading_a");
        control.Open("loading_b");
        Assert.Equal(WindowState.Opening, second.State);
        Assert.Same(second, LoadingScreenOpenCloseStrategy.currentLoadingScreen);
    }

    [Fact]
    public void A_close_with_no_loading_screen_shown_fails()
    {
        using var world = World();
        var (window, _, _) = Screen(world, "loading");
        var strategy = window.GetComponent<LoadingScreenOpenCloseStrategy>()!;

        // The strategy is called directly, so the exception comes from its own check and not from
        // WindowControl.
        var e = Assert.Throws<LoadingScreenNotShowingException>(() => strategy.Close(WindowOperationMode.Normal));
        Assert.Equal("There is no active loading screen", e.Message);
    }

    [Fact]
    public void The_caption_comes_from_the_request_or_Title_Loading_and_the_bar_is_as_long_as_it_and_follows_LoadingProgress()
    {
        using var world = World();
        var control = ServiceLocator.GetService<WindowControl>()!;
        var (_, screen, fill) = Screen(world, "loading");

        // A plain WindowData names no caption, which is the case that falls back to Title_Loading.
        control.Open(new WindowData("loading"));
        Assert.Equal("Loading", screen.LoadingText!.Text);
        Assert.Equal(screen.LoadingText.PreferredWidth, screen.Progress!.Length);
        Assert.True(screen.Progress.Length > 0f);
        Assert.Equal(0f, fill.FillAmount);

        EventManager.Notify(new GameEvent("LoadingProgress", 0.5f, null));
        Assert.Equal(0.5f, screen.Progress.Value);
        Assert.Equal(0.5f, fill.FillAmount);

        world.Tick();
        control.Close("loading");
        // Two ticks let the close finish. The 0.9 sent afterwards must then leave the fill at 0.5,
        // showing that a closed screen no longer follows the event.
        world.Tick(2);
        EventManager.Notify(new GameEvent("LoadingProgress", 0.9f, null));
        Assert.Equal(0.5f, fill.FillAmount);

        // The bar still holds 0.5 from the first showing, so the final zero proves that opening
        // resets it.
        control.Open(new LoadingScreenWindowData("loading", "Title_Saving"));
        Assert.Equal("Saving the ward", screen.LoadingText.Text);
        Assert.Equal(0f, screen.Progress.Value);
    }
}
