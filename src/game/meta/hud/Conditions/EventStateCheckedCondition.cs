using Corvanta.Larkmoor.User;

namespace Corvanta.Larkmoor;

/// <summary>Holds while the player's record of the event is in <see cref="state"/>; no record never holds.</summary>
public class EventStateCheckedCondition : BaseCheckedCondition
{
    public string eventID = string.Empty;

    public EventState state;

    public override bool IsMatch => OfferRecords.Is(OfferRecords.Event(MetaConditions.Player, eventID), state);
}
