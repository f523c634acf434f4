/*
 * Covers loading that goes beyond a single asset: a group of season loaders, a register of loaders
 * by id, and a scene object that waits for its seasons. FakeSeason stands in for a real season,
 * counting its calls and reporting whatever progress the test sets. Work that needs the engine to
 * run is moved on with the test runtime's Step.
 */
using Corvanta.Engine;
using Corvanta.Testing;

namespace Corvanta.Larkmoor.Tests.App.Assets;

public sealed class AdditionalLoadingTests : IDisposable
{
    private readonly TestRuntime _t = new(ownContent: true);

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Only seasons that are loaded after Load enter the mean: 0.5 and 1 give 0.75, with the
    /// inactive third left out. With none loaded there is nothing to divide by, and the progress is
    /// 1.
    /// </summary>
    [Theory]
    [InlineData(new float[0], new bool[0], 1f)]
    [InlineData(new[] { 0f, 0.2f }, new[] { false, false }, 1f)]
    [InlineData(new[] { 0.5f, 1f, 0f }, new[] { true, true, false }, 0.75f)]
    [InlineData(new[] { 0.25f }, new[] { true }, 0.25f)]
    public void Progress_is_the_mean_of_the_loaded_seasons_and_one_with_none(float[] progress, bool[] active, float expected)
    {
        var seasons = progress.Select((p, i) => Season(active[i], p)).ToArray();
        var loader = new SceneObject("Extra").AddComponent<AdditionalAssetLoader>(l => l.seasonObjectLoaders = seasons);

        loader.Load();
        Assert.True(loader.IsLoaded);
        Assert.Equal(expected, loader.Progress, 5);
        // Inactive seasons are asked to load too; each decides for itself whether it runs.
        Assert.All(seasons, s => Assert.Equal(1, s.Loads));

        // Repeated calls must not reach the seasons: a second Load, like the second Unload below,
        // changes no count.
        loader.Load();
        Assert.All(seasons, s => Assert.Equal(1, s.Loads));
        loader.Unload();
        loader.Unload();
        Assert.False(loader.IsLoaded);
        Assert.All(seasons, s => Assert.Equal(1, s.Unloads));
        Assert.Equal(1f, loader.Progress);
    }

    [Fact]
    public void The_first_loader_of_an_id_keeps_it_until_that_very_loader_is_destroyed()
    {
        var register = new SceneObject("Register").AddComponent<LMAdditionalLoaderRegister>();
        ServiceLocator.RegisterService(register);
        var first = new SceneObject("First").AddComponent<LMAdditionalAssetLoader>(l => l.id = LMAdditionalAssetLoader.MainId);
        // Shares the first loader's id on purpose: it must neither take the entry over nor, when
        // destroyed, remove it.
        var second = new SceneObject("Second").AddComponent<LMAdditionalAssetLoader>(l => l.id = LMAdditionalAssetLoader.MainId);
        _t.Step();

        Assert.Same(first, register.GetLoader(LMAdditionalAssetLoader.MainId));
        Assert.Null(register.GetLoader(LMAdditionalAssetLoader.GameplayId));

        SceneObject.Destroy(second.SceneObject);
        _t.Step();
        Assert.Same(first, register.GetLoader(LMAdditionalAssetLoader.MainId));

        SceneObject.Destroy(first.SceneObject);
        _t.Step();
        Assert.Null(register.GetLoader(LMAdditionalAssetLoader.MainId));
    }

    [Fact]
    public void A_scene_object_with_additional_loading_is_loaded_only_once_its_seasons_are_and_unloads_them()
    {
        // Filled in when the template is built, so it stays null until the loader has created the
        // island.
        var season = (FakeSeason?)null;
        _t.WriteCatalog();
        Corvanta.Engine.Assets.RegisterTemplate("Island", new DelegateTemplate("Island", root =>
        {
            var s = root.AddComponent<FakeSeason>(f => f.Active = true);
            season = s;
            root.AddComponent<AdditionalAssetLoader>(l => l.seasonObjectLoaders = [s]);
        }));
        var loader = new SceneObject("Loader").AddComponent<LmSceneObjectLoaderWithAdditionalLoading>(l => l.reference = new AssetReference("Island"));
        var indicator = IndicatorBalance.Watch();

        loader.StartDataLoading();
        _t.Step(3);
        // The island is there and its season was told to load, but the season's progress is still
        // 0, which holds IsLoaded back.
        Assert.Equal(1, season!.Loads);
        Assert.False(loader.IsLoaded);
        season.Value = 1f;
        // No step is needed: IsLoaded follows the season's progress at the moment it is read.
        Assert.True(loader.IsLoaded);
        Assert.Equal((1, 1), indicator.Counts);

        loader.StartDataUnloading();
        _t.Step(3);
        Assert.Equal(1, season.Unloads);
        Assert.False(loader.IsLoaded);
        Assert.Equal((2, 2), indicator.Counts);
    }

    private static FakeSeason Season(bool active, float progress) =>
        new SceneObject("Season").AddComponent<FakeSeason>(s =>
        {
            s.Active = active;
            s.Value = progress;
        });

    /// <summary>A season loader whose season runs or not, with a progress set by the test.</summary>
    internal sealed class FakeSeason : SeasonObjectLoader
    {
        public bool Active;

        public float Value;

        public int Loads;

        public int Unloads;

        public override float Progress => Value;

        public override void Load()
        {
            Loads++;
            // An inactive season records the call yet stays unloaded, which keeps it out of the
            // mean.
            IsLoaded = Active;
        }

        public override void Unload()
        {
            Unloads++;
            base.Unload();
        }
    }
}
