/*
 * Limits a variant's HQ-event changes to rewards and durations, both starting empty.
 */
namespace Corvanta.Larkmoor.Balance;

public class VariantHQEventData
{
    public Dictionary<string, List<ServerChest>> Rewards = new();

    public Dictionary<string, ServerHQEventDurationData> Durations = new();
}
