/*
 * Wraps HQ-event parameters in a string-keyed dictionary that starts empty.
 */
namespace Corvanta.Larkmoor.Balance;

public class HqEventABConfig
{
    public SerializableDictionary<string, HqEventParameters> hqEventParameters = new();
}
