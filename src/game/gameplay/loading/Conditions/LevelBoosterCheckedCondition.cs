using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds while the running level has the level booster on.</summary>
public class LevelBoosterCheckedCondition : BaseCheckedCondition
{
    public CurrencyType boosterType;

    public override bool IsMatch => LevelConditionServices.RunningLevel?.LevelBoosterActive(boosterType) == true;
}
