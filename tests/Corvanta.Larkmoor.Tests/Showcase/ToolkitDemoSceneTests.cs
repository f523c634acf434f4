/*
 * Opens the toolkit demo scene headless and checks its sprites and texts, a button click and the
 * moving coin. The constructor installs the log and input doubles, starts the scene and runs one
 * frame, so the tests meet a scene that has been built and updated once. Click feeds the scripted
 * mouse through the game's own input, and results are read back from the objects in the scene.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class ToolkitDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();

    public ToolkitDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path), ShowcaseScenes.Register);
        // Set before Start, so that errors logged while the scene is being built are caught too.
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(ToolkitDemoSceneBuilder.SceneName);
        _game.Tick(1f / 60f);
    }

    private List<string> Texts() => _game.Runtime.FindObjectsOfType<TextMesh>().Select(t => t.Text).ToList();

    /// <summary>
    /// Takes two frames, one with the button down and one with it up, so that the game sees both
    /// changes.
    /// </summary>
    private void Click(Vector2 screen)
    {
        _input.Press(screen);
        _game.Tick(1f / 60f);
        _input.Release();
        _game.Tick(1f / 60f);
    }

    [Fact]
    public void The_screen_builds_from_the_art_set_without_errors()
    {
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
        Assert.True(_game.Runtime.FindObjectsOfType<SlicedSprite>().Count >= 8);
        Assert.All(_game.Runtime.FindObjectsOfType<BaseSprite>(), s => Assert.NotNull(s.CurrentSprite));
        Assert.Contains("Treatment Room", Texts());
    }

    [Fact]
    public void A_click_on_a_button_is_counted_and_sparkles_where_it_landed()
    {
        // The Upgrade button sits at world (-320, -270): design pixels (640, 270) with the camera at the origin.
        Click(new Vector2(640, 270));
        Assert.Contains("Upgrade pressed 1 times", Texts());
        var sparkles = _game.Runtime.FindObjectsOfType<ParticleSystem>().Single();
        Assert.True(sparkles.ParticleCount > 0);
        // Design x 640 less half the 1920 width, 960, gives world x -320, where the sparkles must
        // stand to one decimal.
        Assert.Equal(-320f, sparkles.Transform.Position.X, 1);

        // This click lands away from the button, so the count must stay at 1.
        Click(new Vector2(1600, 900));
        Assert.Contains("Upgrade pressed 1 times", Texts());
    }

    [Fact]
    public void The_coin_follows_its_curves()
    {
        // The root-level test tells the flying coin from gold icons that sit inside other objects.
        var coin = _game.Runtime.FindObjectsOfType<Sprite>().First(s => s.CurrentSprite?.Name == "icon_gold" && s.Transform.Parent is null);
        float x0 = coin.Transform.Position.X;
        // 60 frames are one second, in which the coin must travel more than 400 units to the
        // right.
        for (int i = 0; i < 60; i++)
        {
            _game.Tick(1f / 60f);
        }

        Assert.True(coin.Transform.Position.X > x0 + 400f);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }
}
