namespace Corvanta.Larkmoor;

/// <summary>The halloween intern day: it runs only while its season does and ends with it, cards left or not.</summary>
public class InternDayHalloweenActivator : InternDaySeasonActivator
{
    public InternDayHalloweenActivator()
    {
        id = LiveopIds.INTERN_DAY_HALLOWEEN;
        seasonID = "sn_halloween";
    }

    public override InternDayParameters? Parameters => Balance?.internDayHalloweenParameters;
}
