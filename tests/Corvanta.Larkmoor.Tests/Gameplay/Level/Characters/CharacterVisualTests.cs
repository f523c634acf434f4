/*
 * Checks the character portrait: a copy of a generated look placed under an anchor, replaced when
 * another id is set and removed when the id is unusable or the portrait is cleared. Each test
 * generates its looks first, because the portrait is copied from a generated character. The tests
 * also separate two kinds of removal: replacing destroys the old portrait at once, while clearing
 * leaves it until the frame ends.
 */
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Characters;

[Collection(AloneScenes.Name)]
public sealed class CharacterVisualTests : IDisposable
{
    private readonly LevelLooksWorld _world = new();

    public void Dispose() => _world.Dispose();

    private (CharacterVisual Visual, Transform Anchor) NewPortrait(string body = "")
    {
        var anchor = new SceneObject("Anchor").Transform;
        // The anchor starts hidden so that a test can see that setting a portrait shows it.
        anchor.SceneObject.SetActive(false);
        var visual = new SceneObject("Portrait").AddComponent<CharacterVisual>(v =>
        {
            v.PortraitAnchor = anchor;
            v.bodyAnimation = body;
        });
        return (visual, anchor);
    }

    [Fact]
    public void A_portrait_is_a_shown_copy_under_the_anchor_and_a_new_id_replaces_it_at_once()
    {
        _world.Generate(_world.Look(0).id!, _world.Look(1).id!);
        var (visual, anchor) = NewPortrait("Waiting_Front");

        visual.SetCharacterByVisualId(_world.Look(0).id);
        var first = visual.Portrait!;
        Assert.Same(anchor, first.Transform.Parent);
        Assert.True(first.ActiveInHierarchy);
        Assert.True(anchor.SceneObject.ActiveSelf);
        Assert.NotSame(_world.Generator.GeneratedCharacters[_world.Look(0).id!].sceneObject, first);
        var body = visual.character!.body;
        Assert.NotNull(body);
        Assert.NotNull(body.AnimationState);
        Assert.Equal("Waiting_Front", body.AnimationState.GetCurrent(0)?.Animation.Name);

        var other = new SceneObject("Other").Transform;
        // The anchor passed here takes precedence over the configured one. No step is run before
        // the next check, so the old portrait must already be gone.
        visual.SetCharacterByVisualId(_world.Look(1).id, other);
        Assert.True(first.IsDestroyed);
        Assert.Same(other, visual.Portrait!.Transform.Parent);
    }

    [Theory]
    [InlineData("")]
    [InlineData(null)]
    [InlineData("no_such_look")]
    public void An_empty_or_unknown_id_leaves_no_portrait(string? id)
    {
        _world.Generate(_world.Look(0).id!);
        var (visual, _) = NewPortrait();
        // A valid portrait is put up first; otherwise an id that did nothing would pass the test
        // too.
        visual.SetCharacterByVisualId(_world.Look(0).id);
        var shown = visual.Portrait!;

        visual.SetCharacterByVisualId(id);
        _world.T.Step();

        Assert.True(shown.IsDestroyed);
        Assert.Null(visual.Portrait);
        Assert.Null(visual.character);
    }

    [Fact]
    public void Clear_takes_the_portrait_down_at_the_end_of_the_frame()
    {
        _world.Generate(_world.Look(0).id!);
        var (visual, _) = NewPortrait();
        visual.SetCharacterByVisualId(_world.Look(0).id);
        var shown = visual.Portrait!;

        visual.Clear();
        // The object is still alive right after the call and goes only with the next step, so code
        // running in the same frame can still hold it.
        Assert.False(shown.IsDestroyed);
        _world.T.Step();

        Assert.True(shown.IsDestroyed);
        Assert.Null(visual.character);
    }
}
