using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Assets;

/// <summary>Every load and unload of the game's loaders shows the window-data indicator once and hides it once.</summary>
public sealed class IndicatorBracketTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public void Dispose() => _t.Dispose();

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void A_scene_object_load_and_unload_balance_the_indicator_on_every_unload_path(bool clearMemory, bool active)
    {
        _t.WriteCatalog();
        Corvanta.Engine.Assets.RegisterTemplate("Ward", new DelegateTemplate("Ward", _ => { }));
        var loader = new SceneObject("Loader").AddComponent<LmSceneObjectLoader>(l =>
        {
            l.reference = new AssetReference("Ward");
            l.clearMemoryAfterUnloading = clearMemory;
        });
        var balance = IndicatorBalance.Watch();

        loader.StartDataLoading();
        Assert.Equal((1, 0), balance.Counts);
        _t.Step(3);
        Assert.True(loader.IsLoaded);
        Assert.Equal((1, 1), balance.Counts);

        loader.SceneObject.SetActive(active);
        loader.StartDataUnloading();
        _t.Step(3);
        Assert.False(loader.IsLoaded);
        Assert.Equal((2, 2), balance.Counts);
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 1)]
    [InlineData(true, 0)]
    public void A_collection_load_and_unload_balance_the_indicator(bool active, int references)
    {
        _t.WriteContent("art/a/one.svg", TestContent.Svg(16, 16));
        _t.WriteCatalog(("a", "SpriteCollection", "art/a", []));
        var loader = new SceneObject("Loader").AddComponent<LmSpriteCollectionLoader>(l =>
            l.references = references == 0 ? [] : [new AssetReference("a")]);
        var balance = IndicatorBalance.Watch();

        loader.StartDataLoading();
        _t.Step(3);
        Assert.True(loader.IsLoaded);
        Assert.Equal((1, 1), balance.Counts);

        loader.SceneObject.SetActive(active);
        loader.StartDataUnloading();
        _t.Step(3);
        Assert.False(loader.IsLoaded);
        Assert.Equal((2, 2), balance.Counts);
    }
}
