namespace Corvanta.Larkmoor.Gameplay;

/// <summary>Compares a charge generator's current charge with a needed amount.</summary>
public class ChargeGeneratorFromItemCheckedCondition : BaseCheckedCondition
{
    public ChargeGeneratorFromItem? generator;

    public ChargeCount chargeNeeded = new();

    public override bool IsMatch =>
        generator is not null && ValueCheckedCondition.CheckCondition(chargeNeeded.Quantity, generator.Charge, chargeNeeded.ConditionType);

    /// <summary>The needed charge and how it is compared.</summary>
    public class ChargeCount
    {
        public int Quantity;

        public ConditionType ConditionType;
    }
}
