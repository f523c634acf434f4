namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A store that refills as soon as the nurse has taken from it.</summary>
public class Warehouse : ItemProductionMechanic
{
    public override States StateAfterNurse => States.Refill;
}
