using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>The doctors-inspection win streak: the plain live-op life, its points kept as the inspection currency.</summary>
public class DoctorsInspectionProcessor : LiveOpProcessor
{
    public override CurrencyType? Currency => CurrencyType.InspectionPoint;
}
