namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The blood-donation device: a treatment that shows and runs only orders tagged for blood donation.</summary>
public class BloodDonation : TreatPatient
{
    public override bool CanIndicate(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return GetOrderProcessorFor(order) is not null && HasTag(order, Order.Tags.BloodDonation);
    }

    public override bool CanProcess(Order order)
    {
        ArgumentNullException.ThrowIfNull(order);
        return order.status == Order.Status.Waiting && CanIndicate(order) && HasTag(order, Order.Tags.BloodDonation);
    }

    internal static bool HasTag(Order order, Order.Tags tag) => order.tags is { } tags && Array.IndexOf(tags, tag) >= 0;
}
