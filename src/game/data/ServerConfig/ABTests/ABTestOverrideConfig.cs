namespace Corvanta.Larkmoor.Balance;

/// <summary>The A/B tests of the design sheet, in sheet order.</summary>
public class ABTestOverrideConfig
{
    public List<ABTestOverrideData> abTests = new();
}
