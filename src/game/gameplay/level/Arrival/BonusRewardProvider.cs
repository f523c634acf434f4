using Corvanta.Engine;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The coin bonus a massage-room patient earns on top of its treatment.</summary>
public class BonusRewardProvider : Behaviour
{
    public int bonusReward;

    public virtual int BonusReward => bonusReward;
}
