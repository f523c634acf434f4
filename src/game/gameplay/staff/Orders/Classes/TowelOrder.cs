namespace Corvanta.Larkmoor.Gameplay;

/// <summary>A supplies order that its refillable converter ends itself each time it checks whether it can start work.</summary>
public class TowelOrder : OrderItemsDontDestroy
{
    public void CompleteOrder() => SetState(States.Idle);
}
