using Corvanta;
using Corvanta.Engine.Audio;
using Corvanta.Larkmoor;
using Corvanta.Platform.Ads;
using Corvanta.Platform.Billing;
using Corvanta.Platform.Services;
using Corvanta.Platform.SocialLogin;
using Larkmoor.Desktop.Ads;
using Larkmoor.Desktop.Audio;
using Larkmoor.Desktop.Debug;
using Larkmoor.Desktop.Display;
using Larkmoor.Desktop.Input;
using Larkmoor.Desktop.Rendering;
using Raylib_cs;

namespace Larkmoor.Desktop.Host;

/// <summary>The game in a Raylib window: one thread, one frame per loop, the engine's frame rate.</summary>
internal sealed class DesktopHost
{
    private readonly LarkmoorGame _game;
    private readonly HostOptions _options;
    private readonly DesktopPlatformBridge _platform;
    private readonly EmulatedAdSystem _ads;
    private readonly SocialLoginWebEndpoint? _webLogin;
    private readonly DesktopWindow _window;

    /// <param name="window">The window, opened already or opened here.</param>
    /// <param name="webLogin">The web login's endpoint when the social calls go through it: its page is the sign-in overlay.</param>
    public DesktopHost(DesktopWindow window, LarkmoorGame game, HostOptions options, DesktopPlatformBridge platform, EmulatedAdSystem ads, SocialLoginWebEndpoint? webLogin)
    {
        _window = window;
        _game = game;
        _options = options;
        _platform = platform;
        _ads = ads;
        _webLogin = webLogin;
    }

