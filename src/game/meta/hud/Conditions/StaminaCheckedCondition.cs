using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Holds while the player has exactly <see cref="Stamina"/> stamina.</summary>
public class StaminaCheckedCondition : BaseCheckedCondition
{
    public int Stamina;

    public override bool IsMatch => MetaConditions.Player is { } user && user.GetCurrency(CurrencyType.Stamina) == Stamina;
}
