/*
 * Checks the sample that gathers listed sprites into one collection built at run time. The
 * constructor starts the scene and runs a frame, after which the result can be read. One test
 * compares the built collection with the sprites that now use it; the other works the debug
 * controls the way a player would, by finding a label in the render list and clicking its centre.
 */
using System.Numerics;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class CollectionBuilderDemoTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();

    public CollectionBuilderDemoTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path), ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(CollectionBuilderSceneBuilder.SceneName);
        _game.Tick(1f / 60f);
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }

    /// <summary>
    /// Searches the scene at each read and fails unless there is exactly one sample.
    /// </summary>
    private CollectionBuilderSample Sample => _game.Runtime.FindObjectsOfType<CollectionBuilderSample>().Single();

    [Fact]
    public void The_listed_sprites_move_to_one_built_collection_shown_beside_the_source_atlas()
    {
        var sample = Sample;
        var built = sample.resultCollection!;

        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
        Assert.All(sample.sprites, s => Assert.Same(built, s.Collection));
        // Both sides are sorted, so the order within the built collection does not matter, but a
        // missing, extra or doubled name does.
        Assert.Equal(sample.sprites.Select(s => s.CurrentSprite!.Name).Order(), built.SpriteDefinitions.Select(d => d.Name).Order());
        Assert.Equal(DynamicCollectionBuilder.PixelsPerMeter, built.Size.PixelsPerMeter);
        Assert.All(sample.atlasRenderers, r => Assert.NotNull(r!.CurrentSprite));
        // The second renderer must show the built texture itself, not an equal copy.
        Assert.Same(built.Textures[0], sample.atlasRenderers[1]!.Collection!.Textures[0]);
        Assert.Contains(_game.Runtime.FindObjectsOfType<TextMesh>(), t => t.Text == "Built atlas");
    }

    [Fact]
    public void The_debug_controls_refresh_the_sprites_and_switch_between_before_and_after()
    {
        var sample = Sample;
        var list = _game.Runtime.RenderList;
        // Reads the render list at each call, and fails if the label is drawn nowhere or more than
        // once.
        Vector2 At(string label) => Enumerable.Range(0, list.CommandCount).Where(i => list[i].Text == label).Select(i => list[i].Bounds.Center).Single();

        Click(At(CollectionBuilderSample.UpdateLabel));
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);

        // The button is a toggle under one label: the first click shows the state before, the
        // second brings back the state after.
        Click(At(CollectionBuilderSample.AfterLabel));
        Assert.False(sample.setAfterActive);
        Assert.True(sample.before!.ActiveSelf);
        Assert.False(sample.after!.ActiveSelf);

        Click(At(CollectionBuilderSample.AfterLabel));
        Assert.True(sample.after.ActiveSelf);
        Assert.False(sample.before.ActiveSelf);
    }

    private void Click(Vector2 screen)
    {
        // Press and release each get their own frame, so the control sees the two as separate
        // steps.
        _input.Press(screen);
        _game.Tick(1f / 60f);
        _input.Release();
        _game.Tick(1f / 60f);
    }
}
