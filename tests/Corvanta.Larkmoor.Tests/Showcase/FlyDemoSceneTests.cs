/*
 * Checks the flying-coins demo in two ways: one click is followed from burst to counter, and the
 * effect templates are checked for missing art. The constructor starts the scene with scripted
 * input and an in-memory log, then ticks once so that its objects can be found. The click test
 * moves time on by counted frames, 60 to a second, and reads the counter's label between those
 * steps. The art test builds copies of the templates directly and needs the running game only as
 * their surroundings.
 */
using System.Numerics;
using Corvanta.Content;
using Corvanta.Engine;
using Corvanta.Larkmoor.Showcase;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.Showcase;

public sealed class FlyDemoSceneTests : IDisposable
{
    private readonly TempFolder _folder = new();
    private readonly LarkmoorGame _game;
    private readonly ScriptedInputBackend _input = new();
    private readonly MemoryLogHandler _log = new();

    public FlyDemoSceneTests()
    {
        _game = new LarkmoorGame(EngineOptions.ForTests(_folder.Path), ShowcaseScenes.Register);
        _game.Runtime.Log.Handler = _log;
        _game.Runtime.Input.Backend = _input;
        _game.Start(FlyDemoSceneBuilder.SceneName);
        _game.Tick(1f / 60f);
    }

    /// <summary>
    /// Single makes the lookup throw if no label or more than one found label is named "Amount".
    /// </summary>
    private string Counter => _game.Runtime.FindObjectsOfType<TextMesh>().Single(t => t.SceneObject.Name == "Amount").Text;

    private void Frames(int count)
    {
        for (var i = 0; i < count; i++)
        {
            _game.Tick(1f / 60f);
        }
    }

    [Fact]
    public void A_click_bursts_coins_that_fly_to_the_counter_and_are_counted_in_as_the_first_lands()
    {
        // Design pixels (400, 300) lie at world (-560, -240) with the camera at the origin.
        _input.Press(new Vector2(400, 300));
        Frames(1);
        _input.Release();
        Frames(1);

        var effects = _game.Runtime.FindObjectsOfType<ParticleSystem>().Where(p => p.SceneObject.ActiveInHierarchy).ToList();
        Assert.Contains(effects, p => p.SceneObject.Name == EffectNames.CoinBurst && p.IsEmitting && MathF.Abs(p.Transform.Position.X + 560f) < 1f);
        Assert.Contains(effects, p => p.SceneObject.Name == EffectNames.Touch);
        var controller = _game.Runtime.FindObjectsOfType<FlyObjectController>().Single();
        // The pack is kept in a local because the controller drops it from its list at the end,
        // while its fly objects are still inspected then.
        var pack = Assert.Single(controller.packs);
        Assert.Equal(FlyDemoSceneBuilder.CoinsPerClick, pack.TotalQuantity);
        // One coin in flight is enough here. Its missing parent shows that it flies at the root of
        // the scene, not under the controller.
        Assert.Contains(pack.flyObjects, o => o!.IsInitialized && o.FlySceneObject!.Transform.Parent is null && o.FlySceneObject.ActiveInHierarchy);
        Assert.Equal("0", Counter);

        // After one second the counter must hold the whole amount; the second wait lets the
        // remaining coins finish, after which the pack is gone and its objects are inactive.
        Frames(60);
        Assert.Equal(FlyDemoSceneBuilder.CoinsPerClick.ToString(System.Globalization.CultureInfo.InvariantCulture), Counter);
        Frames(60);

        Assert.Empty(controller.packs);
        Assert.All(pack.flyObjects, o => Assert.False(o!.FlySceneObject!.ActiveInHierarchy));
        Assert.DoesNotContain(_log.Entries, e => e.Type is LogType.Error or LogType.Exception);
    }

    [Fact]
    public void Every_effect_and_fly_icon_draws_a_sprite_of_the_effects_art()
    {
        var fx = Assets.LoadAssetAsync<SpriteCollectionData>(EffectContent.ArtKey);
        fx.WaitForCompletion();
        foreach (var template in EffectContent.Effects(fx.Result!, null).Concat(EffectContent.FlyIcons(fx.Result!)))
        {
            var copy = SceneObject.Instantiate(template);
            var sprites = new List<BaseSprite>();
            // Passing true includes inactive children, so parts that a template keeps switched off
            // are checked too.
            copy.GetComponentsInChildren(true, sprites);
            var renderers = new List<ParticleSystemRenderer>();
            copy.GetComponentsInChildren(true, renderers);
            Assert.True(sprites.All(s => s.CurrentSprite is not null) && renderers.All(r => r.SpriteId >= 0), template.Name);
            // All is true for an empty list, so this rejects a template that draws nothing and
            // would otherwise pass the line above.
            Assert.True(sprites.Count + renderers.Count > 0, template.Name);
        }
    }

    public void Dispose()
    {
        _game.Dispose();
        _folder.Dispose();
    }
}
