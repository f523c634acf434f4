/*
 * Plays the game's opening from the first logo to the finished main scene and checks its order,
 * its timing and the release of its pictures. The first loop ticks through the splash scene and
 * collects the textures it shows, which are checked for destruction once the main scene is active.
 * The second loop follows the cover's progress bar while the main scene is built. Last, the sprite
 * collections that were loaded are compared with the lists of those to be drawn ahead.
 */
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Content;

public sealed class SplashSceneTests
{
    /// <summary>
    /// These two start-up messages are expected among the problems collected by the host and are
    /// left out of the last check.
    /// </summary>
    private static readonly string[] _startupProgress = ["[Data] [ServerConfigProvider] InitCoroutine", "[Data] [ServerConfigProvider] Subscribed"];

    [Fact]
    public void The_game_opens_on_both_logos_and_the_loading_screen_then_the_main_scene_takes_over_and_every_splash_picture_is_released()
    {
        using var h = new HostedGame();
        h.Game.Start();
        Assert.Equal(SplashSceneBuilder.SceneName, h.Runtime.Scenes.ActiveScene.Name);
        var roots = h.Runtime.Scenes.ActiveScene.RootObjects;
        var view = roots.Single(o => o.Name == "Logo").GetComponent<UISplashScreen>()!;
        var loading = roots.Single(o => o.Name == "LoadingScreen");

        var logos = new List<string>();
        var pictures = new HashSet<Texture2D>();
        double loadingFrom = -1;
        // The limit of 10 seconds ends the loop if the splash scene never hands over; the checks
        // below then fail instead of the test hanging.
        while (h.Runtime.Scenes.ActiveScene.Name == SplashSceneBuilder.SceneName && h.Runtime.Time.TimeSinceStart < 10)
        {
            h.Tick();
            // Add returns true only for a texture not seen before, so a logo shown over many
            // frames is listed once, in order of appearance.
            if (view.spriteFromTexture!.Texture is { } shown && pictures.Add(shown))
            {
                logos.Add(shown.Name);
            }

            // The loading screen's pictures are gathered on its first active frame, while the
            // splash scene still holds them.
            if (loading.ActiveSelf && loadingFrom < 0)
            {
                loadingFrom = h.Runtime.Time.TimeSinceStart;
                for (int i = 0; i < loading.Transform.ChildCount; i++)
                {
                    if (loading.Transform.GetChild(i).SceneObject.GetComponent<SpriteFromTexture>()?.Texture is { } picture)
                    {
                        pictures.Add(picture);
                    }
                }
            }
        }

        Assert.Equal(["corvanta", "larkmoor"], logos);
        // The logos take 1.4 s each, then the loading screen stays half a second.
        Assert.InRange(loadingFrom, 2.8, 3.0);
        Assert.Equal(SplashScreensManager.MainSceneName, h.Runtime.Scenes.ActiveScene.Name);
        // Two logos of 1.4 s and half a second of loading screen make 3.3 s; the rest of the range
        // leaves room for whole frames.
        Assert.InRange(h.Runtime.Time.TimeSinceStart, 3.3, 3.6);
        // Two logos and two pictures of the loading screen.
        Assert.Equal(4, pictures.Count);
        Assert.All(pictures, p => Assert.True(p.IsDestroyed, p.Name + " is still live."));

        // The main scene builds over frames behind its cover, whose bar fills as it goes.
        var bar = h.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == MainSceneBuilder.CoverName).GetComponentInChildren<UIProgressBar>()!;
        var filled = new List<float>();
        for (int frame = 0; frame < 600 && h.Runtime.Scenes.SceneBeingBuilt is not null; frame++)
        {
            h.Tick();
            filled.Add(bar.Value);
        }

        Assert.Null(h.Runtime.Scenes.SceneBeingBuilt);
        // Each value is paired with the next, so 0.2, 0.5, 1 is checked as (0.2, 0.5) and (0.5,
        // 1). The bar may pause but not fall back, and must end at exactly 1.
        Assert.True(filled.Count > 2 && filled.Zip(filled.Skip(1)).All(f => f.Second >= f.First) && filled[^1] == 1f, string.Join(", ", filled));
        h.Tick(2);
        Assert.True(h.Runtime.Scenes.ActiveScene.RootObjects.Single(o => o.Name == Corvanta.Larkmoor.HQ.Content.HqBackdropContent.ObjectName).ActiveSelf);

        // Every picture the main scene drew as it built was drawn ahead while the logos showed, and once only.
        var assets = h.Runtime.Ambient<AssetSystem>();
        var catalog = assets.Catalog;
        var main = LMSplashScreenManager.MainCollectionKeys(catalog);
        var screens = LMSplashScreenManager.ScreenCollectionKeys(catalog);
        var hq = Corvanta.Larkmoor.HQ.HqArtWarmUp.Keys(catalog);
        var drawn = assets.LoadedKeys.Where(k => catalog.TryGet(k, out var e) && e.Type == AssetType.SpriteCollection).ToList();
        // An empty list would let the overlap check below pass without testing anything.
        Assert.NotEmpty(screens);
        // A key left over here is a collection that was loaded without being on any of the three
        // lists.
        Assert.Empty(drawn.Except(main).Except(screens).Except(hq));
        // A key on the screens list and on one of the others would be listed for drawing twice.
        Assert.Empty(screens.Intersect(main).Concat(screens.Intersect(hq)));
        // The server game config's start-up writes its progress at error level, as the game's start-up steps do.
        Assert.DoesNotContain(h.Problems(), p => !_startupProgress.Contains(p.Message));
    }
}