    public int Run()
    {
        _window.Open();
        if (!_window.IsOpen)
        {
            Console.Error.WriteLine("Larkmoor: the window could not be opened (no usable display or OpenGL driver).");
            return HostProgram.ExitWindowFailed;
        }

        var runtime = _game.Runtime;
        using var texts = new Utf8Cache();
        using var textures = new TextureRegistry();
        var toolkits = new DesktopToolkits(runtime, textures);
        using var targets = new RenderTargets(runtime.Ambient<Corvanta.Engine.RenderTextureRegistry>());
        using var soften = new SoftenPass();
        using var haze = new HazePass();
        using var screenTarget = new ScreenTarget();
        var renderer = new RaylibRenderBackend(toolkits.Fonts, texts, textures, targets, soften, haze) { ScreenTarget = screenTarget };
        var input = new RaylibInputBackend();
        GlfwMouseButtonHook.TryInstall(input.Buttons, runtime.Log);
        runtime.RenderBackend = toolkits.Wrap(renderer);
        var taps = _options.ScriptedTaps();
        runtime.Input.Backend = taps.Count > 0 ? new ScriptedTap(input, taps) : input;
        runtime.Application.UrlOpenRequested += UrlOpener.Open;
        runtime.Application.ClipboardCopyRequested += Raylib.SetClipboardText;
        var toast = new NotificationToast(_platform.NotificationController, _platform);
        ISocialSignInPage? page = _webLogin is not null ? _webLogin : SocialLoginServices.Current as DesktopSocialLogin;
        var rasterizer = runtime.Ambient<Corvanta.Engine.SpriteKit>().Rasterizer;
        using var signIn = page is null ? null : new SignInOverlay(page, runtime.Application.ContentPath, runtime.Log, rasterizer);
        var store = BillingServices.Current is DesktopBilling billing ? new StoreOverlay(billing) : null;
        var review = InAppReviewServices.Current is DesktopInAppReview inAppReview ? new ReviewOverlay(inAppReview) : null;
        var permission = new NotificationPromptOverlay(_platform.Notifications);
        using var video = new VideoOverlay(_ads.Data.Video.PlaySeconds, Path.Combine(runtime.Application.ContentPath, "art", "ads"), runtime.Log, rasterizer);
        _ads.Presenter = video;
        var display = new RaylibDisplay(runtime.Application.ContentPath, runtime.Log, rasterizer);
        runtime.Screen.Display = display;
        var audio = RaylibAudioBackend.Open(runtime.Log);
        runtime.Ambient<AudioSystem>().Backend = audio;

        // The first scene reduces the render size of dense screens, so it must find the monitor's density and the window's size.
        runtime.Screen.Dpi = _options.Dpi ?? MonitorDpi();
        runtime.Screen.WindowWidth = Raylib.GetScreenWidth();
        runtime.Screen.WindowHeight = Raylib.GetScreenHeight();

        int targetFps = -2;
        bool vsync = true;
        int frame = 0;
        bool screenshotFailed = false;
        var timedShots = _options.ScreenshotsAt.ToArray();
        _game.Start(_options.Scene, overFrames: true);
        var panel = DeveloperControls.Attach(runtime.Log);
        try
        {
            while (!Raylib.WindowShouldClose() && !runtime.Application.QuitRequested)
            {
                if (runtime.Application.TargetFrameRate != targetFps)
                {
                    targetFps = runtime.Application.TargetFrameRate;
                    Raylib.SetTargetFPS(Math.Max(0, targetFps));
                }
                if (runtime.Application.VSyncEnabled != vsync)
                {
                    vsync = runtime.Application.VSyncEnabled;
                    if (vsync)
                    {
                        Raylib.SetWindowState(ConfigFlags.VSyncHint);
                    }
                    else
                    {
                        Raylib.ClearWindowState(ConfigFlags.VSyncHint);
                    }
                }
                display.Apply();
                int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
                runtime.Screen.WindowWidth = w;
                runtime.Screen.WindowHeight = h;
                var box = Letterbox.Fit(w, h, runtime.Screen.Width, runtime.Screen.Height);
                renderer.Letterbox = box;
                var renderSize = runtime.Screen.RenderWidth > 0 && (runtime.Screen.RenderWidth, runtime.Screen.RenderHeight) != (w, h)
                    ? (runtime.Screen.RenderWidth, runtime.Screen.RenderHeight)
                    : ((int, int)?)null;
                if (renderSize != renderer.RenderSize && renderSize is { } size)
                {
                    runtime.Log.Log(Corvanta.Engine.LogType.Log, $"[Screen] The game draws at {size.Item1} x {size.Item2} into the {w} x {h} window ({runtime.Screen.Dpi} dpi).");
                }

                renderer.RenderSize = renderSize;
                input.Letterbox = box;
                // A video or the sign-in covers the whole game: it takes the clicks, and the game gets none.
                input.Blocked = video.IsShowing || signIn?.IsShowing == true || store?.IsShowing == true || review?.IsShowing == true || permission.IsShowing;
                runtime.SetPaused(Raylib.IsWindowMinimized());
                runtime.SetFocus(Raylib.IsWindowFocused());

                Raylib.BeginDrawing();
                Raylib.ClearBackground(Raylib_cs.Color.Black);
                // The first frame has no measured time yet; it simulates one nominal frame, as every frame of a fixed-step run does.
                float dt = frame == 0 || _options.FixedStep ? 1f / 60f : Raylib.GetFrameTime();
                // Read before the game's poll, which forgets a covered game's waiting clicks.
                bool pressed = input.LeftPressed;
                panel?.Update(pressed);
                video.Update(dt, box, pressed);
                signIn?.Update(box, panel?.Visible == true, pressed);
                store?.Update(box, pressed);
                review?.Update(box, pressed);
                permission.Update(box, pressed);
                _game.Tick(dt);
                video.Draw(box);
                signIn?.Draw(box, texts, toolkits.Fonts.Get(Corvanta.Engine.FontStyle.Bold));
                store?.Draw(box, texts, toolkits.Fonts.Get(Corvanta.Engine.FontStyle.Bold));
                review?.Draw(box, texts, toolkits.Fonts.Get(Corvanta.Engine.FontStyle.Bold));
                permission.Draw(box, texts, toolkits.Fonts.Get(Corvanta.Engine.FontStyle.Bold));
                panel?.Draw(texts);
                toast.Draw(texts);
                display.DrawCursor();
                audio.Update();
                frame++;
                bool last = _options.Frames is { } limit && frame >= limit;
                var batchDrawn = false;
                foreach (var timed in timedShots)
                {
                    if (timed.Frame == frame)
                    {
                        DrawBatch(ref batchDrawn);
                        screenshotFailed |= !Screenshot.Write(timed.File);
                    }
                }

                if (last && _options.Screenshot is { } shot)
                {
                    DrawBatch(ref batchDrawn);
                    screenshotFailed |= !Screenshot.Write(shot);
                }

                Raylib.EndDrawing();
                if (frame == 1)
                {
                    // The start-up script times the launch by this line, as it times a bare window's first frame.
                    runtime.Log.Log(Corvanta.Engine.LogType.Log, HostProgram.FirstFrameLine);
                }

                if (last)
                {
                    break;
                }
            }
        }
        finally
        {
            _ads.Presenter = null;
            video.Dispose();
            signIn?.Dispose();
            (audio as IDisposable)?.Dispose();
            // GPU objects go before the window: freeing them without a GL context crashes.
            display.Dispose();
            toolkits.Dispose();
            textures.Dispose();
            targets.Dispose();
            soften.Dispose();
            haze.Dispose();
            screenTarget.Dispose();
            _window.Close();
        }
        // A run asked for a picture (CI's smoke run) has failed when it got none.
        return screenshotFailed ? HostProgram.ExitScreenshotFailed : 0;
    }

    /// <summary>The panel and the toast are still in Raylib's batch: drawn once before a picture, so it holds them.</summary>
    private static void DrawBatch(ref bool drawn)
    {
        if (!drawn)
        {
            Rlgl.DrawRenderBatchActive();
            drawn = true;
        }
    }

    /// <summary>Dots per inch of the window's monitor: the desktop's 96 times the monitor's scale.</summary>
    private static float MonitorDpi()
    {
        float scale = Raylib.GetWindowScaleDPI().X;
        return 96f * (scale > 0f ? scale : 1f);
    }
}
