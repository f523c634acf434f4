using Telvar.Context;

namespace Telvar.Callbacks.Native;

public delegate void SubscriptionUpdated(Subscription _subscription, bool _cached);
