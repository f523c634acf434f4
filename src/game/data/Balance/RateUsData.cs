namespace Corvanta.Larkmoor;

/// <summary>Counters of the rate-us prompt.</summary>
public class RateUsData
{
    public int toFirstShowRateUs = 5;

    public int toSecondShowRateUs = 10;

    public int leftToShow = 5;
}
