/*
 * Loads and unloads several asset loaders and checks that show and hide requests for the loading
 * indicator stay paired. The first two tests share LoadThenUnload, which runs one full cycle and
 * compares running totals from IndicatorBalance. The achievements test does the same for a window,
 * and also follows its sprite and its open content through closing.
 */
using Corvanta.Engine;
using Corvanta.Testing;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Tests.App.Assets;

/// <summary>Every load and unload of the game's loaders shows the window-data indicator once and hides it once.</summary>
public sealed class IndicatorBracketTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Unloading is tried with and without clearing memory, and once with the loader's object
    /// switched off.
    /// </summary>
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
        LoadThenUnload(loader, active);
    }

    /// <summary>
    /// The last row has no references at all: with nothing to fetch, the loader must still report
    /// loaded and pair its requests.
    /// </summary>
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
        LoadThenUnload(loader, active);
    }

    [Fact]
    public void The_achievements_loader_sets_its_sprites_from_the_labelled_collection_and_lets_everything_go_after_closing()
    {
        _t.WriteContent("art/ach/medal.svg", TestContent.Svg(16, 16));
        // The catalog key is "ach", so the loader's collectionName can match only through the
        // label. The sprite's id, "medal", is the file name without its extension.
        _t.WriteCatalog(("ach", "SpriteCollection", "art/ach", ["Achievements"]));
        var window = new SceneObject("Achievements");
        var sprite = new SceneObject("Medal", window.Transform).AddComponent<Sprite>();
        var content = new SceneObject("Content").AddComponent<OpenContent>();
        var cards = new SceneObject("Cards").AddComponent<LocationCardsControl>();
        var loader = window.AddComponent<AchievementsAssetLoader>(l =>
        {
            l.collectionName = "Achievements";
            l.spriteSeters = [window.AddComponent<AchievementsSpriteSeter>(s => { s.sprite = sprite; s.spriteID = "medal"; })];
            l.contentLoaders = [content];
            l.locationCardsControls = [cards];
        });
        // Watched only once the window is built, so just the load and unload below are counted.
        var balance = IndicatorBalance.Watch();

        loader.StartDataLoading(new WindowData("achievements"));
        _t.Step(5);
        Assert.True(loader.IsLoaded);
        Assert.Equal("medal", sprite.CurrentSprite?.Name);
        Assert.Equal((1, 1), balance.Counts);

        loader.StartDataUnloading(new WindowData("achievements"));
        _t.Step(5);
        Assert.False(loader.IsLoaded);
        // Closing takes the collection off the sprite, so the window no longer holds on to the
        // art.
        Assert.Null(sprite.Collection);
        Assert.False(content.IsOpen || content.IsLoaded);
        Assert.Equal((2, 2), balance.Counts);
    }

    /// <summary>Location content that is open and loaded when the window closes.</summary>
    internal sealed class OpenContent : LocationContentLoader
    {
        /// <summary>
        /// Starts open and loaded without any real loading, so closing the window has something to
        /// undo.
        /// </summary>
        protected override void Awake()
        {
            IsOpen = true;
            IsLoaded = true;
        }
    }

    /// <summary>A load, then an unload with the loader's object (in)active: one show and one hide for each.</summary>
    private void LoadThenUnload(Behaviour loader, bool active)
    {
        // Behaviour gives access to the scene object and the interface to the loading calls; a
        // loader passed in must be both, or this cast throws.
        var asset = (IAssetLoader)loader;
        var balance = IndicatorBalance.Watch();
        asset.StartDataLoading();
        // Checked before any step: the show request has to go out within the call that starts the
        // load.
        Assert.Equal(1, balance.Counts.Shows);
        _t.Step(3);
        Assert.True(asset.IsLoaded);
        Assert.Equal((1, 1), balance.Counts);

        // Switched off only after loading is complete, so just the unload runs on an inactive
        // object, and it must still finish and hide the indicator.
        loader.SceneObject.SetActive(active);
        asset.StartDataUnloading();
        _t.Step(3);
        Assert.False(asset.IsLoaded);
        // Totals run on from the load: one pair from it and one from the unload make two of each.
        Assert.Equal((2, 2), balance.Counts);
    }
}
