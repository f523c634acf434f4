using Corvanta.Larkmoor.Gameplay;
using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.LevelGenerator;

/// <summary>The play-test log as the generator gate writes to it; the log service registers itself under this interface.</summary>
public interface IPlayTestLog
{
    public void UpdateRevenueInfo(string info);

    public void UpdateLoggedScenario(LevelScenario? scenario, string info);

    public void WriteNewScenario(LevelScenario scenario, UserUpgradesInfo upgrades, string reportLog, string info);
}
