using Corvanta.Engine;
using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>
/// Picks, each time the upgrade screen opens, at most two upgrades to tag: per category of the location's rules
/// the bought levels are added up and compared with the thresholds of the location level's stage; highly
/// recommended categories come first, recommended ones fill the places left.
/// </summary>
/// <remarks>
/// An id of the rules without a record in the player's location record counts as level 0 and as not buyable
/// (logged), so a rule that names an id the record lacks cannot stop the screen from opening.
/// </remarks>
public class RecommrndedTagControl : Behaviour
{
    public const int MaxTags = 2;

    public List<RecommendedUpgrade> recommendedUpgrades = new();

    public RecommendedTagsConfigs? recommendedTagsConfigs;

    public LocationSaveData? locSaveData;

    public List<Config> upgradeConfigs = new();

    public int locationLevel;

    private readonly List<string> _highly = new();
    private readonly List<string> _recommended = new();

    /// <summary>The tag of a card's id: the first entry with that id, else none.</summary>
    public RecommendedTagTypes TagOf(string? id)
    {
        foreach (var tag in recommendedUpgrades)
        {
            if (string.Equals(tag.id, id, StringComparison.Ordinal))
            {
                return tag.type;
            }
        }

        return RecommendedTagTypes.None;
    }

    /// <summary>Recomputes <see cref="recommendedUpgrades"/> from the loaded level's location.</summary>
    public void CalculateTags()
    {
        recommendedUpgrades.Clear();
        UpdateData();
        if (recommendedTagsConfigs is not null && locSaveData is not null)
        {
            UpdateRecommendedUpgrade();
        }
    }

    /// <summary>The tags of the rules against the data already read.</summary>
    public void UpdateRecommendedUpgrade()
    {
        _highly.Clear();
        _recommended.Clear();
        foreach (var name in recommendedTagsConfigs!.types)
        {
            if (!recommendedTagsConfigs.config.TryGetValue(name, out var category) || Stage(category) is not { } stage)
            {
                continue;
            }

            var level = CategoryLevel(category);
            var candidate = stage.upgradeToRecommended.Find(CanUpgrade) ?? string.Empty;
            if (stage.levelToHighlyRecommended >= 0 && stage.levelToHighlyRecommended >= level)
            {
                _highly.Add(candidate);
            }
            else if (stage.levelToRecommended >= 0 && stage.levelToRecommended >= level)
            {
                _recommended.Add(candidate);
            }

            if (_highly.Count >= MaxTags)
            {
                break;
            }
        }

        foreach (var id in _highly)
        {
            recommendedUpgrades.Add(new RecommendedUpgrade(id, RecommendedTagTypes.HighlyRecommended));
        }

        for (var i = 0; i < _recommended.Count && recommendedUpgrades.Count < MaxTags; i++)
        {
            recommendedUpgrades.Add(new RecommendedUpgrade(_recommended[i], RecommendedTagTypes.Recommended));
        }
    }

    /// <summary>Whether some row of the id opens at the location level above its bought level.</summary>
    public bool CanUpgrade(string id)
    {
        if (Bought(id) is not { } bought)
        {
            return false;
        }

        foreach (var row in upgradeConfigs)
        {
            if (string.Equals(row.id, id, StringComparison.Ordinal) && row.minLevel <= locationLevel && row.upgradeLevel > bought)
            {
                return true;
            }
        }

        return false;
    }

    protected override void Awake() => ServiceLocator.RegisterService(this);

    protected override void OnDestroy()
    {
        if (ReferenceEquals(ServiceLocator.GetService<RecommrndedTagControl>(), this))
        {
            ServiceLocator.UnregisterService(this);
        }
    }

    private void UpdateData()
    {
        var data = ServiceLocator.GetService<ILevelLoader>()?.LevelLoaderData;
        locSaveData = ServiceLocator.GetService<IUserDataSource>()?.UserData?.GetLocationSaveData(data?.LocationName) ?? data?.locationSaveData;
        upgradeConfigs = data?.locationConfig?.configs ?? new List<Config>();
        recommendedTagsConfigs = data?.locationConfig?.recommendedTagsConfigs;
        var selected = ServiceLocator.GetService<LevelSelector>()?.SelectedLevel;
        switch (selected?.mode)
        {
            case GameplayMode.Regular:
                locationLevel = selected.levelNumber;
                break;
            case GameplayMode.Continuous or GameplayMode.ExtraChallenge or GameplayMode.SurvivalTournament or GameplayMode.Endurance:
                locationLevel = data?.locationConfig?.levelCount ?? locationLevel;
                break;
        }
    }

    private RecommendedTagCategoryConfig? Stage(RecommendedTagCategory category)
    {
        RecommendedTagCategoryConfig? stage = null;
        foreach (var config in category.configs)
        {
            if (config.locationLevel <= locationLevel)
            {
                stage = config;
            }
        }

        return stage;
    }

    private int CategoryLevel(RecommendedTagCategory category)
    {
        var sum = 0;
        foreach (var id in category.upgradeIds)
        {
            if (Bought(id) is > 0 and var level)
            {
                sum += level;
            }
        }

        return sum;
    }

    private int? Bought(string id)
    {
        if (locSaveData?.upgrades?.Find(u => string.Equals(u.ID, id, StringComparison.Ordinal)) is { } record)
        {
            return record.UpgradeLevel;
        }

        LMLogger.LogError(LMLogCathegory.Gameplay, "Recommended tags: no upgrade with id = " + id + " in the location record.", this);
        return null;
    }
}
