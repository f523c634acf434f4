namespace Corvanta.Larkmoor.Gameplay;

/// <summary>
/// Order processing over a fixed list of orders of its own instead of a patient's: every run processes the same
/// orders again, each section passing within a frame or two.
/// </summary>
/// <remarks>Each finished order is announced once, as on any device, so the achievement and quest counters count it once.</remarks>
public class CustomOrderProcessing : OrderProcessing, IOrdersProvider
{
    public Order[] customOrders = [];

    public virtual Order[]? Orders => customOrders;

    public override IOrdersProvider? GetOrdersProvider() => this;

    public override float GetTimeHealing() => 0f;

    public override bool CheckIfShouldContinueOnLevelTimer() => false;

    /// <summary>Ends the run and makes every order wait again for the next one.</summary>
    protected override void OutOfOrders()
    {
        base.OutOfOrders();
        foreach (var order in customOrders)
        {
            if (order is not null)
            {
                order.status = Order.Status.Waiting;
            }
        }
    }
}
