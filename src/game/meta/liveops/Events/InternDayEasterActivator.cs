namespace Corvanta.Larkmoor;

/// <summary>The easter intern day: it runs only while its season does and ends with it, cards left or not.</summary>
public class InternDayEasterActivator : InternDaySeasonActivator
{
    public InternDayEasterActivator()
    {
        id = LiveopIds.INTERN_DAY_EASTER;
        seasonID = "sn_easter";
    }

    public override InternDayParameters? Parameters => Balance?.internDayEasterParameters;
}
