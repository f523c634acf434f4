#if LARKMOOR_DEVELOPER
using System.Globalization;
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// How far the selected level's location is upgraded: upgrade levels bought of those there are, and the gold and
/// diamonds spent of what they all cost. Filled from the location's records and configs when the panel opens, and
/// kept up with each purchase or level taken back while it is open.
/// </summary>
public class CheatUpgradeCounter : InfoCheat
{
    public const string SummaryFormat = "Upgrades: {0}/{1}, {2}%{3}Diamonds: {4}/{5}, {6}%{7}Gold: {8}/{9}, {10}%";
    public const string LogFormat = "Upgrades: {0}/{1} | Diamonds: {2}/{3} | Gold: {4}/{5}";

    public List<UpgradeCathegoryData>? data;

    public SummaryUpgradeData cachedSummary;

    public bool CachedState;

    private readonly BusSubscriptions _bus = new();

    public CheatUpgradeCounter() => _bus.Add(UpgradeEvents.BUY_UPGRADE, OnUpgradeChanged);

    public override string GetText() => string.Empty;

    /// <summary>Sums the records; <see cref="data"/> is filled first when it is absent.</summary>
    public SummaryUpgradeData GetSummaryUpgradeData()
    {
        if (data is null)
        {
            LoadUpgradeList();
        }

        var summary = default(SummaryUpgradeData);
        foreach (var category in data ?? [])
        {
            foreach (var upgrade in category.Upgrades ?? [])
            {
                summary.UpgradesBought += upgrade.CurrentLevel - upgrade.StartsFromLevel;
                summary.UpgradesAvailable += upgrade.MaxAvailableLevel - upgrade.StartsFromLevel;
                summary.GoldSpent += upgrade.GoldSpend;
                summary.GoldTotal += upgrade.GoldPossible;
                summary.DiamondsSpent += upgrade.DiamondsSpend;
                summary.DiamondsTotal += upgrade.DiamondsPossible;
            }
        }

        LMLogger.LogFormat(LMLogCathegory.Cheats, LogFormat, summary.UpgradesBought, summary.UpgradesAvailable, summary.DiamondsSpent, summary.DiamondsTotal, summary.GoldSpent, summary.GoldTotal);
        cachedSummary = summary;
        return summary;
    }

    /// <summary>The summary as the label shows it; a share whose total is 0 reads 0.</summary>
    public static string SummaryText(SummaryUpgradeData s) => string.Format(
        CultureInfo.InvariantCulture,
        SummaryFormat,
        s.UpgradesBought,
        s.UpgradesAvailable,
        Share(s.UpgradesBought, s.UpgradesAvailable),
        "\n",
        s.DiamondsSpent,
        s.DiamondsTotal,
        Share(s.DiamondsSpent, s.DiamondsTotal),
        "\n",
        s.GoldSpent,
        s.GoldTotal,
        Share(s.GoldSpent, s.GoldTotal));

    /// <summary>Each upgrade of the selected level's location with what its bought levels cost and what all of them would.</summary>
    public void LoadUpgradeList()
    {
        if (!LevelUpgradeCheats.TryGetSelected(out var save, out var config, out var loader))
        {
            return;
        }

        var byCategory = new Dictionary<string, UpgradeCathegoryData>(StringComparer.Ordinal);
        var settings = config.upgradesSettings ?? [];
        foreach (var record in save.upgrades ?? [])
        {
            if (record.ID is not { } id)
            {
                continue;
            }

            var upgrade = new UpgradeData { ID = id, MaxAvailableLevel = LevelUpgradeCheats.TopLevel(id, config, loader), CurrentLevel = Math.Max(record.UpgradeLevel, 0) };
            foreach (var row in loader?.configs is not null ? loader.GetConfigGroup(id) : config.configs ?? [])
            {
                if (!string.Equals(row.id, id, StringComparison.Ordinal) || row.upgradeLevel <= upgrade.StartsFromLevel)
                {
                    continue;
                }

                upgrade.GoldPossible += row.gold;
                upgrade.DiamondsPossible += row.diamonds;
                if (row.upgradeLevel <= upgrade.CurrentLevel)
                {
                    upgrade.GoldSpend += row.gold;
                    upgrade.DiamondsSpend += row.diamonds;
                }
            }

            var name = settings.Find(s => string.Equals(s.id, id, StringComparison.Ordinal))?.category ?? string.Empty;
            if (!byCategory.TryGetValue(name, out var category))
            {
                category = new UpgradeCathegoryData { Cathegory = name, Upgrades = [] };
                byCategory[name] = category;
            }

            category.Upgrades!.Add(upgrade);
        }

        data = [.. byCategory.Values];
    }

    /// <summary>Refills and shows the summary, and follows the purchases from now on while cheats may act.</summary>
    public override void UpdateState()
    {
        base.UpdateState();
        if (!Enabled)
        {
            if (CachedState)
            {
                CachedState = false;
                _bus.UnsubscribeAll();
            }

            return;
        }

        data = null;
        text?.SetText(SummaryText(GetSummaryUpgradeData()));
        if (!CachedState)
        {
            CachedState = true;
            _bus.SubscribeAll();
        }
    }

    protected override void OnDisable()
    {
        if (CachedState)
        {
            CachedState = false;
            _bus.UnsubscribeAll();
        }
    }

    protected override void OnDestroy() => OnDisable();

    private static int Share(int part, int total) => total == 0 ? 0 : part * 100 / total;

    // A purchase (true) or a level taken back (false), with its gold and diamond price.
    private void OnUpgradeChanged(GameEvent e)
    {
        var sign = e.boolParam ? 1 : -1;
        cachedSummary.UpgradesBought += sign;
        cachedSummary.GoldSpent += sign * e.intParam;
        cachedSummary.DiamondsSpent += sign * (int)e.floatParam;
        text?.SetText(SummaryText(cachedSummary));
    }

    public struct UpgradeData
    {
        public string ID;
        public int StartsFromLevel;
        public int MaxAvailableLevel;
        public int CurrentLevel;
        public int GoldPossible;
        public int GoldSpend;
        public int DiamondsPossible;
        public int DiamondsSpend;
    }

    public struct UpgradeCathegoryData
    {
        public string Cathegory;
        public List<UpgradeData>? Upgrades;
    }

    public struct SummaryUpgradeData
    {
        public int UpgradesBought;
        public int UpgradesAvailable;
        public int GoldSpent;
        public int GoldTotal;
        public int DiamondsSpent;
        public int DiamondsTotal;
    }
}
#endif
