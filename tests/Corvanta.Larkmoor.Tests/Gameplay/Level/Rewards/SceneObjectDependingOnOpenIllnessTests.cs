using Corvanta.Engine;
using Corvanta.Larkmoor.Tests.Gameplay.Level.Goals;
using Corvanta.Larkmoor.User;
using Runtime.Gameplay;

namespace Corvanta.Larkmoor.Tests.Gameplay.Level.Rewards;

/// <summary>
/// The decoration that shows one variant per opened illness doctor. The location has seven illnesses, each with its
/// own doctor doc_1 to doc_7; a doctor at upgrade level 0 or more is open.
/// </summary>
public sealed class SceneObjectDependingOnOpenIllnessTests : IDisposable
{
    private readonly GoalsWorld _w = new();
    private readonly List<SceneObject> _variants = new();

    public SceneObjectDependingOnOpenIllnessTests()
    {
        var config = new LocationConfig { illnessConfig = new() };
        for (var i = 1; i <= 7; i++)
        {
            config.illnessConfig["illness_" + i] = new IllnessData { doctorConfigID = "doc_" + i };
        }

        _w.Loader.Data.locationConfig = config;
        for (var i = 0; i < 5; i++)
        {
            var variant = new SceneObject("Variant " + (i + 1));
            variant.SetActive(false);
            _variants.Add(variant);
        }
    }

    public void Dispose() => _w.Dispose();

    [Theory]
    [InlineData(7, 4)]
    [InlineData(5, 4)]
    [InlineData(2, 1)]
    [InlineData(1, 0)]
    [InlineData(0, -1)]
    public void The_opened_doctors_choose_the_variant_and_none_shows_nothing(int opened, int shown)
    {
        Open(opened);
        Decorate();
        Assert.Equal(Enumerable.Range(0, 5).Select(i => i == shown), _variants.Select(v => v.ActiveSelf));
    }

    [Fact]
    public void A_later_level_data_update_leaves_only_the_new_variant_active()
    {
        Open(4);
        Decorate();
        Open(2);
        _w.Loader.Report(_w.Data);
        _w.Tick();
        Assert.Equal([false, true, false, false, false], _variants.Select(v => v.ActiveSelf));
    }

    // Doctors doc_1 to doc_n open, a closed doctor and a device that are not counted.
    private void Open(int doctors)
    {
        var upgrades = new List<UpgradeSaveData> { new("doc_7", -1), new("xray", 3) };
        for (var i = 1; i <= doctors && i < 7; i++)
        {
            upgrades.Add(new UpgradeSaveData("doc_" + i, i % 2));
        }

        if (doctors == 7)
        {
            upgrades[0].UpgradeLevel = 0;
        }

        _w.Data.locationSaveData = new LocationSaveData { name = "SanFrancisco", upgrades = upgrades };
    }

    private void Decorate()
    {
        _w.Cycle.LevelData = _w.Data;
        new SceneObject("Wall").AddComponent<SceneObjectDependingOnOpenIllness>(d => d.targetSceneObjects = _variants);
        _w.Tick();
    }
}
