/*
 * Checks the startup sequence: logos one after another, then a loading screen for its show time,
 * then the main scene once it has loaded. Each test builds a SplashWorld from the text of a splash
 * list, starts it and steps it frame by frame. RunToMain gives the time at which the main scene
 * became active. The tests also cover faulty lists, which must still lead to the main scene, and
 * the number of textures alive along the way.
 */
using Corvanta.Engine;

namespace Corvanta.Framework.Tests.Core.Splash;

public class SplashScreensManagerTests
{
    /// <summary>
    /// In the expected times below each logo counts for 2 s, the sum of its first three numbers:
    /// 0.5 + 1 + 0.5.
    /// </summary>
    private const string First = "first 0.5 1 0.5 1";
    private const string Second = "second 0.5 1 0.5 1";

    // Each phase ends on the first frame past its end, so the whole sequence may run a few frames long.
    private const double Slack = 0.25;

    /// <summary>
    /// The columns are the case name, list, load frames, loading screen, skipped logos, expected
    /// seconds and whether the loading screen shows at once. Two logos and a show time of 2 give 2
    /// + 2 + 2 = 6 s. A load of 480 frames takes 8 s at 60 frames a second, so there the load sets
    /// the time. With no show time only the 3 load frames remain, which is 0.05 s.
    /// </summary>
    public static TheoryData<string, string, int, bool, bool, double, bool> Timelines => new()
    {
        { "two logos, then the loading screen", SplashWorld.List("2", First, Second), 3, true, false, 6, false },
        { "a slow load holds activation back", SplashWorld.List("2", First, Second), 480, true, false, 8, false },
        { "an empty list", SplashWorld.List("2"), 3, true, false, 2, true },
        { "logos skipped", SplashWorld.List("2", First, Second), 3, true, true, 2, true },
        { "no loading screen", SplashWorld.List("2", First, Second), 3, false, false, 4, false },
        { "a show time of 0", SplashWorld.List("0"), 3, true, false, 0.05, true },
        { "a show time below 0", SplashWorld.List("-1"), 3, true, false, 0.05, true },
    };

    [Theory]
    [MemberData(nameof(Timelines))]
    public void The_main_scene_activates_after_the_logos_and_the_loading_screen(
        string name, string list, int loadFrames, bool withLoadingScreen, bool skip, double expected, bool loadingAtOnce)
    {
        using var world = new SplashWorld(list, loadFrames, withLoadingScreen, skip);
        world.Start();
        world.Frame();

        // After one frame either the loading screen or the logo view is active. A world without a
        // loading screen counts as not showing it.
        Assert.Equal(loadingAtOnce, world.LoadingScreen?.ActiveSelf ?? false);
        Assert.Equal(!loadingAtOnce, world.View.SceneObject.ActiveSelf);
        var activated = world.RunToMain();

        Assert.InRange(activated, expected, expected + Slack);
        Assert.Equal(0, world.Count(LogType.Exception) + world.Count(LogType.Error));
        // The name only labels the case in the test output; the discard counts as a use of the
        // parameter.
        _ = name;
    }

    /// <summary>
    /// The last three columns are the expected seconds, logged exceptions and logged errors. A list
    /// that cannot be read gives one exception and no show time, so the main scene comes after 0.05
    /// s. Missing times count as 0: a hold of 1 and a show time of 1 make 2 s. Negative, NaN and
    /// infinite times count as 0 too, so in the last case only the second logo's 2 s remain.
    /// </summary>
    public static TheoryData<string, string?, double, int, int> BadLists => new()
    {
        { "no list file", null, 0.05, 1, 0 },
        { "a list that is not XML", "<SplashScreens LoadingScreenShowTime=", 0.05, 1, 0 },
        { "a list of another root", "<Logos LoadingScreenShowTime=\"2\" />", 0.05, 1, 0 },
        { "a decimal comma", SplashWorld.List("1,5", First), 0.05, 1, 0 },
        { "a logo with only a hold time", "<SplashScreens LoadingScreenShowTime=\"1\"><SplashScreen Name=\"first\" HoldTime=\"1\" /></SplashScreens>", 2, 0, 0 },
        { "a logo whose picture is missing", SplashWorld.List("1", "missing 0.5 1 0.5 1"), 3, 0, 1 },
        { "times below 0 or not numbers", SplashWorld.List("INF", "first -1 NaN -INF 1", Second), 2, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(BadLists))]
    public void A_faulty_list_still_reaches_the_main_scene(string name, string? list, double expected, int exceptions, int errors)
    {
        using var world = new SplashWorld(list);
        world.Start();

        var activated = world.RunToMain();

        Assert.InRange(activated, expected, expected + Slack);
        Assert.Equal(exceptions, world.Count(LogType.Exception));
        Assert.Equal(errors, world.Count(LogType.Error));
        Assert.All(world.Log.Entries.Where(e => e.Type == LogType.Exception), e => Assert.Contains("splash list", e.Message, StringComparison.Ordinal));
        _ = name;
    }

    [Fact]
    public void A_logo_whose_picture_is_missing_is_shown_without_one_for_its_full_time()
    {
        using var world = new SplashWorld(SplashWorld.List("1", "missing 0.5 1 0.5 1"));
        world.Start();
        world.Frame();

        Assert.Null(world.View.spriteFromTexture!.Texture);
        Assert.Null(world.View.sprite!.CurrentSprite);
        // The view turns inactive when the last logo is over, so the time read after the loop is
        // the length of the logo: 2 s, the same as with a picture.
        while (world.View.SceneObject.ActiveSelf)
        {
            world.Frame();
        }

        Assert.InRange(world.Now, 2, 2 + Slack);
        Assert.Contains(world.Log.Entries, e => e.Type == LogType.Error && e.Message.Contains("Logos/missing.svg", StringComparison.Ordinal));
    }

    [Fact]
    public void Only_one_logo_picture_is_in_memory_and_the_loading_screen_reads_its_own_when_it_shows()
    {
        using var world = new SplashWorld(SplashWorld.List("1", First, Second));
        var textures = world.Runtime.Ambient<TextureRegistry>();
        // Textures that exist before the start are the base line; the counts below are relative to
        // it.
        int before = textures.Count;
        world.Start();
        world.Frame();
        var first = world.View.spriteFromTexture!.Texture!;
        Assert.Equal(("first", before + 1), (first.Name, textures.Count));

        while (world.View.spriteFromTexture.Texture == first)
        {
            world.Frame();
            // Checked on each frame up to the change of picture, so the first texture has to go
            // before the second is loaded. Holding both for even one frame would give before + 2.
            Assert.True(textures.Count <= before + 1, $"{textures.Count} textures are live at {world.Now} s.");
        }

        Assert.True(first.IsDestroyed);
        Assert.Equal(("second", before + 1), (world.View.spriteFromTexture.Texture!.Name, textures.Count));
        while (!world.LoadingScreen!.ActiveSelf)
        {
            world.Frame();
        }

        // The one extra texture is now the loading screen's own, since the logo view has let go of
        // its picture.
        Assert.Equal(before + 1, textures.Count);
        Assert.Null(world.View.spriteFromTexture.Texture);
        world.RunToMain();
        // Once the main scene is active the loading screen's picture is gone as well, and the
        // count is back at the base line.
        Assert.Equal(before, textures.Count);
    }
}
