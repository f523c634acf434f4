#if LARKMOOR_DEVELOPER
using Corvanta.Engine;
using Corvanta.Larkmoor.Cheats;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Raises every opened upgrade of the selected level's location to its top level. Locked upgrades stay locked and the
/// second doctors' hires stay as they are; nothing is saved on the device here (the level's own saves carry the
/// change), while the game server is told the new levels.
/// </summary>
public class MaxUpgradesCheat : ButtonUICheat
{
    public const string HireSuffix = "_hire";

    public override CheatControl.CheatCathegory DefaultCathegory => CheatControl.CheatCathegory.Upgrades;

    public override void Press()
    {
        if (!Enabled || !LevelUpgradeCheats.TryGetSelected(out var data, out var config, out var loader))
        {
            return;
        }

        var changed = new SerializableDictionary<string, int>();
        foreach (var upgrade in data.upgrades ?? [])
        {
            if (upgrade.UpgradeLevel >= 0 && upgrade.ID is { } id && !id.EndsWith(HireSuffix, StringComparison.Ordinal))
            {
                LevelUpgradeCheats.Set(data, id, LevelUpgradeCheats.TopLevel(id, config, loader), changed);
            }
        }

        LevelUpgradeCheats.StoreOnServer(data, changed);
    }
}
#endif
