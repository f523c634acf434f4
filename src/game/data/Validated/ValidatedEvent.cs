/*
 * Carries an event's state, which ToValidated narrows to Active or Inactive.
 */
using Corvanta.Larkmoor.User;
using Newtonsoft.Json;

namespace Corvanta.Larkmoor.TelvarBridge;

[JsonObject(ItemNullValueHandling = NullValueHandling.Ignore)]
public class ValidatedEvent
{
    public EventState state;
}
