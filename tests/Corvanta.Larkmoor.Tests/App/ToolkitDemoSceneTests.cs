/*
 * Runs the toolkit demo scene in a real game instance with scripted input and a log kept in
 * memory. The constructor starts the scene and ticks it once, so each test begins with a built
 * screen. Tests then click or advance time in steps of a sixtieth of a second and read the result
 * from the objects in the runtime.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.App.Content;

namespace Corvanta.Larkmoor.Tests.App;

public sealed class ToolkitDemoSceneTests : IDisposable
{
    /// <summary>
    /// A fresh folder for each test instance keeps runs from sharing saved data.
    /// </summary>
    private readonly string dataDir = Path.Combine(Path.GetTempPath(), "larkmoor-tests", Guid.NewGuid().ToString("N"));
    private readonly LarkmoorGame game;
    private readonly ScriptedInputBackend input = new();
    private readonly MemoryLogHandler log = new();

    public ToolkitDemoSceneTests()
    {
        game = new LarkmoorGame(EngineOptions.ForTests(dataDir));
        // Log and input are replaced before Start, so errors raised while the scene builds are
        // recorded as well.
        game.Runtime.Log.Handler = log;
        game.Runtime.Input.Backend = input;
        game.Start(ToolkitDemoSceneBuilder.SceneName);
        game.Tick(1f / 60f);
    }

    private List<string> Texts() => game.Runtime.FindObjectsOfType<TextMesh>().Select(t => t.Text).ToList();

    /// <summary>
    /// Press and release each get a tick of their own, so the game sees them in separate frames.
    /// </summary>
    private void Click(Vector2 screen)
    {
        input.Press(screen);
        game.Tick(1f / 60f);
        input.Release();
        game.Tick(1f / 60f);
    }

    [Fact]
    public void The_screen_builds_from_the_art_set_without_errors()
    {
        Assert.DoesNotContain(log.Entries, e => e.Type is LogType.Error or LogType.Exception);
        Assert.True(game.Runtime.FindObjectsOfType<SlicedSprite>().Count >= 8);
        Assert.All(game.Runtime.FindObjectsOfType<BaseSprite>(), s => Assert.NotNull(s.CurrentSprite));
        Assert.Contains("Treatment Room", Texts());
    }

    [Fact]
    public void A_click_on_a_button_is_counted_and_sparkles_where_it_landed()
    {
        // The Upgrade button sits at world (-320, -270): design pixels (640, 270) with the camera at the origin.
        Click(new Vector2(640, 270));
        Assert.Contains("Upgrade pressed 1 times", Texts());
        var sparkles = game.Runtime.FindObjectsOfType<ParticleSystem>().Single();
        Assert.True(sparkles.ParticleCount > 0);
        // The sparkles sit at the click's world position: 640 minus the 960 of the screen's middle
        // gives -320.
        Assert.Equal(-320f, sparkles.Transform.Position.X, 1);

        // A click away from the button must leave the count at 1.
        Click(new Vector2(1600, 900));
        Assert.Contains("Upgrade pressed 1 times", Texts());
    }

    [Fact]
    public void The_coin_follows_its_curves()
    {
        // The parent check picks the free-standing coin and passes over gold icons that belong to
        // another object.
        var coin = game.Runtime.FindObjectsOfType<Sprite>().First(s => s.CurrentSprite?.Name == "icon_gold" && s.Transform.Parent is null);
        float x0 = coin.Transform.Position.X;
        // Sixty ticks make one second, in which the coin must move more than 400 units to the
        // right.
        for (int i = 0; i < 60; i++) game.Tick(1f / 60f);
        Assert.True(coin.Transform.Position.X > x0 + 400f);
    }

    public void Dispose()
    {
        // The game is disposed before its data folder is deleted, so that it no longer works in
        // it. An IOException from the deletion is ignored, so a leftover or missing folder does
        // not fail a test.
        game.Dispose();
        try
        {
            Directory.Delete(dataDir, recursive: true);
        }
        catch (IOException)
        {
        }
    }
}
