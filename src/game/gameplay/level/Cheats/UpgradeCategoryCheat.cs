#if LARKMOOR_DEVELOPER
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Raises the selected level's location's upgrades of one category, and every hire upgrade, by one level, short of
/// their top. The location's upgrade records and its upgrade settings are in the same order, so they pair by index.
/// The game server is told the new levels.
/// </summary>
public class UpgradeCategoryCheat : LevelCheatButton
{
    public const string HireMark = "_hire";

    public string category = string.Empty;

    protected override void Press()
    {
        if (!LevelUpgradeCheats.TryGetSelected(out var data, out var config, out var loader) || data.upgrades is not { } upgrades || config.upgradesSettings is not { } settings)
        {
            return;
        }

        var changed = new SerializableDictionary<string, int>();
        for (var i = 0; i < upgrades.Count && i < settings.Count; i++)
        {
            var setting = settings[i];
            var raise = string.Equals(setting.category, category, StringComparison.Ordinal) || setting.id?.Contains(HireMark, StringComparison.Ordinal) == true;
            var record = upgrades[i];
            if (raise && record.ID is { } id && record.UpgradeLevel < LevelUpgradeCheats.TopLevel(id, config, loader))
            {
                LevelUpgradeCheats.Set(data, id, record.UpgradeLevel + 1, changed);
            }
        }

        LevelUpgradeCheats.StoreOnServer(data, changed);
    }
}
#endif
