#if LARKMOOR_DEVELOPER
using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Coins for the running level: its total grows and the score on the HUD follows.</summary>
public class AddGameplayCoins : LevelCheatButton
{
    public int AddedCoins = 100;

    protected override void Press() => ServiceLocator.GetService<LevelProgressCounter>()?.AddReward_Cheat(AddedCoins);
}
#endif
