namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Holds while the wallet covers every listed amount.</summary>
public class CurrencyCheckedCondition : BaseCheckedCondition
{
    public CurrencyValue[] value = [];

    public override bool IsMatch => LevelConditionServices.Player?.IsEnoughCurrency(value ?? []) == true;
}
