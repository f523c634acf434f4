namespace Corvanta.Larkmoor.Gameplay;

/// <summary>The waiting room: a queue zone whose chairs report to it.</summary>
public class WaitingRoom : QueueArrivalZone
{
}
