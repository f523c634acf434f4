using Corvanta.Engine;
using Corvanta.Larkmoor.User;
using Corvanta.UI;

namespace Corvanta.Larkmoor.Showcase;

/// <summary>
/// Passes the start screens, gives the first location's record the upgrade screen as a player past its first days
/// has it, and chooses level 1 from the HQ, so the level loader opens the upgrade screen between the load and the start.
/// </summary>
internal sealed class UpgradeScreenDemoDriver : Behaviour, IUpdatable
{
    public const string Location = "SanFrancisco";

    /// <summary>Gold the demo player holds, so the first upgrades can be bought.</summary>
    public const int DemoGold = 2000;

    private bool _chosen;

    public void Update()
    {
        if (_chosen || ServiceLocator.GetService<WindowControl>() is not { } windows)
        {
            return;
        }

        if (DemoStartUp.PassStartScreens(windows))
        {
            return;
        }

        if (ServiceLocator.GetService<LevelSelector>() is not { } selector || !windows.IsWindowActive(WindowIds.HQ)
            || ServiceLocator.GetService<IUserDataSource>()?.UserData is not { } user || user.GetLocationSaveData(Location) is not { } record)
        {
            return;
        }

        record.isUpgradeScreenShowed = true;
        if (user.GetCurrency(CurrencyType.Gold) < DemoGold)
        {
            user.SetCurrency(CurrencyType.Gold, DemoGold);
        }

        selector.Run(Location, 1, GameplayMode.Regular, LevelGenerationMode.GenerateNext);
        _chosen = true;
    }
}
