namespace Corvanta.Larkmoor;

/// <summary>The christmas intern day: it runs only while its season does and ends with it, cards left or not.</summary>
public class InternDayChristmasActivator : InternDaySeasonActivator
{
    public InternDayChristmasActivator()
    {
        id = LiveopIds.INTERN_DAY_CHRISTMAS;
        seasonID = "sn_christmas";
    }

    public override InternDayParameters? Parameters => Balance?.internDayChristmasParameters;
}
