using Corvanta.Larkmoor;

namespace Corvanta.Larkmoor.Tests.Gameplay.Clinic;

/// <summary>The balance the clinic's floors and benchmarks play with, given as a record instead of read from a file.</summary>
public sealed class ClinicBalance : BalanceDataProvider
{
    public void Use(BalanceData data) => CurrentData = data;
}
